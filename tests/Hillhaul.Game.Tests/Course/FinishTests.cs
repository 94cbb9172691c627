using System.Numerics;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Course;

/// <summary>The destination's unloading pit: what falls into it is delivered, what misses it is lost.</summary>
[Collection(GameCollection.Name)]
public class FinishTests
{
    [Theory]
    [InlineData(12.4f, true)]
    [InlineData(20f, true)]
    [InlineData(27.5f, true)]
    [InlineData(5f, false)]
    [InlineData(45f, false)]
    public void An_item_dropped_at_the_destination_is_delivered_only_in_the_pit(float localX, bool delivered)
    {
        using var game = new CourseGame(0, 3);
        game.PlainMission();
        var finishX = game.Terrain.currentTerrains[^1].Transform.Position.X;
        Assert.Equal(game.Terrain.finishBuildingPosX, finishX + FinishSegments.ZoneMiddle);

        var item = game.Cargo.Drop(0, new Vector2(finishX + localX, 1.5f));
        game.Cargo.Host.RunSeconds(2f);

        Assert.Equal(delivered, item.isDelivered);
        Assert.Equal(!delivered, item.isOnGround);
        Assert.True(item.Transform.Position.Y < 0.5f);
    }

    [Fact]
    public void Only_the_tank_destination_tells_the_load_manager_that_the_tank_stands_in_it()
    {
        using var game = new CourseGame(6, 15000);
        game.PlainMission(6, landscape: 2);
        var finishX = game.Terrain.currentTerrains[^1].Transform.Position.X;
        var tank = game.Glider("Trailer", new Vector2(finishX + 4f, 1f), new Vector2(5f, 1.5f));

        tank.Velocity = new Vector2(6f, 0f);
        game.Cargo.Host.RunUntil(() => game.Cargo.Loads.isOnTankFinish, 3f);
        tank.Velocity = new Vector2(12f, 0f);
        game.Cargo.Host.RunUntil(() => !game.Cargo.Loads.isOnTankFinish, 3f);
    }
}
