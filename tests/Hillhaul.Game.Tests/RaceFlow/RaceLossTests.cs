using Hillhaul.Engine.Input;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.RaceFlow;

/// <summary>
/// A race lost: to the rival over the line or to an explosion, each once only, with nothing able to
/// leave or restart the run between the loss and its panel; and the restart from the lose panel.
/// </summary>
public sealed class RaceLossTests
{
    [Fact]
    public void The_rival_first_opens_the_lose_panel_a_second_later_and_the_player_s_crossing_counts_for_nothing()
    {
        using var game = new RaceGame();
        game.StartRace(1);
        game.Host.RunSeconds(3.8);
        game.Press(game.Hud.ForwardButton);

        var decided = game.GlideOverLine(OpponentManager.OpponentTag);
        Assert.False(game.Ui.canWinOrLose);
        Assert.False(RaceGame.Finish.GetComponent<BoxCollider2D>()!.Enabled);
        game.Host.WaitUntil(() => game.Now - decided >= 0.95, "0.95 s after the rival crossed", 2);
        Assert.Equal(0, game.LosePanels());
        game.Host.WaitUntil(() => game.Now - decided >= 1.02, "1.02 s after the rival crossed", 2);
        Assert.Equal(1, game.LosePanels());

        // The finger held from the start drives the truck over the line under the lose panel.
        var line = RaceGame.Finish.Transform.Position.X;
        game.Host.WaitUntil(() => RaceGame.TruckX > line + 3f, () => $"the held pedal drives the truck over the line; it stands at {RaceGame.TruckX}", 40);
        game.Release(game.Hud.ForwardButton);
        game.Host.RunSeconds(1);
        Assert.False(game.Ui.winPanel.Exists());
        Assert.Equal(1, game.LosePanels());
        Assert.Equal(1, game.Saved().unlockedLoad);
    }

    [Fact]
    public void An_explosion_then_the_rival_over_the_line_gives_one_lose_panel()
    {
        using var game = new RaceGame();
        game.StartRace(1);
        game.Host.RunSeconds(3.8);
        RaceGame.Truck.TruckExplode();
        game.Host.RunSeconds(0.5);
        game.GlideOverLine(OpponentManager.OpponentTag);
        game.Host.RunSeconds(2);

        Assert.Equal(1, game.LosePanels());
        Assert.False(game.Ui.winPanel.Exists());
    }

    /// <summary>
    /// Between the rival's arrival and the lose panel the run is decided: the in-play restart (its key)
    /// and the yes of a cancel-game question asked just before do nothing, so the lose panel opens
    /// over the same run and can lead on from there.
    /// </summary>
    [Fact]
    public void Between_the_loss_and_its_panel_neither_the_restart_nor_the_cancel_game_yes_leaves_the_race()
    {
        using var game = new RaceGame();
        game.StartRace(1);
        game.Host.RunSeconds(3.8);
        var course = RaceGame.Course.currentTerrains[0];
        game.Game.Back();
        var question = game.Ui.cancelGamePanel!;

        game.GlideOverLine(OpponentManager.OpponentTag);
        game.Tap(question.Get(CancelGamePanels.Parts.Yes));
        Assert.False(game.Ui.mapPanel.Exists());
        game.Tap(question.Get(CancelGamePanels.Parts.No));
        Assert.False(question.Exists());
        game.Host.PressKey(Key.R);

        Assert.False(game.Ui.mapPanel.Exists());
        Assert.Same(course, RaceGame.Course.currentTerrains[0]);
        game.Host.RunSeconds(1);
        Assert.True(game.Ui.loseRacePanel.Exists());
        game.Tap(game.Ui.loseRacePanel!.Get(LosePanels.Parts.Map));
        game.Host.RunSeconds(1.2);
        Assert.True(game.Ui.mapPanel.Exists() && game.Ui.canWinOrLose);
        Assert.Equal(0, game.LosePanels());
    }

    [Fact]
    public void Restarting_from_the_lose_panel_plays_the_same_race_on_a_fresh_course_with_the_count_behind_the_fading_panel()
    {
        using var game = new RaceGame(2);
        game.StartRace(2);
        game.Host.RunSeconds(3.8);
        var course = RaceGame.Course.currentTerrains[0];
        game.GlideOverLine(OpponentManager.OpponentTag);
        game.Host.RunSeconds(1.1);
        var lose = game.Ui.loseRacePanel!;

        game.Tap(lose.Get(LosePanels.Parts.Restart));

        Assert.Equal((2, 0), (game.Ui.winNumber, game.Ui.winPrize));
        Assert.False(course.Exists());
        Assert.NotEmpty(RaceGame.Course.currentTerrains);
        var label = game.Ui.Countdown.countdownText!;
        Assert.True(lose.Exists());
        Assert.Equal(lose.Transform.SiblingIndex - 1, label.Transform.SiblingIndex);
        Assert.Equal("3", label.Get(RacePanels.CountdownParts.Count).Value);
        Assert.True(game.Ui.canWinOrLose);
        game.Host.RunSeconds(1.1);
        Assert.False(lose.Exists());
        Assert.Equal("2", label.Get(RacePanels.CountdownParts.Count).Value);
        game.Host.RunSeconds(2);
        Assert.True(RaceGame.Truck.canDrive);
        Assert.False(game.Ui.mapPanel.Exists());
    }
}
