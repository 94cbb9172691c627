/*
 * Sends two tagged boxes over the race finish line, one after the other, and reads the outcome
 * from the lose panel. A truck or opponent switches the line's collider off and settles the race;
 * a load does neither, so the box after it still counts.
 */
using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Course;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Race;

/// <summary>The race finish line: the first truck over it decides, anything else leaves it live.</summary>
public class RaceFinishTests
{
    [Theory]
    [InlineData("Truck", "Opponent", false)]
    [InlineData("Opponent", "Truck", true)]
    [InlineData("Load", "Opponent", true)]
    [InlineData("Load", "Truck", false)]
    public void Only_the_first_truck_over_the_line_counts(string first, string second, bool lost)
    {
        using var game = new CourseGame();
        game.Terrain.PlayRace(0);
        var ui = game.Cargo.Ui;
        ui.winPrize = 0;
        // The first valid crossing turns this off, so it has to start true for the later check to
        // mean anything.
        ui.canWinOrLose = true;
        game.Cargo.Host.Frame();
        var line = game.Terrain.currentTerrains[0].GetComponentInChildren<RaceFinishTrigger>()!;
        var box = line.GetComponent<BoxCollider2D>()!;
        Assert.Equal(FinishSegments.RaceLineX, line.Transform.Position.X);

        Cross(game, first, 1.5f);
        Assert.Equal(first == "Load", box.Enabled);
        Cross(game, second, 4f);

        Assert.False(box.Enabled);
        Assert.False(ui.canWinOrLose);
        game.Cargo.Host.RunSeconds(1.5f);
        Assert.Equal(lost, ui.loseRacePanel.Exists());
    }

    /// <summary>A weightless box with the tag glides over the line at walking pace.</summary>
    private static void Cross(CourseGame game, string tag, float height)
    {
        var body = game.Glider(tag, new Vector2(FinishSegments.RaceLineX - 3f, height), new Vector2(1f, 1f));
        // Starting 3 short of the line at speed 6, the box is 3 beyond it after one second. It is
        // then destroyed so that it cannot touch the line during the next crossing.
        body.Velocity = new Vector2(6f, 0f);
        game.Cargo.Host.RunSeconds(1f);
        game.World.Destroy(body.GameObject);
        game.Cargo.Host.Frame();
    }
}
