using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers.Panels;

namespace Hillhaul.Game.Tests.Options;

/// <summary>
/// The display panel played by taps: each press reaches the window at once, lands in the settings
/// file, and comes back at the next launch; the fullscreen key and the panel keep one state.
/// </summary>
public sealed class DisplayPanelTests
{
    private static GameObject OpenDisplay(OptionsGame game)
    {
        var options = game.OpenOptions();
        Assert.Equal(DisplayTexts.Display, options.Get(OptionsPanels.Parts.DisplayCaption).Value);
        game.Host.Tap(options.Get(OptionsPanels.Parts.Display));
        game.Host.WaitUntil(() => game.Ui.displayPanel.Exists(), "the display panel opens", 3);
        game.Host.RunSeconds(0.6);
        return game.Ui.displayPanel!;
    }

    private static string? Face(GameObject panel, PartRun<Button> run, int i) => panel.Get(run, i).GetComponent<Image>()!.Art;

    private static string SettingsFile(OptionsGame game) =>
        File.ReadAllText(Path.Combine(game.Host.DataDirectory, ControlSettings.FileName));

    [Fact]
    public void Each_press_is_applied_at_once_saved_and_restored_at_the_next_launch()
    {
        var game = OptionsGame.Settled();
        try
        {
            // A first launch asks the window for the defaults before anything else.
            Assert.Equal([DisplaySettings.Default], game.Host.Display.Applied);
            var panel = OpenDisplay(game);
            // The options hide under it: their gear and cross would show over its top edge.
            Assert.False(game.Ui.optionsPanel!.ActiveInHierarchy);
            Assert.Equal(DisplayTexts.Display, panel.Get(DisplayPanels.Parts.Title).Value);
            Assert.Equal(DisplayPanels.ChosenArt, Face(panel, DisplayPanels.Parts.Modes, 0));
            Assert.Equal(DisplayPanels.ChosenArt, Face(panel, DisplayPanels.Parts.Caps, 4));
            Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(DisplayPanels.ChoiceArt, Face(panel, DisplayPanels.Parts.Sizes, i)));

            game.Host.Tap(panel.Get(DisplayPanels.Parts.Sizes, 1));
            Assert.Equal(DisplaySettings.Default with { Width = 1600, Height = 900 }, game.Host.Display.Last);
            game.Host.Tap(panel.Get(DisplayPanels.Parts.Sync));
            Assert.Equal(DisplayTexts.Off, panel.Get(DisplayPanels.Parts.SyncCaption).Value);
            game.Host.Tap(panel.Get(DisplayPanels.Parts.Caps, 3));
            game.Host.Tap(panel.Get(DisplayPanels.Parts.Modes, 1));

            var expected = new DisplaySettings { Mode = WindowMode.Fullscreen, Width = 1600, Height = 900, VSync = false, FrameCap = 144 };
            Assert.Equal(5, game.Host.Display.Applied.Count);
            Assert.Equal(expected, game.Host.Display.Last);
            Assert.Equal(DisplayPanels.ChosenArt, Face(panel, DisplayPanels.Parts.Modes, 1));
            Assert.Equal(DisplayPanels.ChoiceArt, Face(panel, DisplayPanels.Parts.Modes, 0));
            Assert.Contains("\"Fullscreen\"", SettingsFile(game));

            // Back closes the display panel alone; the options come back, the keys on their Display button.
            game.Host.PressKey(Key.Escape);
            game.Host.RunSeconds(0.6);
            Assert.False(game.Ui.displayPanel.Exists());
            Assert.True(game.Ui.optionsPanel!.ActiveInHierarchy);
            Assert.Same(game.Ui.optionsPanel.Get(OptionsPanels.Parts.Display), game.Host.World.UI.Focus.Focused);

            game = game.Relaunch();
            Assert.Equal([expected], game.Host.Display.Applied);
            panel = OpenDisplay(game);
            Assert.Equal(DisplayPanels.ChosenArt, Face(panel, DisplayPanels.Parts.Sizes, 1));
            Assert.Equal(DisplayPanels.ChosenArt, Face(panel, DisplayPanels.Parts.Caps, 3));
            Assert.Equal(DisplayTexts.Off, panel.Get(DisplayPanels.Parts.SyncCaption).Value);
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void The_fullscreen_key_is_saved_and_the_open_panel_follows_it()
    {
        var game = OptionsGame.Settled();
        try
        {
            var panel = OpenDisplay(game);
            game.Host.PressKey(Key.F11);
            Assert.Equal(DisplaySettings.Default with { Mode = WindowMode.Borderless }, game.Host.Display.Last);
            game.Host.Frame();
            Assert.Equal(DisplayPanels.ChosenArt, Face(panel, DisplayPanels.Parts.Modes, 2));
            // The screen decides a fullscreen window's size: the sizes rest until the window is back.
            Assert.All(Enumerable.Range(0, 3), i => Assert.False(panel.Get(DisplayPanels.Parts.Sizes, i).Interactable));
            var applied = game.Host.Display.Applied.Count;
            game.Host.Tap(panel.Get(DisplayPanels.Parts.Sizes, 0));
            Assert.Equal(applied, game.Host.Display.Applied.Count);

            game = game.Relaunch();
            Assert.Equal(WindowMode.Borderless, game.Host.Display.Applied.Single().Mode);
            game.Host.PressKey(Key.F11);
            Assert.Equal(DisplaySettings.Default, game.Host.Display.Last);

            game = game.Relaunch();
            Assert.Equal([DisplaySettings.Default], game.Host.Display.Applied);
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>Only sizes that fit the desktop are offered, the desktop's own last where it is none of the fixed ones.</summary>
    [Theory]
    [InlineData(1920, 1080, "1280×720|1600×900|1920×1080")]
    [InlineData(2560, 1440, "1280×720|1600×900|1920×1080|2560×1440")]
    [InlineData(1366, 768, "1280×720|1366×768")]
    [InlineData(1024, 768, "1024×768")]
    public void Sizes_larger_than_the_desktop_are_not_offered(int width, int height, string offered)
    {
        using var game = OptionsGame.Settled(options: new HeadlessOptions { DesktopWidth = width, DesktopHeight = height });
        var panel = OpenDisplay(game);
        var shown = Enumerable.Range(0, DisplayPanels.SizeCount)
            .Where(i => panel.Get(DisplayPanels.Parts.Sizes, i).GameObject.ActiveSelf)
            .Select(i => panel.Get(DisplayPanels.Parts.SizeCaptions, i).Value);
        Assert.Equal(offered, string.Join("|", shown));

        // The sizes on offer share the row among themselves: up to three as wide as a window mode with
        // captions as large, never past the row's end nor over each other.
        var count = offered.Split('|').Length;
        var modeRect = panel.Get(DisplayPanels.Parts.Modes, 0).GetComponent<RectTransform>()!;
        var lastMode = panel.Get(DisplayPanels.Parts.Modes, DisplayPanels.ModeCount - 1).GetComponent<RectTransform>()!;
        var rects = Enumerable.Range(0, count).Select(i => panel.Get(DisplayPanels.Parts.Sizes, i).GetComponent<RectTransform>()!).ToList();
        var wide = count <= DisplayPanels.ModeCount;
        Assert.Equal(wide, Math.Abs(rects[0].SizeDelta.X - modeRect.SizeDelta.X) < 0.5f);
        Assert.Equal(wide, panel.Get(DisplayPanels.Parts.SizeCaptions, 0).FontSize == panel.Get(DisplayPanels.Parts.ModeCaptions, 0).FontSize);
        Assert.Equal(modeRect.AnchoredPosition.X - modeRect.SizeDelta.X / 2f, rects[0].AnchoredPosition.X - rects[0].SizeDelta.X / 2f, 1);
        for (var i = 1; i < count; i++)
        {
            Assert.True(rects[i].AnchoredPosition.X - rects[i].SizeDelta.X / 2f > rects[i - 1].AnchoredPosition.X + rects[i - 1].SizeDelta.X / 2f);
        }
        Assert.True(rects[^1].AnchoredPosition.X + rects[^1].SizeDelta.X / 2f <= lastMode.AnchoredPosition.X + lastMode.SizeDelta.X / 2f + 0.5f);

        game.Host.Tap(panel.Get(DisplayPanels.Parts.Sizes, offered.Split('|').Length - 1));
        Assert.Equal(offered.Split('|')[^1], DisplayController.SizeName(game.Host.Display.Last!.Width, game.Host.Display.Last.Height));
    }
}
