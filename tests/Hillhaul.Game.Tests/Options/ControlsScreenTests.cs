using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Tests.Play;

namespace Hillhaul.Game.Tests.Options;

/// <summary>
/// The controls screen played as a player plays it: cells tapped, keys and pad buttons pressed through
/// the real input queue, the settings file read back by a second boot on the same folder.
/// </summary>
public sealed class ControlsScreenTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hillhaul-controls-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_key_chosen_on_the_screen_drives_the_truck_at_once_and_after_a_relaunch_and_reset_brings_the_defaults_back()
    {
        using (var first = new PlayGame([0, 5], folder: folder))
        {
            var panel = OpenControls(first);
            Capture(first, InputAction.Forward, pad: false, 0);
            first.Host.PressKey(Key.J);
            Assert.Null(first.Ui.Controls.CapturePanel);
            Assert.Equal("J", Caption(panel, InputAction.Forward, false, 0));
            Assert.Equal(new[] { Key.J, Key.D }, first.World.Input.Bindings.KeysOf(InputAction.Forward));

            // Saved at once: the file already says so while the screen is still open.
            Assert.Contains("\"J\"", File.ReadAllText(Path.Combine(folder, "settings.json")), StringComparison.Ordinal);
            first.Back();
            first.Host.WaitUntil(() => first.Ui.Controls.ControlsPanel is null, "back closes the screen", 3);
            Assert.True(first.Ui.optionsPanel.Exists());
            first.Back();
            first.Host.WaitUntil(() => !first.Ui.optionsPanel.Exists(), "back closes the options", 3);

            // No relaunch needed: the next drive already goes on J.
            first.Drive();
            Assert.True(KeyBindingTests.Drives(first, Key.J));
            Assert.False(KeyBindingTests.Drives(first, Key.Right));
        }

        using (var second = new PlayGame([0, 5], folder: folder))
        {
            second.Drive();
            Assert.True(KeyBindingTests.Drives(second, Key.J));
            Assert.False(KeyBindingTests.Drives(second, Key.Right));
            second.Back();
            second.Host.WaitUntil(() => second.Ui.cancelGamePanel.Exists(), "the give-up question", 3);
        }

        using (var third = new PlayGame([0, 5], folder: folder))
        {
            var panel = OpenControls(third);
            third.Tap(panel.Get(ControlsPanels.Parts.Reset));
            var question = third.Ui.Controls.QuestionPanel!;
            third.Tap(question.Get(ControlsPanels.QuestionParts.Yes));
            Assert.True(third.World.Input.Bindings.IsDefault);
            Assert.Equal("Right arrow", Caption(panel, InputAction.Forward, false, 0));
        }

        using var fourth = new PlayGame([0, 5], folder: folder);
        Assert.True(fourth.World.Input.Bindings.IsDefault);
        fourth.Drive();
        Assert.True(KeyBindingTests.Drives(fourth, Key.Right));
        Assert.False(KeyBindingTests.Drives(fourth, Key.J));
    }

    /// <summary>What each way out of a capture leaves: the screen stays open and the keys as they were, or the new one in place.</summary>
    public static TheoryData<string> Exits => new() { "escape", "pad back on a key cell", "time runs out", "the cross", "swap refused", "reset refused" };

    [Theory]
    [MemberData(nameof(Exits))]
    public void Leaving_a_capture_or_question_without_a_yes_changes_nothing_and_keeps_the_screen_open(string exit)
    {
        using var game = new PlayGame([0, 5], folder: folder);
        var panel = OpenControls(game);
        var controls = game.Ui.Controls;
        switch (exit)
        {
            case "escape":
                Capture(game, InputAction.Forward, false, 0);
                game.Host.PressKey(Key.Escape);
                break;
            case "pad back on a key cell":
                Capture(game, InputAction.Forward, false, 0);
                game.Host.PressPadButton(PadButton.B);
                break;
            case "time runs out":
                Capture(game, InputAction.Forward, true, 1);
                var fill = controls.CapturePanel!.Get(ControlsPanels.CaptureParts.CountdownFill);
                Assert.Equal(1f, fill.FillAmount, 2);
                game.Host.RunSeconds(ControlsController.CaptureSeconds - 0.5);
                Assert.NotNull(controls.CapturePanel);
                // The bar has all but emptied, and the seconds say the last one.
                Assert.InRange(fill.FillAmount, 0.01f, 0.12f);
                Assert.Equal("1", controls.CapturePanel!.Get(ControlsPanels.CaptureParts.Countdown).Value);
                game.Host.WaitUntil(() => controls.CapturePanel is null, "the capture gives up", 1);
                break;
            case "the cross":
                Capture(game, InputAction.Forward, false, 0);
                game.Tap(controls.CapturePanel!.Get(ControlsPanels.CaptureParts.Cancel));
                break;
            case "swap refused":
                Capture(game, InputAction.Forward, false, 0);
                game.Host.PressKey(Key.A);
                Assert.NotNull(controls.QuestionPanel);
                game.Back();
                break;
            case "reset refused":
                game.World.Input.Bindings.SetKeys(InputAction.Restart, Key.T);
                game.Tap(panel.Get(ControlsPanels.Parts.Reset));
                game.Tap(controls.QuestionPanel!.Get(ControlsPanels.QuestionParts.No));
                Assert.Equal(new[] { Key.T }, game.World.Input.Bindings.KeysOf(InputAction.Restart));
                game.World.Input.Bindings.SetKeys(InputAction.Restart, Key.R);
                break;
        }
        game.Host.RunSeconds(0.3);
        Assert.Null(controls.CapturePanel);
        Assert.Null(controls.QuestionPanel);
        Assert.Same(panel, controls.ControlsPanel);
        Assert.True(game.World.Input.Bindings.IsDefault);
        Assert.False(File.Exists(Path.Combine(folder, "settings.json")));
    }

    public static TheoryData<string> CaptureEnds => new() { "escape", "time runs out", "bound", "swap taken by keys", "swap refused by back" };

    /// <summary>A capture opened by keys hands the keys back where they were: the ring on the captured cell, however it ends.</summary>
    [Theory]
    [MemberData(nameof(CaptureEnds))]
    public void After_a_capture_the_focus_ring_is_back_on_the_cell_that_was_captured(string end)
    {
        using var game = new PlayGame([0, 5], folder: folder);
        var panel = OpenControls(game);
        var controls = game.Ui.Controls;
        var focus = game.World.UI.Focus;
        var cell = panel.Get(ControlsPanels.Parts.Cell(Row(InputAction.Forward), false, 1));
        Assert.True(game.Host.FocusOn(cell, Engine.Hosting.NavigationDevice.Keyboard));
        game.Host.PressKey(Key.Enter);
        Assert.NotNull(controls.CapturePanel);
        game.Host.RunSeconds(0.1);
        Assert.False(focus.RingShown);
        switch (end)
        {
            case "escape":
                game.Host.PressKey(Key.Escape);
                break;
            case "time runs out":
                game.Host.WaitUntil(() => controls.CapturePanel is null, "the capture gives up", ControlsController.CaptureSeconds + 1);
                break;
            case "bound":
                game.Host.PressKey(Key.J);
                break;
            case "swap taken by keys":
            case "swap refused by back":
                game.Host.PressKey(Key.A);
                Assert.NotNull(controls.QuestionPanel);
                game.Host.RunSeconds(0.3);
                if (end == "swap taken by keys")
                {
                    // The keys start on no: one step left to yes.
                    Assert.True(game.Host.FocusOn(controls.QuestionPanel!.Get(ControlsPanels.QuestionParts.Yes), Engine.Hosting.NavigationDevice.Keyboard));
                    game.Host.PressKey(Key.Enter);
                }
                else
                {
                    game.Host.PressKey(Key.Escape);
                }
                Assert.Null(controls.QuestionPanel);
                break;
        }
        game.Host.RunSeconds(0.3);
        Assert.Null(controls.CapturePanel);
        Assert.Same(panel, controls.ControlsPanel);
        Assert.Same(cell, focus.Focused);
        Assert.True(focus.RingShown);
        var expected = end switch { "bound" => "J", "swap taken by keys" => "A", _ => "D" };
        Assert.Equal(expected, Caption(panel, InputAction.Forward, false, 1));

        // And the keys walk on from there.
        game.Host.PressKey(Key.Left);
        Assert.Same(panel.Get(ControlsPanels.Parts.Cell(Row(InputAction.Forward), false, 0)), focus.Focused);
    }

    [Fact]
    public void A_key_another_action_drives_with_is_swapped_on_yes_while_a_menu_key_is_shared_without_asking()
    {
        using var game = new PlayGame([0, 5], folder: folder);
        var panel = OpenControls(game);
        var bindings = game.World.Input.Bindings;

        // A drives backward: taking it for forward hands forward's old key to backward.
        Capture(game, InputAction.Forward, false, 0);
        game.Host.PressKey(Key.A);
        var question = game.Ui.Controls.QuestionPanel!;
        Assert.Contains("Backward / brake", question.Get(ControlsPanels.QuestionParts.Question).Value, StringComparison.Ordinal);
        game.Tap(question.Get(ControlsPanels.QuestionParts.Yes));
        Assert.Equal(new[] { Key.A, Key.D }, bindings.KeysOf(InputAction.Forward));
        Assert.Equal(new[] { Key.Left, Key.Right }, bindings.KeysOf(InputAction.Backward));
        Assert.Equal("Right arrow", Caption(panel, InputAction.Backward, false, 1));

        // Down walks menus only, never while driving: the trailer may have it too, and no question comes.
        Capture(game, InputAction.Trailer, false, 1);
        game.Host.PressKey(Key.Down);
        Assert.Null(game.Ui.Controls.QuestionPanel);
        Assert.Equal(new[] { Key.Space, Key.Down }, bindings.KeysOf(InputAction.Trailer));
        Assert.Equal(new[] { Key.Down, Key.S }, bindings.KeysOf(InputAction.NavigateDown));

        // A pad cell takes a pad button, whatever key comes first.
        Capture(game, InputAction.Trailer, true, 1);
        game.Host.PressKey(Key.K);
        Assert.NotNull(game.Ui.Controls.CapturePanel);
        game.Host.PressPadButton(PadButton.LeftShoulder);
        Assert.Null(game.Ui.Controls.CapturePanel);
        Assert.Equal(new[] { PadButton.A, PadButton.LeftShoulder }, bindings.PadButtonsOf(InputAction.Trailer));
        Assert.Equal("LB", Caption(panel, InputAction.Trailer, true, 1));

        // The pad's B goes back everywhere: a pad cell may take it, but only by swapping with back.
        Capture(game, InputAction.Restart, true, 0);
        game.Host.PressPadButton(PadButton.B);
        Assert.NotNull(game.Ui.Controls.QuestionPanel);
        Assert.Same(panel, game.Ui.Controls.ControlsPanel);
    }

    [Fact]
    public void The_key_pressed_for_a_cell_is_taken_from_the_window_so_f11_binds_without_going_full_screen()
    {
        using var game = new PlayGame([0, 5], folder: folder);
        OpenControls(game);
        Assert.False(game.World.Input.KeysTaken);
        Capture(game, InputAction.Restart, false, 1);
        game.Host.HoldKey(Key.F11);
        Assert.True(game.World.Input.KeysTaken);
        Assert.True(game.World.Input.GetActionDown(InputAction.Fullscreen));
        game.Host.ReleaseKey(Key.F11);
        Assert.False(game.World.Input.KeysTaken);

        // F11 goes full screen everywhere, so it asks; yes leaves full screen with no key.
        game.Tap(game.Ui.Controls.QuestionPanel!.Get(ControlsPanels.QuestionParts.Yes));
        Assert.Equal(new[] { Key.R, Key.F11 }, game.World.Input.Bindings.KeysOf(InputAction.Restart));
        Assert.Empty(game.World.Input.Bindings.KeysOf(InputAction.Fullscreen));
    }

    [Fact]
    public void The_scroll_bar_shows_more_rows_below_follows_the_keys_to_the_foot_and_drags_the_list_back_up()
    {
        using var game = new PlayGame([0, 5], folder: folder);
        var panel = OpenControls(game);
        var bar = panel.Get(ControlsPanels.Parts.ScrollBar);
        var scroll = panel.Get(ControlsPanels.Parts.Scroll);
        var thumb = bar.Thumb!;

        // At the top, a thumb as long as the six rows in view out of all of them.
        Assert.True(thumb.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, bar.ThumbHigh, 3);
        Assert.Equal(ControlsPanels.RowsInView / (float)ControlsPanels.Rows, bar.ThumbHigh - bar.ThumbLow, 3);

        // The keys walk to the last row: the list scrolls to its foot, the row whole, and the thumb goes with it.
        var last = panel.Get(ControlsPanels.Parts.Cell(ControlsPanels.Rows - 1, false, 0));
        Assert.True(game.Host.FocusOn(last, Engine.Hosting.NavigationDevice.Keyboard));
        game.Host.RunSeconds(0.1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0f, bar.ThumbLow, 3);
        var (thumbTop, thumbFoot) = ScreenSpan(thumb);
        var (grooveTop, grooveFoot) = ScreenSpan(bar.GetComponent<RectTransform>()!);
        Assert.Equal(grooveFoot, thumbFoot, 1);

        // The mouse takes the thumb and drags it up past the groove's top: the list is back at its start.
        var x = thumb.ScreenCenter.X;
        var y = (thumbTop + thumbFoot) / 2f;
        game.Host.Down(x, y);
        // A quarter of the groove is five twelfths of the thumb's travel (it fills two fifths of the groove).
        game.Host.Move(x, y - (grooveFoot - grooveTop) / 4f);
        Assert.Equal(5f / 12f, scroll.VerticalNormalizedPosition, 2);
        game.Host.Move(x, grooveTop - 50f);
        game.Host.Up(x, grooveTop - 50f);
        game.Host.RunSeconds(0.1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(1f, bar.ThumbHigh, 3);
        Assert.Null(game.Ui.Controls.CapturePanel);
    }

    public static TheoryData<string> WaysOut => new() { "back key", "pad back", "the cross", "gone with everything" };

    /// <summary>
    /// The options hide under the screen (their cross would peek out beside its own) and come back the
    /// moment it closes, however it closes, with the focus on the button that opened it.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysOut))]
    public void The_options_hide_under_the_screen_and_return_with_the_focus_on_the_controls_button(string way)
    {
        using var game = new PlayGame([0, 5], folder: folder);
        game.Ui.InstantiateOptionsPanel();
        game.Host.RunSeconds(0.6);
        var options = game.Ui.optionsPanel!;
        var button = options.Get(OptionsPanels.Parts.Controls);
        Assert.True(game.Host.FocusOn(button, Engine.Hosting.NavigationDevice.Keyboard));
        game.Host.PressKey(Key.Enter);
        game.Host.WaitUntil(() => game.Ui.Controls.ControlsPanel is not null, "the controls screen opens", 2);
        game.Host.RunSeconds(0.6);
        var screen = game.Ui.Controls.ControlsPanel!;
        Assert.Equal("Key 1 of 0", game.Host.World.UI.Focus.Focused?.GameObject.Name);
        Assert.False(options.ActiveInHierarchy);
        Assert.DoesNotContain(options.Get(OptionsPanels.Parts.Close), game.Host.World.UI.Focus.Reachable());

        // Enter on a cell captures; Enter is not its own answer, the next key is, and the options stay hidden.
        game.Host.PressKey(Key.Enter);
        Assert.NotNull(game.Ui.Controls.CapturePanel);
        game.Host.PressKey(Key.Escape);
        Assert.Null(game.Ui.Controls.CapturePanel);
        Assert.NotNull(game.Ui.Controls.ControlsPanel);
        Assert.False(options.ActiveInHierarchy);

        switch (way)
        {
            case "back key":
                game.Host.PressKey(Key.Escape);
                break;
            case "pad back":
                game.Host.PressPadButton(PadButton.B);
                break;
            case "the cross":
                game.Tap(screen.Get(ControlsPanels.Parts.Close));
                break;
            case "gone with everything":
                game.World.Destroy(screen);
                break;
        }
        game.Host.WaitUntil(() => options.ActiveInHierarchy, "the options come back", 1);
        Assert.Null(game.Ui.Controls.ControlsPanel);
        game.Host.RunSeconds(0.8);
        Assert.False(screen.Exists());
        Assert.True(options.ActiveInHierarchy);
        Assert.Same(button, game.Host.World.UI.Focus.Focused);

        // Their own way out still works, and opening the screen again hides them again.
        game.Tap(button);
        game.Host.WaitUntil(() => game.Ui.Controls.ControlsPanel is not null, "the controls screen opens again", 2);
        Assert.False(options.ActiveInHierarchy);
        game.Host.PressKey(Key.Escape);
        game.Host.WaitUntil(() => options.ActiveInHierarchy, "the options come back again", 1);
        game.Host.RunSeconds(0.6);
        game.Host.PressKey(Key.Escape);
        game.Host.WaitUntil(() => !options.Exists(), "back closes the options", 2);
    }

    internal static GameObject OpenControls(PlayGame game)
    {
        game.Ui.InstantiateOptionsPanel();
        game.Host.RunSeconds(0.6);
        game.Tap(game.Ui.optionsPanel!.Get(OptionsPanels.Parts.Controls));
        game.Host.RunSeconds(0.6);
        return game.Ui.Controls.ControlsPanel ?? throw new InvalidOperationException("the controls screen did not open");
    }

    private static void Capture(PlayGame game, InputAction action, bool pad, int index)
    {
        var panel = game.Ui.Controls.ControlsPanel!;
        game.Tap(panel.Get(ControlsPanels.Parts.Cell(Row(action), pad, index)));
        Assert.NotNull(game.Ui.Controls.CapturePanel);
    }

    /// <summary>A rectangle's top and foot on the screen (y down).</summary>
    private static (float Top, float Foot) ScreenSpan(RectTransform rect)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        rect.GetScreenCorners(corners);
        float top = float.MaxValue, foot = float.MinValue;
        foreach (var c in corners)
        {
            top = Math.Min(top, c.Y);
            foot = Math.Max(foot, c.Y);
        }
        return (top, foot);
    }

    private static string Caption(GameObject panel, InputAction action, bool pad, int index) =>
        panel.Get(ControlsPanels.Parts.CellCaption(Row(action), pad, index)).Value;

    private static int Row(InputAction action) => InputBindings.Actions.ToList().IndexOf(action);
}
