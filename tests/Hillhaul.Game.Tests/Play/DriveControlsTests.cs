/*
 * Checks the driving HUD from two sides: when its buttons show, and which presses reach them from
 * finger, keyboard and pad. Tests about the pedals call Drive first and then Record, which swaps
 * the hold buttons' callbacks for entries in one shared list. That list is the evidence: its order
 * shows each press and release, whichever device caused it. Restarts are read from the ad counter
 * instead, which goes up by one with each start of a run.
 */
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Play;

/// <summary>The driving controls: when they show, and fingers, keys and pad reaching the same buttons.</summary>
public sealed class DriveControlsTests
{
    [Fact]
    public void The_controls_show_only_while_a_run_is_on_screen()
    {
        using var game = new PlayGame(0, 5);
        Assert.False(game.Controls.ActiveSelf);

        game.Drive();
        Assert.True(game.Controls.ActiveSelf);
        // The hitched trailer brings its button; the station's button waits for the loading bay.
        Assert.True(game.Hud.TrailerButton.ActiveSelf);
        Assert.False(game.Hud.ActionButton.GameObject.ActiveSelf);

        // Giving up through the question's Yes opens the map, and the controls must go with the
        // run.
        game.Back();
        game.Tap(game.Ui.cancelGamePanel!.Get(CancelGamePanels.Parts.Yes));
        Assert.False(game.Controls.ActiveSelf);
    }

    [Fact]
    public void A_pedal_is_let_go_wherever_the_finger_leaves_the_screen_and_when_the_controls_hide()
    {
        using var game = new PlayGame(0, 5);
        game.Drive();
        var log = Record(game);
        var pedal = game.Hud.ForwardButton.GetComponent<RectTransform>()!;
        var at = Centre(game, pedal);

        game.Host.Down(at.X, at.Y);
        // The finger slides to the middle of the 1280 by 720 screen before lifting, well off the
        // pedal, and the release must still be logged.
        game.Host.Move(640f, 360f);
        game.Host.Up(640f, 360f);
        // This second press is never lifted. Opening the map hides the controls, and that alone
        // has to produce the fourth entry.
        game.Host.Down(at.X, at.Y);
        game.Ui.InstantiateMapPanel();
        game.Host.Frame();

        Assert.Equal(["forward down", "forward up", "forward down", "forward up"], log);
    }

    public static TheoryData<string, Key[], string[]> Keys => new()
    {
        // A second key of the same pedal neither presses it again nor lets it go while the other is held.
        { "right and d", [Key.Right, Key.D], ["forward down", "forward up"] },
        { "left and a", [Key.Left, Key.A], ["backward down", "backward up"] },
        { "space", [Key.Space], ["trailer down", "trailer up"] },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Held_keys_press_their_button_until_the_last_of_them_is_released(string name, Key[] keys, string[] expected)
    {
        using var game = new PlayGame(0, 5);
        game.Drive();
        // A hidden trailer button ignores its key, so the space case needs it showing.
        game.Hud.TrailerButton.SetActive(true);
        var log = Record(game);

        foreach (var key in keys)
        {
            game.Host.HoldKey(key);
        }
        // With all the keys of the case down, the log holds just the first entry. For Right and D
        // that is one "forward down", not two.
        Assert.Equal(expected[..1], log);
        // Keys are released in the order they were pressed, so Right goes up while D is still
        // held. The pair must leave one "forward up" in the log.
        foreach (var key in keys)
        {
            game.Host.ReleaseKey(key);
        }

        // Passing the name makes a failure say which row of keys broke.
        Assert.True(expected.SequenceEqual(log), name);
    }

    [Fact]
    public void The_pad_drives_the_same_buttons_and_a_hidden_trailer_button_takes_no_key()
    {
        using var game = new PlayGame(0, 5);
        game.Drive();
        var log = Record(game);
        var actions = 0;
        // The counter is added beside the button's own click handler, so a press still starts the
        // station's belt, unlike the hold buttons, whose callbacks Record replaces.
        game.Hud.ActionButton.OnClick.AddListener(() => actions++);

        game.Host.PressPadButton(PadButton.RightTrigger);
        game.Host.PressPadButton(PadButton.DPadLeft);
        // With the button hidden, the space press below must leave no "trailer down" in the log.
        game.Hud.TrailerButton.SetActive(false);
        game.Host.PressKey(Key.Space);
        // The action button is still hidden here, so this Enter counts nothing. The Enter after it
        // is shown and the pad's X make the two.
        game.Host.PressKey(Key.Enter);
        game.Hud.ActionButton.GameObject.SetActive(true);
        game.Host.PressKey(Key.Enter);
        // Starting the station's belt hides the button; show it again for the pad's press.
        game.Hud.ActionButton.GameObject.SetActive(true);
        game.Host.PressPadButton(PadButton.X);

        Assert.Equal(["forward down", "forward up", "backward down", "backward up"], log);
        Assert.Equal(2, actions);
    }

    [Fact]
    public void Under_the_cancel_game_question_keys_press_nothing_but_a_held_key_is_still_let_go()
    {
        using var game = new PlayGame(0, 5);
        game.Drive();
        var log = Record(game);
        // Right goes down before the question opens and is released under it. Without that release
        // getting through, the pedal would stay pressed once the question closed.
        game.Host.HoldKey(Key.Right);
        game.Back();

        game.Host.HoldKey(Key.Left);
        game.Host.ReleaseKey(Key.Right);
        game.Host.PressKey(Key.R);

        Assert.Equal(["forward down", "forward up"], log);
        // R was pressed under the question too. A restart would have raised the counter from 1 to
        // 2.
        Assert.Equal(1, PlayGame.Data.adCounter);
    }

    [Fact]
    public void The_restart_key_plays_the_running_mission_again_from_its_start()
    {
        using var game = new PlayGame(0, 5);
        game.Drive();

        game.Host.PressKey(Key.R);
        game.Host.RunSeconds(0.2);

        // One start from Drive and one from the restart key.
        Assert.Equal(2, PlayGame.Data.adCounter);
        Assert.True(game.Ui.runStarted && game.Controls.ActiveSelf);
    }

    /// <summary>Rebinds the hold buttons to a log, standing in for the truck's routines.</summary>
    private static List<string> Record(PlayGame game)
    {
        // Both callbacks of each button write to this one list, so the order holds across buttons.
        // It is handed back empty and fills as the test goes on.
        var log = new List<string>();
        void Bind(GameObject button, string name) =>
            button.GetComponent<HoldButton>()!.Bind(() => log.Add(name + " down"), () => log.Add(name + " up"));
        Bind(game.Hud.ForwardButton, "forward");
        Bind(game.Hud.BackwardButton, "backward");
        Bind(game.Hud.TrailerButton, "trailer");
        return log;
    }

    /// <summary>The widget's centre in canvas reference units, y down, as the host's pointer takes it.</summary>
    private static System.Numerics.Vector2 Centre(PlayGame game, RectTransform rect) => WidgetPoints.Centre(game.Host, rect);
}
