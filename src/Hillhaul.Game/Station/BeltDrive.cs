using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Information;

namespace Hillhaul.Game.Station;

/// <summary>
/// Makes the belt a moving surface: every cargo item resting on one of the belt's colliders is carried
/// along at the belt's speed, so items keep their spacing and cannot pile up or roll back. An item that
/// leaves the belt (or whose layer no longer meets it) is let go at once and falls on its own.
/// </summary>
public sealed class BeltDrive : Component
{
    /// <summary>Metres per second to the right.</summary>
    public float speed = 1.2f;

    // Items touching the belt and how many of its colliders each touches; reused, so a step allocates nothing.
    private readonly List<Rigidbody2D> riders = new();
    private readonly List<int> touches = new();

    public int RiderCount => riders.Count;

    protected override void OnCollisionEnter(Collider2D other)
    {
        if (other.Tag != LoadInformation.LoadTag || other.AttachedRigidbody is not { } body)
        {
            return;
        }
        var i = riders.IndexOf(body);
        if (i < 0)
        {
            riders.Add(body);
            touches.Add(1);
        }
        else
        {
            touches[i]++;
        }
    }

    protected override void OnCollisionExit(Collider2D other)
    {
        if (other.AttachedRigidbody is not { } body)
        {
            return;
        }
        var i = riders.IndexOf(body);
        if (i < 0)
        {
            return;
        }
        if (--touches[i] <= 0)
        {
            riders.RemoveAt(i);
            touches.RemoveAt(i);
        }
    }

    protected override void OnDisable()
    {
        riders.Clear();
        touches.Clear();
    }

    protected override void FixedUpdate()
    {
        for (var i = riders.Count - 1; i >= 0; i--)
        {
            var body = riders[i];
            if (!body.Exists())
            {
                riders.RemoveAt(i);
                touches.RemoveAt(i);
                continue;
            }
            // Keep the fall (never lift), drive along, and stop the tumbling a rough belt would stop.
            body.Velocity = new Vector2(speed, MathF.Min(body.Velocity.Y, 0f));
            body.AngularVelocity = 0f;
        }
    }
}
