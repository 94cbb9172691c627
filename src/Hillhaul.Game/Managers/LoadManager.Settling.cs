using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Information;

namespace Hillhaul.Game.Managers;

/// <summary>
/// Watching the tipper's bed, so that a delivery always ends. Once the whole order has left the belt,
/// tipping the bed is what ends carrying: from then on cargo resting on the truck is lost (see
/// <see cref="LoadInformation"/>), and once the bed has been tipped all the way and lowered again,
/// cargo still lying in it when everything has come to rest is lost too: nothing more can come out
/// of it. The player who wants another try has <see cref="JamGrace"/> from the moment the bed is down
/// to tip again. A bed tipped only part of the way keeps what stayed in it carried: tipping further
/// may still pour it out.
/// </summary>
public sealed partial class LoadManager
{
    /// <summary>Seconds an item must lie still on a surface that is not ordinary ground before it counts as lost there.</summary>
    public const float RestHold = 1f;

    /// <summary>Below the ground's deep corners: an item this low has fallen off the world.</summary>
    public const float FallOutDepth = -40f;

    /// <summary>Degrees of tilt from which the bed counts as tipped, and all the way up (the raise stops at about 88.9).</summary>
    public const float TippedAngle = 10f;
    public const float FullTipAngle = 85f;

    /// <summary>At or below this tilt (degrees), with the button released, the bed is down again.</summary>
    public const float LoweredAngle = 2f;

    /// <summary>Seconds the bed stays down after a full tip before what lies still in it is counted lost.</summary>
    public const float JamGrace = 3f;

    public TruckManager? truckManager;

    /// <summary>Items the running mission orders: the delivery cannot be lost before all of them have left the belt.</summary>
    private int orderedItems;
    private bool bedTipped;
    private bool bedEmptied;
    private float loweredSeconds;

    /// <summary>The bed has been tipped since the whole order left the belt; cargo on the truck's other parts is no longer carried.</summary>
    public bool BedTipped => bedTipped;

    /// <summary>The tipping body of the running mission's trailer; null without a tipper.</summary>
    public Rigidbody2D? BedBody => LiveBed() is null ? null : bedBody;

    // The bed's parts, looked up once per bed: every resting item asks after them every step.
    private GameObject? measuredBed;
    private Rigidbody2D? bedBody;
    private BoxCollider2D? bedFloor;
    private BoxCollider2D? bedWall;

    /// <summary>Starts watching a new mission's delivery, ordering <paramref name="items"/> cargo items.</summary>
    private void WatchDelivery(int items)
    {
        orderedItems = items;
        bedTipped = false;
        bedEmptied = false;
        loweredSeconds = 0f;
        WatchLosses();
    }

    protected override void FixedUpdate()
    {
        var bed = LiveBed();
        WatchLandings();
        if (bed is null || Transform.ChildCount == 0 || !OrderLeftBelt())
        {
            loweredSeconds = 0f;
            return;
        }
        var tilt = bed.Transform.LocalRotation;
        bedTipped |= tilt > TippedAngle;
        bedEmptied |= tilt >= FullTipAngle;
        var down = bedEmptied && tilt <= LoweredAngle && !truckManager!.isTrailerOn;
        loweredSeconds = down ? loweredSeconds + World.Clock.DeltaTime : 0f;
        if (loweredSeconds >= JamGrace && EverythingStill())
        {
            LoseWhatIsLeft();
        }
    }

    /// <summary>How far past the bed's floor and walls cargo still counts as lying in it, and how high a heap may stand.</summary>
    public const float BedMargin = 0.3f;
    public const float HeapHeight = 2f;

    /// <summary>
    /// Whether <paramref name="point"/> lies in the bed's space: over its floor between its ends, up to
    /// a heap above its walls, in the bed's own frame, so also while it is tipped.
    /// </summary>
    public bool InBed(Vector2 point)
    {
        var bed = LiveBed();
        if (bed is null || bedFloor is null || bedWall is null)
        {
            return false;
        }
        var local = bed.Transform.InverseTransformPoint(point);
        return local.X > -BedMargin && local.X < bedFloor.Size.X + BedMargin
            && local.Y > -BedMargin && local.Y < bedWall.Size.Y + HeapHeight;
    }

    private GameObject? LiveBed()
    {
        truckManager ??= Managers.TruckManager;
        // A registry left over from an earlier scene would name another world's truck.
        if (truckManager is null || !truckManager.IsAlive || truckManager.World != World)
        {
            return null;
        }
        var bed = truckManager.trailerUp;
        if (!bed.Exists())
        {
            return null;
        }
        if (bed != measuredBed)
        {
            MeasureBed(bed);
        }
        return bed;
    }

    private void MeasureBed(GameObject bed)
    {
        measuredBed = bed;
        bedBody = bed.GetComponent<Rigidbody2D>();
        // The body is built floor first, then its front wall: the floor gives the length, the wall the height.
        bedFloor = null;
        bedWall = null;
        var components = bed.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not BoxCollider2D box)
            {
                continue;
            }
            if (bedFloor is null)
            {
                bedFloor = box;
            }
            else
            {
                bedWall = box;
                break;
            }
        }
    }

    private bool OrderLeftBelt()
    {
        var children = Transform.Children;
        var left = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponent<LoadInformation>() is { itemOnTrailer: true } item && item.IsActiveAndEnabled)
            {
                left++;
            }
        }
        return left > 0 && left >= orderedItems;
    }

    /// <summary>No item that still holds the delivery open has moved for <see cref="RestHold"/>.</summary>
    private bool EverythingStill()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponent<LoadInformation>() is { } item && item.IsActiveAndEnabled
                && !item.Settled && item.RestSeconds < RestHold)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Counts every item neither delivered nor lost as lost; the last of them ends the delivery.</summary>
    private void LoseWhatIsLeft()
    {
        var children = Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].GameObject.GetComponent<LoadInformation>() is { } item && item.IsActiveAndEnabled && !item.Settled)
            {
                item.Lose();
            }
        }
    }
}
