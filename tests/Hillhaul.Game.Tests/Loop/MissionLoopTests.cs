using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Map;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Loop;

/// <summary>
/// Whole missions played through the screen: from the map marker over the loading station and the
/// real course to the finish's pit, the win panel and back to the map; and giving a mission up on the
/// way. Every press is a finger on a widget's centre or a key, as the player gives it.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class MissionLoopTests
{
    /// <summary>Place 9 (0, 0) to place 10 (237, -28): three road pieces, a 150 m course in landscape 0.</summary>
    private const int Start = 9;
    private const int Destination = 10;

    private const int Gravel = 0;
    private const int Items = 4;

    [Fact]
    public void A_tipper_mission_is_loaded_driven_tipped_into_the_pit_and_paid_by_the_delivered_share()
    {
        using var game = new LoopGame(0, Start, Destination, Gravel, Items);
        game.Select();
        var prize = LoopGame.Missions.Prize(0);
        var money = LoopGame.Data.money;
        game.Play();
        Assert.True(game.Ui.runStarted && !game.Ui.mapPanel.Exists());
        var course = Course();

        game.PressAgainstBarrier();
        Assert.True(LoopGame.Station.TrailerInside);
        game.LoadAtBelt(Items);

        game.DriveIntoPit();
        Assert.Equal(Items, LoopGame.Loads.loadsOnTrailer[0]);
        var win = TipUntilWon(game);

        var delivered = LoopGame.Loads.loadsOnTrailer[0];
        Assert.InRange(delivered, 1, Items);
        var payout = (int)((float)delivered / Items * (prize - UIManager.BasePrize) + UIManager.BasePrize);
        var truckX = LoopGame.TruckX;
        var prizeText = win.GetText(UIManager.PrizeText);
        Assert.Equal("2000", prizeText.Value);
        Assert.True(game.Host.RunUntil(() => prizeText.Value == payout.ToString(CultureInfo.InvariantCulture), 5),
            $"the count-up stopped at {prizeText.Value}, not {payout}");
        Assert.Equal($"{delivered}/{Items}", win.GetText(UIManager.FirstCountText).Value);
        game.Tap(win.GetButton(0));
        game.Host.RunSeconds(1.2);

        AssertBackOnMap(game, win);
        var saved = game.Saved();
        Assert.Equal(money + payout, saved.money);
        Assert.Equal(money + payout, LoopGame.Data.money);
        // Cleared and given a new mission with cargo, not the one just delivered.
        Assert.False(MissionGrid.IsFree(saved.currentMissions, 0));
        Assert.NotEqual((Start, Destination, 19), (saved.currentMissions[0, 0], saved.currentMissions[0, 1], saved.currentMissions[0, 2]));
        // The truck stands a little past the pit's middle, so its marker a little past the destination.
        var moved = Progress(course, truckX, Start, Destination);
        AssertNear(moved, new Vector2(saved.truckPosition[0], saved.truckPosition[1]));
        Assert.True(Vector2.Distance(moved, MissionTables.MapPoints[Destination]) < 10f, $"the marker moved to {moved}");
        AssertNear(moved + new Vector2(0f, 20f), game.TruckMarker);
    }

    /// <summary>Holds the trailer button until the delivery is over and its win panel opens.</summary>
    private static GameObject TipUntilWon(LoopGame game)
    {
        game.Press(game.Hud.TrailerButton);
        var won = game.Host.RunUntil(() => game.Ui.winPanel.Exists(), 30);
        game.Release(game.Hud.TrailerButton);
        Assert.True(won, $"no win panel; {LoopGame.Loads.loadsOnTrailer[0]} counted on the trailer");
        return game.Ui.winPanel!;
    }

    /// <summary>The map shows again, and nothing of the mission is left on the course.</summary>
    private static void AssertBackOnMap(LoopGame game, GameObject win)
    {
        Assert.True(game.Ui.mapPanel.Exists());
        Assert.False(win.Exists());
        Assert.False(game.Ui.runStarted);
        Assert.Null(LoopGame.Truck.TruckPositionX);
        Assert.Empty(LoopGame.Course.currentTerrains);
        Assert.Empty(LoopGame.Loads.Transform.Children);
        Assert.False(game.Hud.ForwardButton.ActiveInHierarchy);
    }

    /// <summary>Where the truck's map marker goes for a truck at <paramref name="truckX"/> on the course.</summary>
    private static Vector2 Progress((float Station, float Finish) course, float truckX, int start, int destination) =>
        TruckProgress.NewPosition(truckX, course.Station, course.Finish,
            MissionTables.MapPoints[start], MissionTables.MapPoints[start], MissionTables.MapPoints[destination]);

    /// <summary>Where the laid course put its station and its finish.</summary>
    private static (float Station, float Finish) Course() =>
        (LoopGame.Course.spawnBuildingPosX, LoopGame.Course.finishBuildingPosX);

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");
}
