/*
 * Runs the message screen of a refused launch in a headless host and checks that its words fit and
 * that it closes. A refusal supplies the heading, message and close caption, MessageSceneBuilder
 * registers a scene with them, and the host boots that scene by name. Where a case names a
 * language, WriteSave first puts a save in the test's temporary folder for the refusal to take it
 * from.
 */
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Launch;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Desktop.Tests;

/// <summary>The message screen of a refused launch, headless: every word drawn whole, and every way out closes it.</summary>
// With the window tests: the refusal screen borrows the record of the game running on its thread to speak its language.
[Collection(DisplayCollection.Name)]
public sealed class MessageScreenTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each case, so each has its own folder and one
    /// case's save cannot set the language of another.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("hillhaul-message-");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// A long path with few places to break, to strain wrapping and font fitting.
    /// </summary>
    private const string LongFolder = "/home/player-with-a-long-name/.local/share/hillhaul-saves-for-the-winter";

    /// <summary>A way out, and the language of the save in the folder (0: no save).</summary>
    public static TheoryData<string, string, int> Refusals()
    {
        var cases = new TheoryData<string, string, int>
        {
            { "waiting", "unusable", 0 },
            { "escape", "unusable", 0 },
            { "enter", "already running", 0 },
        };
        for (var language = 1; language <= 8; language++)
        {
            // Languages go with 'already running' because that refusal is given the folder holding
            // the save; the unusable one gets LongFolder, where nothing is written.
            cases.Add("close button", "already running", language);
        }
        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Refusals))]
    public void The_message_shows_whole_in_the_saved_language_and_closes_the_window_its_way(string way, string refusalKind, int language)
    {
        var font = TestFonts.Find();
        Skip.If(font is null, "no font covering the game's letters on this machine");
        using var fonts = new SystemFont(font!);
        if (language != 0)
        {
            // The save must exist before the refusal is made, or its language could not be found.
            WriteSave(language);
        }
        var refusal = refusalKind == "unusable"
            ? LaunchRefusal.UnusableFolder(LongFolder, "The file '" + LongFolder + "' already exists.")
            : LaunchRefusal.AlreadyRunning(folder.FullName);
        if (language > 1)
        {
            // English words left in the heading would mean the saved language was not used.
            Assert.DoesNotContain("already running", refusal.Heading, StringComparison.Ordinal);
        }
        using var host = new HeadlessHost(new HeadlessOptions { Fonts = fonts });
        MessageSceneBuilder.Register(host.World, refusal.Heading, refusal.Message, refusal.CloseCaption);
        host.Boot(MessageSceneBuilder.SceneName);
        host.RunSeconds(1);

        Assert.NotNull(host.FindVisibleText(refusal.Heading));
        // The flag has to be typed as it stands, so it must appear untranslated in each language.
        Assert.NotNull(host.FindVisibleText("--data-dir"));
        foreach (var text in host.World.FindObjectOfType<MessageScreen>()!.GameObject.GetComponentsInChildren<Text>())
        {
            var box = text.RectTransform.Rect;
            // Best fit may shrink the text, but not below its minimum; the wrapped lines together
            // must then fit the box, with half a pixel allowed for rounding.
            Assert.True(text.ResolvedFontSize >= text.BestFitMinSize, $"'{text.Value}' shrank to {text.ResolvedFontSize}");
            Assert.True(text.LineCount * fonts.LineHeight(text.ResolvedFontSize) <= box.Height + 0.5f, $"'{text.Value}' runs out of its box");
        }
        Assert.Empty(host.MissingGlyphs);
        Assert.Empty(host.MissingArt);
        // Still open after a second, so the quit checked at the end comes from the chosen way out.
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
                // The second already run comes on top of this, which carries the clock past the
                // time limit.
                host.RunSeconds(MessageScreen.CloseAfterSeconds);
                break;
        }
        host.Frame();

        Assert.True(host.World.QuitRequested, $"the {way} did not close the message");
    }

    [Fact]
    public void The_fullscreen_key_works_on_the_message_and_leaves_no_file_behind()
    {
        using var host = new HeadlessHost(new HeadlessOptions { DataDirectory = folder.FullName });
        var refusal = LaunchRefusal.AlreadyRunning(folder.FullName);
        MessageSceneBuilder.Register(host.World, refusal.Heading, refusal.Message, refusal.CloseCaption);
        host.Boot(MessageSceneBuilder.SceneName);
        host.RunSeconds(0.5);

        host.PressKey(Key.F11);

        Assert.Equal(WindowMode.Borderless, host.Display.Last?.Mode);
        // The host was given this folder for its data, so a setting saved by the key press would
        // show up here.
        Assert.Empty(folder.GetFileSystemInfos());
    }

    private void WriteSave(int language)
    {
        // The serializer keeps static state, so it is reset both before being pointed at this
        // folder and after the save, rather than staying configured for the code under test.
        Serializer.Reset();
        Serializer.Configure(folder.FullName, new GameLog(null));
        SerializationData.currentData = new SerializationData { language = language };
        Serializer.SaveData();
        Serializer.Reset();
    }
}
