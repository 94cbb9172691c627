using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hillhaul.Engine.Physics;

/// <summary>
/// Chooses before each step which still ground the library sweeps for fast motion. The library sweeps
/// every pair of a moving body and still ground that lie near each other, a time-of-impact search on
/// every step, though most of them are wheels rolling on the road and items lying on it, which cannot
/// cross anything: a body that moves less than its inner radius (from the middle of its thinnest shape
/// to that shape's nearest face) in a step keeps its middle on the near side of whatever it runs into,
/// so the overlap is pushed back out the way it came, however thin the ground. Half of that is the limit
/// here, for the speed the step itself adds (a bump, a hit) after the choice was made. The
/// time-of-impact steps of slow bodies still change how things settle, though: left out for loose
/// items, a tipped heap left five items on the trailer's frame, and left out for a truck's frame as
/// well as its wheels, one item more stayed on over a road piece. So only wheels (bodies of circles
/// held by a joint) go unswept, on the steps where they move less than that; everything else is
/// swept against the ground it is paired with, as the library would. The library
/// sweeps a pair only when one side is still ground, kinematic or a bullet, and a moving body's own
/// "ignore" flag does nothing against ground: the ground's flag is the one to set. Bullets (swept
/// against moving bodies too) are left to their own flag: the time-of-impact steps of a heap resting
/// on a swept bed hold it together, and leaving them out on slow steps spilled more of a heap.
/// </summary>
internal sealed class SweepChoice
{
    /// <summary>The share of the inner radius a body may move in a step without a sweep.</summary>
    private const float Share = 0.5f;

    private readonly QueryReportFixtureDelegate markGround;

    public SweepChoice()
    {
        markGround = MarkGround;
    }

    public void Choose(nkast.Aether.Physics2D.Dynamics.World world, List<Rigidbody2D> bodies, float dt)
    {
        var gravityStep = world.Gravity.Length() * dt;
        var bodyList = world.BodyList;
        for (var i = 0; i < bodyList.Count; i++)
        {
            var b = bodyList[i];
            if (b.BodyType == BodyType.Static)
            {
                b.IgnoreCCD = true;
            }
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.Body;
            if (b is null || b.BodyType != BodyType.Dynamic || !b.Awake)
            {
                continue;
            }
            rb.RefreshSweepShape();
            if (!rb.SweepRolls || b.JointList is null)
            {
                MarkGroundTouching(b);
            }
            var motion = (b.LinearVelocity.Length() + gravityStep) * dt + MathF.Abs(b.AngularVelocity) * rb.SweepReach * dt;
            if (motion > Share * rb.SweepInner)
            {
                // Twice the motion: what the step adds may carry it farther than its speed now says.
                MarkGroundWithin(b, 2f * motion);
            }
        }
    }

    /// <summary>Sweeps the still ground the body is paired with, as the library would on its own.</summary>
    private static void MarkGroundTouching(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            if (edge.Other.BodyType == BodyType.Static)
            {
                edge.Other.IgnoreCCD = false;
            }
        }
    }

    /// <summary>Sweeps the still ground within <paramref name="reach"/> of the body's shapes, this step.</summary>
    private void MarkGroundWithin(Body body, float reach)
    {
        var world = body.World;
        var grow = new AVector2(reach, reach);
        // The fixtures' own boxes are not kept up to date by the library: work them out from the pose.
        body.GetTransform(out var pose);
        var fixtures = body.FixtureList;
        for (var i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            if (f.IsSensor)
            {
                continue;
            }
            for (var child = 0; child < f.Shape.ChildCount; child++)
            {
                f.Shape.ComputeAABB(out var box, ref pose, child);
                box.LowerBound -= grow;
                box.UpperBound += grow;
                world.QueryAABB(markGround, ref box);
            }
        }
    }

    private static bool MarkGround(Fixture fixture)
    {
        if (fixture.Body.BodyType == BodyType.Static)
        {
            fixture.Body.IgnoreCCD = false;
        }
        return true;
    }

    /// <summary>
    /// The inner radius of the thinnest solid shape of a body, the farthest any of its shapes reaches
    /// from its centre of mass (what a step's motion is measured against), and whether all its solid
    /// shapes are circles.
    /// </summary>
    public static (float Inner, float Reach, bool Rolls) Measure(Body body)
    {
        var rolls = true;
        var inner = float.MaxValue;
        var reach = 0f;
        var centre = body.LocalCenter;
        var fixtures = body.FixtureList;
        for (var i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            if (f.IsSensor)
            {
                continue;
            }
            switch (f.Shape)
            {
                case PolygonShape polygon:
                {
                    rolls = false;
                    var vertices = polygon.Vertices;
                    var normals = polygon.Normals;
                    var middle = polygon.MassData.Centroid;
                    var nearest = float.MaxValue;
                    for (var v = 0; v < vertices.Count; v++)
                    {
                        var n = normals[v];
                        var d = vertices[v] - middle;
                        nearest = MathF.Min(nearest, n.X * d.X + n.Y * d.Y);
                        reach = MathF.Max(reach, (vertices[v] - centre).Length() + polygon.Radius);
                    }
                    inner = MathF.Min(inner, nearest + polygon.Radius);
                    break;
                }
                case CircleShape circle:
                    // A turning circle covers the same ground: only its centre's swing counts.
                    inner = MathF.Min(inner, circle.Radius);
                    reach = MathF.Max(reach, (circle.Position - centre).Length());
                    break;
                default:
                    // Edges and chains have no inside: always sweep them.
                    rolls = false;
                    inner = 0f;
                    reach = float.MaxValue;
                    break;
            }
        }
        return (inner, reach, rolls && inner < float.MaxValue);
    }
}
