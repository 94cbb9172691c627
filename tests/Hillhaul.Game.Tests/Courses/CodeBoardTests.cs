/*
 * Plays the real game through the course-code panel's on-screen keys and checks the field's text,
 * where the focus goes and what drive, rub-out and back do. Each test builds and disposes its own
 * PracticeGame. The pad tests begin with OpenByPad; Enter then spells a string by having PadTo
 * walk the focus to each key before pressing A. BoardKey turns an index into a button, and the
 * indices follow CourseCode.Alphabet with rub-out after the last character, so IndexOf on the
 * alphabet gives a key's place in the grid.
 */
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Courses;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Tests.Courses;

/// <summary>The course-code panel's board of characters: a whole code entered with a pad alone, or with taps.</summary>
public sealed class CodeBoardTests
{
    /// <summary>
    /// A valid code of ten characters, the last of which is the check character, so Gravel[..9] is
    /// the code without its check.
    /// </summary>
    private static readonly string Gravel = CourseCode.Encode(new CoursePlan(9, 10, 19, 0, 2, 0, 40));

    /// <summary>
    /// The index just past the alphabet's 29 characters, which are keys 0 to 28.
    /// </summary>
    private const int RubOutKey = 29;

    [Fact]
    public void A_pad_alone_opens_the_panel_enters_a_whole_code_and_drives_it_as_practice()
    {
        using var game = new PracticeGame();
        OpenByPad(game);
        Assert.Same(BoardKey(game, 0), game.Host.World.UI.Focus.Focused);

        Enter(game, Gravel);
        Assert.Equal(Gravel, game.Field);
        // The last character hands the focus to drive: one more press drives.
        Assert.Same(game.CodePanel.Get(CourseCodePanels.Parts.Drive), game.Host.World.UI.Focus.Focused);
        game.Host.PressPadButton(PadButton.A);
        game.Host.WaitUntil(() => game.Ui.IsRunOnScreen, "the practice run starts", 3);
        Assert.Equal(Gravel, game.Host.World.Context.CourseCode);
        Assert.True(PracticeGame.Missions.practice, "a code driven by pad was not a practice run");
    }

    [Fact]
    public void A_wrong_code_by_pad_is_named_and_rubbed_out_and_put_right_by_pad()
    {
        using var game = new PracticeGame();
        OpenByPad(game);
        // Only the check character changes, and it becomes '3' when it was '2' and '2' otherwise,
        // so the result differs from Gravel whatever Gravel ends in.
        var wrong = Gravel[..9] + (Gravel[9] == '2' ? '3' : '2');
        Enter(game, wrong);
        // No walk to drive is needed: the tenth character has already moved the focus there.
        game.Host.PressPadButton(PadButton.A);
        Assert.Equal(CourseCodeTexts.Problem(CodeProblem.CheckFailed), game.Message.Value);
        Assert.True(game.Ui.courseCodePanel.Exists() && !game.Ui.runStarted, "a wrong code closed the panel or drove");

        // Left from drive is the rub-out key beside it, which takes the wrong character back.
        game.Host.PressPadButton(PadButton.DPadLeft);
        Assert.Same(BoardKey(game, RubOutKey), game.Host.World.UI.Focus.Focused);
        game.Host.PressPadButton(PadButton.A);
        Assert.Equal(Gravel[..9] + CourseCodeController.Blank, game.Field);
        // The focus is still on rub-out here, so this walk starts from index 29; PadTo has to know
        // that key as part of the grid.
        Enter(game, Gravel[9..]);
        game.Host.PressPadButton(PadButton.A);
        game.Host.WaitUntil(() => game.Ui.IsRunOnScreen, "the corrected code drives", 3);
        Assert.Equal(Gravel, game.Host.World.Context.CourseCode);
    }

    [Fact]
    public void Taps_on_the_board_type_rub_out_and_stop_at_a_whole_code_beside_the_keyboard()
    {
        using var game = new PracticeGame();
        game.OpenCodePanel();
        // The first three characters come from the keyboard in small letters and the other seven
        // from taps, so the field must join both sources and raise the case.
        game.Host.Type(Gravel[..3].ToLowerInvariant());
        foreach (var c in Gravel[3..])
        {
            game.Tap(BoardKey(game, CourseCode.Alphabet.IndexOf(c, StringComparison.Ordinal)));
        }
        Assert.Equal(Gravel, game.Field);
        // Full, the board adds nothing more.
        game.Tap(BoardKey(game, 0));
        Assert.Equal(Gravel, game.Field);

        var rubOut = game.CodePanel.Get(CourseCodePanels.Parts.RubOut);
        game.Tap(rubOut);
        game.Tap(rubOut);
        Assert.Equal(Gravel[..8] + "__", game.Field);
        game.Host.PressKey(Key.Back);
        Assert.Equal(Gravel[..7] + "___", game.Field);
        // Seven characters are left and ten taps follow, so the last three fall on an empty field
        // and must neither fail nor close the panel.
        for (var i = 0; i < CourseCode.Length; i++)
        {
            game.Tap(rubOut);
        }
        Assert.Equal(new string(CourseCodeController.Blank, CourseCode.Length), game.Field);
        Assert.True(game.Ui.courseCodePanel.Exists(), "rubbing out an empty field closed the panel");
    }

    [Fact]
    public void The_board_holds_every_code_character_once_and_the_pads_x_rubs_out_and_b_closes_the_panel()
    {
        using var game = new PracticeGame();
        OpenByPad(game);
        // Reads the labels in index order. Equality with the alphabet proves the order as well as
        // the set, and the other tests need that order to turn a character into a key.
        var board = string.Concat(Enumerable.Range(0, CourseCode.Alphabet.Length)
            .Select(i => BoardKey(game, i).GetComponentInChildren<Text>()!.Value));
        Assert.Equal(CourseCode.Alphabet, board);

        Enter(game, "23");
        game.Host.PressPadButton(PadButton.X);
        Assert.StartsWith("2_", game.Field);
        Assert.True(game.Ui.courseCodePanel.Exists(), "X did more than rub out");

        game.Host.PressPadButton(PadButton.B);
        // Closing is checked after a short run of frames, not right at the press.
        game.Host.RunSeconds(0.3);
        Assert.False(game.Ui.courseCodePanel.Exists(), "the pad's back did not close the panel");
        Assert.True(game.Ui.mapPanel.Exists());
        // The panel takes typed text while it is open; it must let go on closing, or the map would
        // not get its keys back.
        Assert.False(game.Host.World.Input.CapturesText);
    }

    /// <summary>
    /// Accepts 0 to RubOutKey. Rub-out is a part of its own in the panel, so its index is handled
    /// apart from the indexed character keys.
    /// </summary>
    private static Button BoardKey(PracticeGame game, int i) => i == RubOutKey
        ? game.CodePanel.Get(CourseCodePanels.Parts.RubOut)
        : game.CodePanel.Get(CourseCodePanels.Parts.Keys, i);

    private static void OpenByPad(PracticeGame game)
    {
        var opener = game.Ui.mapPanel!.Transform.Find("Course Code")!.GameObject.GetComponent<Button>()!;
        // Focus is placed as the pad would place it, so a button the pad cannot reach fails here
        // with a clear message rather than at the wait below.
        Assert.True(game.Host.FocusOn(opener, NavigationDevice.Pad), "the pad cannot reach the map's course-code button");
        game.Host.PressPadButton(PadButton.A);
        game.Host.WaitUntil(() => game.Ui.courseCodePanel.Exists(), "the pad opens the course-code panel", 2);
        game.Host.RunSeconds(0.6);
    }

    /// <summary>Each character by the D-pad from wherever the focus is on the board, then A.</summary>
    private static void Enter(PracticeGame game, string code)
    {
        foreach (var c in code)
        {
            // The lookup is case-sensitive, so the code must be in the alphabet's capitals;
            // anything else gives -1, which is no key. The string must not run past a full field
            // either, because the tenth character takes the focus off the board and the next walk
            // would have no start.
            PadTo(game, CourseCode.Alphabet.IndexOf(c, StringComparison.Ordinal));
            game.Host.PressPadButton(PadButton.A);
        }
    }

    /// <summary>
    /// Walks the focus over the board by the D-pad, rows then columns, as a player reads the grid; every
    /// press must land where the grid says, so a board whose keys do not line up fails here.
    /// </summary>
    private static void PadTo(PracticeGame game, int target)
    {
        var focus = game.Host.World.UI.Focus;
        // The default of -1 keeps "not on the board" apart from key 0, which is a real position.
        var at = Enumerable.Range(0, RubOutKey + 1).FirstOrDefault(i => ReferenceEquals(focus.Focused, BoardKey(game, i)), -1);
        Assert.True(at >= 0, $"the focus is off the board, on {focus.Focused?.GameObject.Name}");
        var columns = CourseCodePanels.BoardColumns;
        // A repeated character makes no move at all: the focus is already on its key, and A alone
        // enters it again.
        while (at != target)
        {
            var (row, column) = (at / columns, at % columns);
            // The row difference is settled first, and columns count only once it is zero. On a
            // board ten wide, going from 3 to 25 would give (2, 2): down to 13 and 23, then right
            // to 24 and 25. The last arm can only mean left, since the loop ends when both
            // differences are zero.
            var (button, next) = (target / columns - row, target % columns - column) switch
            {
                ( > 0, _) => (PadButton.DPadDown, at + columns),
                ( < 0, _) => (PadButton.DPadUp, at - columns),
                (_, > 0) => (PadButton.DPadRight, at + 1),
                _ => (PadButton.DPadLeft, at - 1),
            };
            game.Host.PressPadButton(button);
            Assert.Same(BoardKey(game, next), focus.Focused);
            at = next;
        }
    }
}
