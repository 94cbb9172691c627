using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Game.Content.Trucks;

namespace Hillhaul.Game.Tests.Trucks;

/// <summary>
/// Watches every item of a rig against the tipping body, frame by frame, in the body's own frame
/// (origin at the rear of the floor's underside, x to the front wall): an item whose centre passes
/// from above the floor to under it between the body's ends, or from inside the front wall to past
/// it below the wall's top, went through the body. An item leaving over the rear, as tipped cargo
/// does, or over the top of a wall, is no crossing.
/// </summary>
internal sealed class BedWatch
{
    private readonly RoadRig rig;
    private readonly float length;
    private readonly float height;
    private readonly Vector2[] last;

    public BedWatch(RoadRig rig)
    {
        this.rig = rig;
        var boxes = new List<BoxCollider2D>();
        rig.Manager.trailerUp!.GetComponents(boxes);
        length = boxes[0].Size.X;
        height = boxes[1].Size.Y;
        last = new Vector2[rig.Items.Count];
        for (var i = 0; i < last.Length; i++)
        {
            last[i] = Local(rig.Items[i]);
        }
    }

    /// <summary>The crossings seen so far, each as "item i: from → to".</summary>
    public List<string> Crossings { get; } = new();

    public void Look()
    {
        for (var i = 0; i < last.Length; i++)
        {
            var now = Local(rig.Items[i]);
            var was = last[i];
            var between = InSpan(was.X) && InSpan(now.X);
            var throughFloor = between && was.Y > TrailerShape.FloorThickness && now.Y < 0f;
            var belowTop = was.Y > 0f && was.Y < height && now.Y > 0f && now.Y < height;
            var throughWall = belowTop && was.X < length - TrailerShape.WallThickness && now.X > length;
            if (throughFloor || throughWall)
            {
                Crossings.Add($"item {i}: {was} -> {now}");
            }
            last[i] = now;
        }
    }

    private bool InSpan(float x) => x > TrailerShape.WallThickness && x < length - TrailerShape.WallThickness;

    private Vector2 Local(Rigidbody2D item) => rig.Manager.trailerUp!.Transform.InverseTransformPoint(item.Transform.Position);
}
