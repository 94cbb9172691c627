using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Managers;

namespace Hillhaul.Game.Information;

/// <summary>
/// On every cargo item: where the item is, reported to the <see cref="LoadManager"/> that is its
/// parent. Every flag only ever goes from false to true, so an item that touched the ground stays
/// lost even if it is pushed into the unloading zone afterwards. Once the item has left the belt,
/// its solid box's contacts tell it of the ground and the zone's floor, and the zone's trigger areas
/// tell it when its box enters them; on the belt it counts for nothing, whatever it touches.
/// </summary>
public sealed partial class LoadInformation : Component
{
    public const string LoadTag = "Load";
    public const string TerrainTag = "Terrain";
    public const string LoadingZoneTag = "LoadingZone";
    public const string LoadingZoneBordersTag = "LoadingZoneBorders";
    public const string TrailerTag = "Trailer";

    /// <summary>Cargo that has left the belt; the collision setup keeps it clear of the belt and the station.</summary>
    public const int CarriedLayer = 9;

    /// <summary>Cargo that has left the belt draws in front of the trailer bed it lies in.</summary>
    public const string CarriedSortingLayer = "Load2";

    public bool isLast;
    public bool isDelivered;
    public bool isOnGround;
    public int itemClass;
    public bool itemOnTrailer;

    /// <summary>The load kind the item is of (its picture and colour), set by the kind's template.</summary>
    public int kind;

    private LoadManager? Manager => Transform.Parent?.GameObject.GetComponent<LoadManager>();

    /// <summary>The belt's end: the item counts onto the trailer, once, whether or not it lands there.</summary>
    public void LoadItemOnTrailer()
    {
        if (itemOnTrailer)
        {
            return;
        }
        itemOnTrailer = true;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.SortingLayer = CarriedSortingLayer;
        }
        Manager?.LoadItemOnTrailer(itemClass, 1);
        GameObject.Layer = CarriedLayer;
        // Already lying on the ground or in the zone as it leaves the belt: that touch began uncounted.
        for (var i = 0; i < touchingSurfaces.Count; i++)
        {
            Touch(touchingSurfaces[i]);
        }
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (itemOnTrailer)
        {
            Touch(other);
        }
    }

    /// <summary>Ordinary ground loses the item, the zone and its borders deliver it; anything else says nothing.</summary>
    private void Touch(Collider2D other)
    {
        if (other.Tag == TerrainTag)
        {
            Lose();
            return;
        }
        if (other.Tag is LoadingZoneTag or LoadingZoneBordersTag)
        {
            isDelivered = true;
            Manager?.CheckItemsInLoadingZone();
        }
    }

    /// <summary>
    /// Tipped cargo piles up behind the bed, higher than the pit is deep: an item that has come to
    /// rest on a delivered one lies in the pit as well, though it never touches the pit itself. Items
    /// still sliding out of the bed are not at rest, so the delivery does not end under them. The
    /// touch may begin before either is settled, so it is looked at again on every step for as long as
    /// it lasts.
    /// </summary>
    protected override void OnCollisionEnter(Collider2D other)
    {
        if (other.Tag == LoadTag && other.GetComponent<LoadInformation>() is { } load)
        {
            if (!touchingLoads.Contains(load))
            {
                touchingLoads.Add(load);
                PileOn();
            }
            return;
        }
        if (!other.IsTrigger && !touchingSurfaces.Contains(other))
        {
            touchingSurfaces.Add(other);
            if (itemOnTrailer)
            {
                Touch(other);
            }
        }
    }

    protected override void OnCollisionExit(Collider2D other)
    {
        if (other.Tag == LoadTag && other.GetComponent<LoadInformation>() is { } load)
        {
            touchingLoads.Remove(load);
            return;
        }
        touchingSurfaces.Remove(other);
    }

    protected override void FixedUpdate()
    {
        restSeconds = LiesStill() ? restSeconds + World.Clock.DeltaTime : 0f;
        PileOn();
        WatchBed();
        if (itemOnTrailer && !isDelivered && !isOnGround && LostWhereItLies())
        {
            Lose();
        }
    }

    /// <summary>
    /// Counts the item lost, once: its count goes down by one, and the delivery may be over now.
    /// An item that was delivered first stays settled.
    /// </summary>
    public void Lose()
    {
        if (isOnGround)
        {
            return;
        }
        isOnGround = true;
        RecordLoss(LossCauseNow());
        Manager?.UnloadItemFromTrailer(itemClass, 1);
        Manager?.CheckItemsAfterLoss();
    }

    /// <summary>Seconds the item has lain still, counted in physics steps.</summary>
    public float RestSeconds => restSeconds;

    /// <summary>Delivered or lost: the item no longer holds the delivery open.</summary>
    public bool Settled => isDelivered || isOnGround;

    /// <summary>Below this speed (m/s) an item lies still.</summary>
    public const float RestSpeed = 0.05f;

    /// <summary>
    /// Other items whose solid box touches this one's, as their contacts reported. Sized for a box
    /// among its neighbours up front, so a contact during the drive does not grow it.
    /// </summary>
    private readonly List<LoadInformation> touchingLoads = new(8);

    /// <summary>
    /// What else the solid box touches (not cargo), as contacts reported: the ground, the bed, the
    /// truck's cab, a wall. Sized up front, as <see cref="touchingLoads"/>.
    /// </summary>
    private readonly List<Collider2D> touchingSurfaces = new(8);

    private Rigidbody2D? body;
    private float restSeconds;

    /// <summary>
    /// Cargo only counts as carried in the bed and as delivered in the zone; anywhere else it can come
    /// to rest is ground. Ordinary ground says so at the first touch (its tag); everything else only
    /// once the item has lain still there for <see cref="LoadManager.RestHold"/>, so an item that
    /// bumps the cab or another item on its way down is not lost for it:
    /// - fallen off the world (over the end wall), it is lost at once;
    /// - at rest on a lost item: a heap tipped on the road, whose upper items never touch the road
    ///   (never in the bed, so one item hanging over its side and touching the road loses no others);
    /// - at rest on anything but the bed, cargo and the zone (the truck's cab or chassis, the
    ///   trailer's frame), once the bed has been tipped: before that a heap may lean on the cab and
    ///   is still carried, and tipping is what ends carrying.
    /// </summary>
    private bool LostWhereItLies()
    {
        var manager = Manager;
        if (manager is null)
        {
            return false;
        }
        if (Transform.Position.Y < LoadManager.FallOutDepth)
        {
            return true;
        }
        // What lies in the bed is carried, whatever it touches; the bed's own rule ends that.
        if (restSeconds < LoadManager.RestHold || manager.InBed(Transform.Position))
        {
            return false;
        }
        for (var i = 0; i < touchingLoads.Count; i++)
        {
            if (touchingLoads[i].isOnGround && touchingLoads[i].IsAlive)
            {
                return true;
            }
        }
        if (!manager.BedTipped)
        {
            return false;
        }
        var bed = manager.BedBody;
        for (var i = 0; i < touchingSurfaces.Count; i++)
        {
            var surface = touchingSurfaces[i];
            if (surface.IsActiveAndEnabled && surface.Tag is not (LoadingZoneTag or LoadingZoneBordersTag)
                && (bed is null || surface.AttachedRigidbody != bed))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Still on the ground, or still on whatever it lies on: a truck let go rolls on at a walking
    /// pace on its free wheels, and cargo left on it lies still all the same.
    /// </summary>
    private bool LiesStill()
    {
        body ??= GetComponent<Rigidbody2D>();
        if (body is null)
        {
            return true;
        }
        var velocity = body.Velocity;
        if (velocity.LengthSquared() <= RestSpeed * RestSpeed)
        {
            return true;
        }
        for (var i = 0; i < touchingSurfaces.Count; i++)
        {
            if (touchingSurfaces[i].AttachedRigidbody is { } under
                && (velocity - under.GetPointVelocity(body.Position)).LengthSquared() <= RestSpeed * RestSpeed)
            {
                return true;
            }
        }
        for (var i = 0; i < touchingLoads.Count; i++)
        {
            if (touchingLoads[i].body is { } under && (velocity - under.Velocity).LengthSquared() <= RestSpeed * RestSpeed)
            {
                return true;
            }
        }
        return false;
    }

    private void PileOn()
    {
        if (isDelivered || !TouchesDelivered())
        {
            return;
        }
        body ??= GetComponent<Rigidbody2D>();
        if (body is not null && body.Velocity.LengthSquared() > RestSpeed * RestSpeed)
        {
            return;
        }
        isDelivered = true;
        Manager?.CheckItemsInLoadingZone();
    }

    private bool TouchesDelivered()
    {
        for (var i = 0; i < touchingLoads.Count; i++)
        {
            if (touchingLoads[i].isDelivered)
            {
                return true;
            }
        }
        return false;
    }
}
