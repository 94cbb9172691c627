using System.Numerics;

namespace Hillhaul.Game.Content.Course;

/// <summary>
/// Where things stand on a loading-station segment (40 m, flat at height 0, origin at its left end),
/// and the geometry the trucks are built to. The contract with the trucks: a truck starts with its
/// front bumper at course x = 9 and its wheels on the ground at height 0; it is about 5.5 m long, its
/// trailer hitched right behind it with a bed about 5 m long whose top is about 1.4 m above the road
/// and whose centre is about 8.5 m behind the truck's front; nothing of truck or trailer stands
/// higher than <see cref="BeltUnderside"/>, so both pass under the belt. So a truck pressed against
/// the barrier (front at 32) has its bed centred under the belt's drop at 32 - 8.5 = 23.5.
/// </summary>
public static class StationLayout
{
    public const float Length = 40f;

    /// <summary>The barrier's face, the one the truck stops against.</summary>
    public const float BarrierFace = 32f;

    public const float BedCentreBehindFront = 8.5f;

    /// <summary>Where items land, and where the pump's hose hangs.</summary>
    public const float DropX = BarrierFace - BedCentreBehindFront;

    /// <summary>The loading bay painted on the road: a trailer whose bed centre stands here is in the zone.</summary>
    public const float BayLeft = 17f;
    public const float BayRight = 30f;

    /// <summary>
    /// The zone trigger is the bay shrunk by half a bed at each end: a trigger fires on any overlap, so
    /// a 5 m bed first touches it when its centre is at the bay's end.
    /// </summary>
    public const float HalfBed = 2.5f;
    public const float ZoneHeight = 3f;

    /// <summary>The belt: its top surface, from its feed end to where items leave it.</summary>
    public const float BeltTop = 4f;
    public const float BeltThickness = 0.3f;
    public const float BeltUnderside = BeltTop - BeltThickness;
    public const float BeltLeft = 14.2f;
    public const float BeltRight = 23.2f;

    /// <summary>Metres per second; with the drop's drift this lands items at <see cref="DropX"/>.</summary>
    public const float BeltSpeed = 1.2f;

    /// <summary>
    /// The belt's end trigger starts a little before the belt's end: an item's front edge reaches it
    /// with the item's centre about 0.4 m short of it; the item then leaves the belt's layer and falls,
    /// drifting about 0.9 m on at the belt's speed, into the middle of the bed.
    /// </summary>
    public const float BeltEndLeft = 23.1f;
    public const float BeltEndRight = 23.5f;

    public static readonly Vector2 ItemsSpawn = new(14.9f, 4.5f);

    public const float BarrierHeight = 2.6f;
    public const float BarrierThickness = 0.4f;
}
