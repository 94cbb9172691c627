using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Terrain;

namespace Hillhaul.Game.Tests.Terrain;

/// <summary>Truck-sized boxes dropped on every road piece come to rest on its surface, on crests, in dips and on slopes.</summary>
public class SegmentsPhysicsTests
{
    public static TheoryData<int> Pieces => new(Enumerable.Range(0, MissionSegments.Count));

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Boxes_dropped_along_a_piece_settle_on_its_road(int number)
    {
        using var host = new HeadlessHost(new HeadlessOptions());
        // Placed away from the origin, as on a course, so the outline must move with its object.
        var origin = new Vector2(340f, 0f);
        var piece = host.World.Instantiate(MissionSegments.Template(number));
        piece.Transform.Position = origin;
        var surface = SegmentsOutlineTests.Surface(MissionSegments.Outline(number));
        var drops = DropPoints(surface);
        var boxes = drops.Select(x => Box(host.World, origin + new Vector2(x, HeightAt(surface, x) + 1.5f))).ToList();

        host.RunSeconds(4);

        for (var i = 0; i < boxes.Count; i++)
        {
            var at = boxes[i].Position - origin;
            var ground = HeightAt(surface, Math.Clamp(at.X, 0f, surface[^1].X));
            // Centre half a box above the road, give or take its tilt; below means it sank in or fell through.
            Assert.True(at.Y > ground, $"box dropped at x {drops[i]} ended at {at}, road at {ground}");
            Assert.True(at.Y < ground + 1.6f, $"box dropped at x {drops[i]} floats at {at}, road at {ground}");
            Assert.True(boxes[i].Velocity.Length() < 0.3f, $"box dropped at x {drops[i]} still moves at {boxes[i].Velocity}");
        }
    }

    /// <summary>A fifth of the way along each stretch of the piece, plus its highest, lowest and steepest points.</summary>
    private static List<float> DropPoints(Vector2[] surface)
    {
        var length = surface[^1].X;
        var xs = new List<float> { 0.2f * length, 0.4f * length, 0.6f * length, 0.8f * length };
        xs.Add(surface.MaxBy(p => p.Y).X);
        xs.Add(surface.MinBy(p => p.Y).X);
        var steepest = Enumerable.Range(1, surface.Length - 1).MaxBy(i => MathF.Abs(surface[i].Y - surface[i - 1].Y));
        xs.Add((surface[steepest].X + surface[steepest - 1].X) / 2f);
        var drops = new List<float>();
        foreach (var x in xs.Select(x => Math.Clamp(x, 2f, length - 2f)))
        {
            // Two boxes dropped on one spot would stack, and the top one would seem to float.
            if (drops.TrueForAll(d => MathF.Abs(d - x) > 2.5f))
            {
                drops.Add(x);
            }
        }
        return drops;
    }

    private static Rigidbody2D Box(GameWorld world, Vector2 at)
    {
        var box = world.CreateObject("crate");
        box.Transform.Position = at;
        var body = box.AddComponent<Rigidbody2D>();
        box.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 1f);
        body.Mass = 400f;
        return body;
    }

    private static float HeightAt(Vector2[] surface, float x)
    {
        for (var i = 1; i < surface.Length; i++)
        {
            if (x <= surface[i].X)
            {
                var t = (x - surface[i - 1].X) / (surface[i].X - surface[i - 1].X);
                return surface[i - 1].Y + t * (surface[i].Y - surface[i - 1].Y);
            }
        }
        return surface[^1].Y;
    }
}
