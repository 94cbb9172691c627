/*
 * Plays two races from beginning to end through the real pointer path, checking what the player
 * sees and what the save file holds afterwards. The first test wins race 1 from a new game and
 * follows the prize, the map and the black list up to the offer of race 2. The second loses race 2
 * twice, once to the rival and once to an explosion, with restarts between. Both go through
 * RaceGame, whose static members read the running game's managers, so the steps must keep the
 * order in which panels open and close.
 */
using System.Globalization;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Races;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.RaceFlow;

/// <summary>
/// Races played through the screen from the map: every press a finger on a widget's centre, the real
/// truck on the real course against whatever rival the race lays out.
/// </summary>
public sealed class RaceEndToEndTests
{
    [Fact]
    public void A_new_game_wins_race_1_takes_its_prize_and_finds_the_next_kind_slot_and_rival_waiting()
    {
        using var game = RaceGame.NewGame();
        var side = game.Game;
        Assert.Equal(1, RaceGame.Data.unlockedLoad);
        game.Tap(MapButton(side.Ui.mapPanel!, "Building 0"));
        // With one kind open, slot index 1 is the first locked slot, so tapping it opens the offer
        // of race 1 and not a mission.
        game.Tap(RaceGame.Buildings.buildingsPanel!.Get(BuildingsPanels.Parts.Slots, 1));
        game.Tap(RaceGame.Buildings.racePanel!.Get(RacePanels.Parts.Race));
        side.Host.RunSeconds(0.2);

        // Held from the countdown on; the truck pulls away at the start word and must beat the rival.
        game.Press(game.Hud.ForwardButton);
        // Waiting for either panel lets a lost race end the wait at once and fail below with its
        // own message, not as a timeout.
        side.Host.WaitUntil(() => side.Ui.winPanel.Exists() || side.Ui.loseRacePanel.Exists(),
            () => $"a result panel opens; the truck stands at {RaceGame.TruckX}", 60);
        game.Release(game.Hud.ForwardButton);
        var win = side.Ui.winPanel!;
        Assert.True(win.Exists(), "the rival crossed first");
        Assert.Equal("cargo/1", win.Get(WinPanels.RaceParts.UnlockedCargo).Art);
        Assert.Contains(OpponentTable.opponentNames[0].ToUpperInvariant(), win.Get(WinPanels.RaceParts.Driver).Value);
        var choice = side.Ui.ChoosePrize.chooseRacePrizePanel!;
        // A higher sibling index draws later, so the boxes lie over the result and take the taps
        // first.
        Assert.True(choice.Transform.SiblingIndex > win.Transform.SiblingIndex);

        game.Tap(choice.Get(ChoosePrizePanels.Parts.Box2));
        side.Host.RunSeconds(1);
        var prize = Managers.Managers.MainCanvas!.GameObject.GetComponentInChildren<RacePrizeButton>()!;
        var amount = int.Parse(prize.GetComponentInChildren<Text>()!.Value, CultureInfo.InvariantCulture);
        // The balance is read before the prize is tapped, so the next check measures the payment
        // alone.
        var money = RaceGame.Data.money;
        game.Tap(prize.GetComponent<Button>()!);
        Assert.Equal(money + amount, RaceGame.Data.money);

        game.Tap(win.Get(WinPanels.RaceParts.Continue));
        side.Host.RunSeconds(1.2);
        Assert.True(side.Ui.mapPanel.Exists() && side.Ui.canWinOrLose);
        Assert.Equal(2, Managers.Managers.MissionManager!.placeStartMarkers.Count(m => m.Exists()));
        var saved = side.Saved();
        Assert.Equal(2, saved.unlockedLoad);
        Assert.Equal(money + amount, saved.money);
        // Slots count from zero: with two kinds open, index 1 is the newly opened one, filled by
        // the time the map is back.
        Assert.True(MissionGrid.IsOccupied(saved.currentMissions, 1));

        game.Tap(MapButton(side.Ui.mapPanel!, "Building 0"));
        Assert.Equal("2", RaceGame.Buildings.buildingsPanel!.Get(BuildingsPanels.Parts.Count).Value);
        game.Tap(MapButton(side.Ui.mapPanel!, "Black List"));
        var content = RaceGame.Buildings.blackListPanel!.Get(BlackListPanels.Parts.Content).Transform;
        // Rows count from zero while ranks count from one, so child 10 is rank 11, and child 9 is
        // the rival just above.
        var player = content.Children[10].GameObject;
        Assert.Equal(("YOU", "11"), (player.Get(BlackListPanels.TileParts.Name).Value, player.Get(BlackListPanels.TileParts.Rank).Value));
        var challenge = content.Children[9].GameObject.Get(BlackListPanels.TileParts.Challenge);
        Assert.True(challenge.GameObject.ActiveSelf);
        // The list opens on the player's row; the challenge is a row up, a finger's drag away.
        var at = game.Centre(RaceGame.Buildings.blackListPanel!.Get(BlackListPanels.Parts.Viewport).GameObject);
        // The finger goes down 100 units above the viewport's centre and moves 10 steps of 25,
        // ending at -100 + 250 = 150 below it. Dragging downwards brings the row above the player
        // into view, which the tap on its centre needs.
        side.Host.Down(at.X, at.Y - 100f);
        for (var step = 1; step <= 10; step++)
        {
            side.Host.Move(at.X, at.Y - 100f + 25f * step);
        }
        side.Host.Up(at.X, at.Y + 150f);
        side.Host.RunSeconds(0.5);
        game.Tap(challenge);
        Assert.Equal(2, RaceGame.Buildings.requestedRace);
        Assert.True(RaceGame.Buildings.racePanel.Exists());
    }

    [Fact]
    public void Race_2_lost_standing_still_restarted_and_driven_into_the_bad_road_s_hole_ends_once_on_the_map()
    {
        using var game = new RaceGame(2);
        game.StartRace(2);
        // The countdown takes about three seconds, so 3.8 leaves the race running. The pedal is
        // never touched, which leaves the line to the rival.
        game.Host.RunSeconds(3.8);
        if (!RaceGame.Opponent.currentOpponent.Exists())
        {
            // Should no rival truck drive here, a stand-in arrives for it.
            game.GlideOverLine(OpponentManager.OpponentTag);
        }
        game.Host.WaitUntil(() => game.Ui.loseRacePanel.Exists(), "the rival arrives and the lose panel opens", 120);
        game.CloseInterstitial();
        game.Tap(game.Ui.loseRacePanel!.Get(LosePanels.Parts.Restart));

        // The course is drawn anew at each start: restart until it lays a road switch.
        SetWayTrigger? way = null;
        // Each pass first lets the countdown run out, then looks for a switch and restarts if
        // there is none. After 20 courses without one, the check below fails instead of looping
        // on.
        for (var attempt = 0; attempt < 20 && way is null; attempt++)
        {
            game.Host.RunSeconds(3.8);
            way = RaceGame.Course.currentTerrains.Select(t => t.GetComponentInChildren<SetWayTrigger>()).FirstOrDefault(w => w is not null);
            if (way is null)
            {
                game.Tap(game.Ui.restartButton!.GetComponent<Button>()!);
            }
        }
        Assert.NotNull(way);
        // However many restarts it took, the race being run must still be race 2.
        Assert.Equal(2, game.Ui.winNumber);

        game.Press(game.Hud.ForwardButton);
        game.Host.WaitUntil(() => way!.changeRoadButton!.ActiveSelf, () => $"the truck reaches the switch; it stands at {RaceGame.TruckX}", 40);
        game.Tap(way!.changeRoadButton!.GetComponentInChildren<Button>()!);
        // The tap must have turned the switch away from the good road: if the front road is good,
        // roadFront is now false. Otherwise the truck would miss the hole and the next wait would
        // time out.
        Assert.NotEqual(way.isFrontGood, way.roadFront);
        game.Host.WaitUntil(() => RaceGame.Truck.isExplode, () => $"the truck falls into the hole and explodes; it stands at {RaceGame.TruckX}", 20);
        game.Release(game.Hud.ForwardButton);
        // The lose panel comes with a delay, so this also leaves time for a wrongly opened second
        // one to be counted.
        game.Host.RunSeconds(3);

        Assert.Equal(1, game.LosePanels());
        Assert.False(game.Ui.winPanel.Exists());
        game.CloseInterstitial();
        game.Tap(game.Ui.loseRacePanel!.Get(LosePanels.Parts.Map));
        game.Host.RunSeconds(1.2);
        Assert.True(game.Ui.mapPanel.Exists() && game.Ui.canWinOrLose);
        // Back on the map the run is fully cleared: no truck position and no terrain pieces
        // remain.
        Assert.Null(RaceGame.Truck.TruckPositionX);
        Assert.Empty(RaceGame.Course.currentTerrains);
        Assert.Equal(2, game.Saved().unlockedLoad);
    }

    /// <summary>A map button by name: the markers laid on the map are buttons too, so counting shifts.</summary>
    private static Button MapButton(GameObject map, string name) =>
        map.GetComponentsInChildren<Button>(true).Single(b => b.Name == name);
}
