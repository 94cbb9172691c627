/*
 * Checks the text side of the course-code panel: typing, pasting, the message line and the drive
 * button, in a real game run by PracticeGame. Each test opens the panel from the map, feeds it
 * keys, text or a substitute clipboard, then reads the field and the message back. The message's
 * ink matters as much as its words, because a problem is drawn in the warning colour and the
 * prompt in the normal one. The clipboard is a function handed to PracticeGame, so a test decides
 * what a paste finds, even an exception.
 */
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Session;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Courses;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Tests.Courses;

public sealed class CodePanelTests
{
    private static readonly string Gravel = CourseCode.Encode(new CoursePlan(9, 10, 19, 0, 2, 0, 40));

    /// <summary>
    /// Pairs of typed text and the problem the panel must name: nothing, six of ten characters, one
    /// wrong character in the middle, and a wrong check character.
    /// </summary>
    public static TheoryData<string, CodeProblem> Malformed()
    {
        // Swaps the fifth character for 'A', or for 'B' if it was 'A' already, so the typo always
        // differs from the code.
        var typo = Gravel[..4] + (Gravel[4] == 'A' ? 'B' : 'A') + Gravel[5..];
        return new()
        {
            { "", CodeProblem.Empty },
            { Gravel[..6], CodeProblem.WrongLength },
            { typo, CodeProblem.CheckFailed },
            { Gravel[..9] + (Gravel[9] == '2' ? '3' : '2'), CodeProblem.CheckFailed },
        };
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_code_is_named_on_the_panel_and_drives_nothing(string typed, CodeProblem problem)
    {
        using var game = new PracticeGame();
        game.OpenCodePanel();
        Assert.Equal(CourseCodeTexts.Prompt, game.Message.Value);
        Assert.Equal(PanelKit.Ink, game.Message.Color);
        game.Host.Type(typed);
        game.Tap(game.CodePanel.Get(CourseCodePanels.Parts.Drive));
        game.Host.RunSeconds(0.3);
        Assert.Equal(CourseCodeTexts.Problem(problem), game.Message.Value);
        // What is wrong is not drawn as the prompt is.
        Assert.Equal(PanelKit.Warning, game.Message.Color);
        Assert.True(game.Ui.courseCodePanel.Exists() && game.Ui.mapPanel.Exists());
        Assert.False(game.Ui.runStarted, "a malformed code started a drive");
        // A refused code stays in the field for the player to correct; for the empty case this
        // holds trivially.
        Assert.StartsWith(typed, game.Field);

        // Corrected in place, it drives.
        for (var i = 0; i < typed.Length; i++)
        {
            // One press rubs out one character, so as many presses as were typed must leave ten
            // blanks.
            game.Host.PressKey(Key.Back);
        }
        Assert.Equal(new string(Game.Managers.Panels.CourseCodeController.Blank, CourseCode.Length), game.Field);
        // With nothing typed no key was pressed, so the field has not changed and the warning is
        // still standing; the typing below clears it.
        if (typed.Length > 0)
        {
            // The code changed: the prompt is back in its own ink.
            Assert.Equal(CourseCodeTexts.Prompt, game.Message.Value);
            Assert.Equal(PanelKit.Ink, game.Message.Color);
        }
        game.Host.Type(Gravel.ToLowerInvariant());
        Assert.Equal(PanelKit.Ink, game.Message.Color);
        Assert.Equal(Gravel, game.Field);
        game.Tap(game.CodePanel.Get(CourseCodePanels.Parts.Drive));
        game.Host.RunSeconds(0.2);
        Assert.True(game.Ui.IsRunOnScreen);
        Assert.Equal(Gravel, game.Host.World.Context.CourseCode);
    }

    [Fact]
    public void Typing_keeps_code_characters_only_and_one_code_long_and_its_letters_move_no_focus()
    {
        using var game = new PracticeGame();
        game.OpenCodePanel();
        game.Host.RunSeconds(0.6);
        var focus = game.Host.World.UI.Focus;
        // Gives the focus a place first; without it the check that letters leave the focus alone
        // would compare nothing with nothing.
        game.Host.PressKey(Key.Down);
        var focused = focus.Focused;
        Assert.NotNull(focused);
        // What a keyboard sends for "w": the key and its character in one frame.
        foreach (var (key, c) in new[] { (Key.W, 'w'), (Key.A, 'a'), (Key.S, 's'), (Key.D, 'd') })
        {
            // Key and character are both queued before the one frame runs, so the panel sees them
            // together and must treat the press as text, not as navigation.
            game.Host.World.Input.QueueKey(key, true);
            game.Host.World.Input.QueueText(c);
            game.Host.Frame();
            game.Host.ReleaseKey(key);
        }
        Assert.Same(focused, focus.Focused);
        Assert.True(game.Ui.courseCodePanel.Exists(), "a typed letter closed the panel");
        // S is no code character (it passes for a 5).
        Assert.StartsWith("WAD", game.Field);
        game.Host.Type("0O1Il-é 34567 89BCDEFGH");
        // After WAD there is room for seven more. The look-alikes, dash, accent and spaces are
        // dropped, 3 to 9 fill the field, and B onwards finds it full.
        Assert.Equal("WAD3456789", game.Field);
        // Unlike Key.Back, which rubs out one character, this closes the panel even though the
        // field is full.
        game.Host.PressBack();
        game.Host.Frame();
        Assert.False(game.Ui.courseCodePanel.Exists(), "back did not close the panel");
        Assert.True(game.Ui.mapPanel.Exists());
        // Closed, the letters are the keys' own again.
        Assert.False(game.Host.World.Input.CapturesText);
    }

    /// <summary>
    /// Clipboard text and the code a paste must take from it, empty for none. The 100,000 x's touch
    /// the code with no gap, and x is itself a code character, so together they form one overlong
    /// word. The NULs after a code are not code characters and leave it whole.
    /// </summary>
    public static TheoryData<string?, string> Clipboards() => new()
    {
        { "Drive my course! Course code: " + Gravel.ToLowerInvariant() + " (Hillhaul)", Gravel },
        { new string('x', 100_000) + Gravel, "" },
        { Gravel + new string('\u0000', 50_000), Gravel },
        { "nothing to see", "" },
        { null, "" },
    };

    [Theory]
    [MemberData(nameof(Clipboards))]
    public void Paste_takes_the_code_a_clipboard_holds_and_nothing_else(string? clipboard, string pasted)
    {
        using var game = new PracticeGame(clipboard: () => clipboard);
        game.OpenCodePanel();
        // Two characters are in the field beforehand, to show that a paste replaces what was typed
        // while a failed one leaves it alone.
        game.Host.Type("3A");
        game.Tap(game.CodePanel.Get(CourseCodePanels.Parts.Paste));
        if (pasted.Length == 0)
        {
            Assert.Equal(CourseCodeTexts.NothingToPaste, game.Message.Value);
            Assert.Equal(PanelKit.Warning, game.Message.Color);
            Assert.StartsWith("3A_", game.Field);
            return;
        }
        Assert.Equal(pasted, game.Field);
        Assert.Equal(CourseCodeTexts.Prompt, game.Message.Value);
    }

    [Fact]
    public void Ctrl_v_pastes_and_a_failing_clipboard_is_only_nothing_to_paste()
    {
        // The clipboard function reads this variable at each call, so one game sees a working
        // clipboard first and a failing one later.
        var failing = false;
        using var game = new PracticeGame(clipboard: () => failing ? throw new InvalidOperationException("no display") : Gravel);
        game.OpenCodePanel();
        game.Host.HoldKey(Key.LeftControl);
        // A keyboard may send the letter along with the shortcut, and V is a code character; the
        // field must still end up holding just the pasted code.
        game.Host.World.Input.QueueText('v');
        game.Host.PressKey(Key.V);
        game.Host.ReleaseKey(Key.LeftControl);
        Assert.Equal(Gravel, game.Field);

        failing = true;
        game.Tap(game.CodePanel.Get(CourseCodePanels.Parts.Paste));
        Assert.Equal(CourseCodeTexts.NothingToPaste, game.Message.Value);
        // The exception stays inside the panel: the code pasted before is kept, the player sees
        // the ordinary message, and the log line below is the trace of the failure.
        Assert.Equal(Gravel, game.Field);
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("clipboard", StringComparison.Ordinal));
    }
}
