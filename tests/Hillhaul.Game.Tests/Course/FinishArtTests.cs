/*
 * Builds finish templates in a world with nothing but a log and compares what is drawn with the
 * collider outline and the pit's constants. No course is laid and no frame runs, so positions are
 * the ones the template sets. Sprites are found by object name, and a missing or doubled one fails
 * the test.
 */
using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Course;

namespace Hillhaul.Game.Tests.Course;

/// <summary>How the end of a course is drawn: no cliff past the wall, and a pit floor painted on the floor alone.</summary>
public sealed class FinishArtTests
{
    /// <summary>
    /// Takes its indexes from Count, so a further template is tested without a new row here.
    /// </summary>
    public static TheoryData<int> Finishes => new(Enumerable.Range(0, FinishSegments.Count));

    private static GameObject Build(int finish)
    {
        var world = new GameWorld(new WorldSettings { Log = new GameLog(null) });
        return FinishSegments.Templates()[finish](world);
    }

    [Theory]
    [MemberData(nameof(Finishes))]
    public void The_drawn_ground_goes_on_past_the_end_wall_at_the_wall_s_height(int finish)
    {
        var root = Build(finish);
        var outline = root.GetComponent<PolygonCollider2D>()!.Points;
        var wall = root.GetComponentsInChildren<SpriteRenderer>().Single(s => s.GameObject.Name == "End Wall");
        var wallFoot = wall.Transform.Position;

        var beyond = outline.Where(p => p.X > wallFoot.X + 1f).ToList();
        Assert.Contains(beyond, p => p.X >= wallFoot.X + FinishSegments.BeyondWall && MathF.Abs(p.Y - wallFoot.Y) < 0.01f);
    }

    [Theory]
    [InlineData(FinishSegments.ItemsFinish)]
    [InlineData(FinishSegments.LiquidFinish)]
    public void The_painted_floor_lies_on_the_pit_s_floor_between_its_slopes(int finish)
    {
        var bay = Build(finish).GetComponentsInChildren<SpriteRenderer>().Single(s => s.GameObject.Name == "Unloading Bay");
        var sprite = bay.Sprite!;
        // The pivot is a fraction of the size measured from the lower left corner: a sprite 10
        // wide with pivot 0.5 at x 20 starts at 15.
        var left = bay.Transform.Position.X - sprite.Pivot.X * sprite.Size.X;
        var top = bay.Transform.Position.Y + (1f - sprite.Pivot.Y) * sprite.Size.Y;
        var floorLeft = FinishSegments.PitLeft + FinishSegments.SideWidth;
        var floorRight = FinishSegments.PitRight - FinishSegments.SideWidth;

        // The picture may stop up to half a metre short of either slope, but must not reach onto
        // it.
        Assert.InRange(left, floorLeft, floorLeft + 0.5f);
        Assert.InRange(left + sprite.Size.X, floorRight - 0.5f, floorRight);
        // No higher than the floor's line, so it stands up above neither the floor nor the slope's foot.
        Assert.InRange(top, -FinishSegments.PitDepth - 0.05f, -FinishSegments.PitDepth + 0.03f);
        Assert.DoesNotContain("stations/bay", sprite.Art);
    }
}
