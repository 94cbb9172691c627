/*
 * Drives a running mission to the cancel-game question and checks the ways out of it: the back
 * key, No and Yes. Each test builds its own PlayGame, starts slot 0 with Drive, and then acts
 * through taps and keys before reading the panels, the counters and the save. The last test
 * declares a loss first, so that it can act in the second between the decision and the lose panel.
 */
using System.Numerics;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Play;

/// <summary>Leaving a running mission through the cancel-game question, and what may not leave a decided run.</summary>
public sealed class CancelGamePanelTests
{
    [Theory]
    [InlineData(1, 480f)]
    [InlineData(3, 540f)]
    public void The_back_key_asks_during_a_run_and_closes_the_question_again(int language, float width)
    {
        using var game = new PlayGame([0, 5], language);
        game.Drive();

        game.Back();
        var panel = game.Ui.cancelGamePanel!;
        Assert.True(panel.Exists());
        Assert.Equal([Item.progressinfo, Item.yes, Item.no, Item.map], new[] { CancelGamePanels.Parts.Warning, CancelGamePanels.Parts.YesCaption, CancelGamePanels.Parts.NoCaption, CancelGamePanels.Parts.Question }.Select(p => panel.Get(p).Value));
        // The width depends on the language, 480 for language 1 and 540 for language 3, while the
        // height stays that of CancelGameSize.
        Assert.Equal(new Vector2(width, CancelGameController.CancelGameSize.Y), panel.Get(CancelGamePanels.Parts.Frame).SizeDelta);

        game.Back();
        Assert.False(panel.Exists());
        // The same key opens and closes in turn, so this third press brings the question back for
        // the No button to close.
        game.Back();
        Assert.True(game.Ui.cancelGamePanel.Exists());
        game.Tap(game.Ui.cancelGamePanel!.Get(CancelGamePanels.Parts.No));
        Assert.False(game.Ui.cancelGamePanel.Exists());
        Assert.True(game.Ui.runStarted && !game.Ui.mapPanel.Exists());
    }

    [Fact]
    public void Yes_gives_up_the_mission_for_the_map_and_saves_where_the_truck_got()
    {
        using var game = new PlayGame(0, 5);
        game.Drive();
        // Halfway from the station to the finish: halfway from place 9 (0, 0) to place 10 (237, -28).
        game.TruckX = (PlayGame.StationX + PlayGame.FinishX) / 2f;
        game.Back();

        game.Tap(game.Ui.cancelGamePanel!.Get(CancelGamePanels.Parts.Yes));

        Assert.False(game.Ui.cancelGamePanel.Exists());
        Assert.True(game.Ui.mapPanel.Exists() && !game.Ui.runStarted);
        Assert.Equal([118.5f, -14f], game.Saved().truckPosition);
        // The marker sits 20 units above the saved point: y is -14 in the save and 6 on the map.
        Assert.Equal(new Vector2(118.5f, 6f), game.TruckMarker.AnchoredPosition);
        Assert.Equal(1000, game.Saved().money);
    }

    /// <summary>
    /// These names pick the branch in the test below. An unknown name falls to the default branch,
    /// which taps Yes on a question that was opened for "cancel yes" alone.
    /// </summary>
    public static TheoryData<string> Leaves => new() { "restart button", "restart key", "cancel yes" };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void Between_a_decided_loss_and_its_panel_nothing_leaves_or_restarts_the_run(string how)
    {
        using var game = new PlayGame(0, 5);
        game.Drive();
        // The question has to be open before the loss is declared, because this case taps its Yes
        // afterwards.
        if (how == "cancel yes")
        {
            game.Back();
        }
        game.Ui.PreLoseRace();

        switch (how)
        {
            case "restart button":
                game.Host.Tap(game.Hud.RestartButton);
                break;
            case "restart key":
                game.Host.PressKey(Key.R);
                break;
            default:
                game.Host.Tap(game.Ui.cancelGamePanel!.Get(CancelGamePanels.Parts.Yes));
                break;
        }
        game.Host.RunSeconds(1.1);

        var ui = game.Ui;
        // Drive counted one start. A restart that slipped through would have made it 2.
        Assert.Equal(1, PlayGame.Data.adCounter);
        Assert.True(ui.runStarted && !ui.mapPanel.Exists() && ui.loseRacePanel.Exists());
        // The lose panel's own way to the map takes the question with it.
        game.Tap(ui.loseRacePanel!.Get(LosePanels.Parts.Map));
        Assert.False(ui.cancelGamePanel.Exists());
    }
}
