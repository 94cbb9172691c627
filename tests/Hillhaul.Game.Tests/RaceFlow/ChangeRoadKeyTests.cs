using Hillhaul.Engine.Input;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.RaceFlow;

/// <summary>The keyboard and pad reach the change-road button exactly when a finger could.</summary>
public sealed class ChangeRoadKeyTests
{
    [Fact]
    public void Up_or_W_presses_the_change_road_button_only_while_it_shows()
    {
        using var game = new RaceGame();
        game.StartRace(1);
        game.Host.RunSeconds(3.8);
        // A switch laid beyond the finish, so the truck never reaches it on its own.
        RaceGame.Course.InstantiateTerrain(0, 0, 400f, TerrainType.Race);
        game.Host.Frame();
        var way = RaceGame.Course.currentTerrains[^1].GetComponentInChildren<SetWayTrigger>()!;
        var front = way.roadFront;

        game.Host.PressKey(Key.W);
        Assert.Equal(front, way.roadFront);

        way.changeRoadButton!.SetActive(true);
        game.Host.PressKey(Key.W);
        Assert.Equal(!front, way.roadFront);
        game.Host.PressKey(Key.Up);
        Assert.Equal(front, way.roadFront);
    }
}
