using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Launch;

namespace Hillhaul.Desktop.Tests;

/// <summary>The message screen of a refused launch, headless: every word drawn whole, and every way out closes it.</summary>
public sealed class MessageScreenTests
{
    private const string LongFolder = "/home/player-with-a-long-name/.local/share/hillhaul-saves-for-the-winter";

    public static TheoryData<string, string> Refusals() => new()
    {
        { "waiting", "unusable" },
        { "close button", "already running" },
        { "escape", "unusable" },
        { "enter", "already running" },
    };

    [SkippableTheory]
    [MemberData(nameof(Refusals))]
    public void The_message_shows_whole_and_closes_the_window_its_way(string way, string refusalKind)
    {
        var font = TestFonts.Find();
        Skip.If(font is null, "no font covering the game's letters on this machine");
        using var fonts = new SystemFont(font!);
        var refusal = refusalKind == "unusable"
            ? LaunchRefusal.UnusableFolder(LongFolder, "The file '" + LongFolder + "' already exists.")
            : LaunchRefusal.AlreadyRunning(LongFolder);
        using var host = new HeadlessHost(new HeadlessOptions { Fonts = fonts });
        MessageSceneBuilder.Register(host.World, refusal.Heading, refusal.Message, LaunchRefusal.CloseCaption);
        host.Boot(MessageSceneBuilder.SceneName);
        host.RunSeconds(1);

        Assert.NotNull(host.FindVisibleText(refusal.Heading));
        Assert.NotNull(host.FindVisibleText("--data-dir"));
        foreach (var text in host.World.FindObjectOfType<MessageScreen>()!.GameObject.GetComponentsInChildren<Text>())
        {
            var box = text.RectTransform.Rect;
            Assert.True(text.ResolvedFontSize >= text.BestFitMinSize, $"'{text.Value}' shrank to {text.ResolvedFontSize}");
            Assert.True(text.LineCount * fonts.LineHeight(text.ResolvedFontSize) <= box.Height + 0.5f, $"'{text.Value}' runs out of its box");
        }
        Assert.Empty(host.MissingGlyphs);
        Assert.Empty(host.MissingArt);
        Assert.False(host.World.QuitRequested);

        switch (way)
        {
            case "close button":
                host.Tap(host.World.FindObjectOfType<MessageScreen>()!.GameObject.GetComponentsInChildren<Button>().Single());
                break;
            case "escape":
                host.PressKey(Key.Escape);
                break;
            case "enter":
                host.PressKey(Key.Enter);
                break;
            default:
                host.RunSeconds(MessageScreen.CloseAfterSeconds);
                break;
        }
        host.Frame();

        Assert.True(host.World.QuitRequested, $"the {way} did not close the message");
    }
}
