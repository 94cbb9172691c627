using Hillhaul.Engine.Physics;
using Hillhaul.Game.Runs;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Information;

/// <summary>
/// Why the item was lost, decided from what happened to it, and written to the drive's record once.
/// The item watches one thing every step: whether it lies in the trailer's bed. It has landed there
/// once its centre is inside the bed's space while it touches the bed itself or cargo that has
/// landed there (the belt it just left does not count), moving with the bed rather than glancing
/// off it; from then on, the step it leaves that space is when its fate was sealed, and the trailer
/// is asked then how it was going (see <see cref="Managers.LoadManager.CauseOfLeavingBed"/>). When
/// the item is finally counted lost, on the road a moment later, that cause is the one recorded:
/// - never landed in the bed: it went from the belt's end straight to the ground, so it was lost at
///   the station;
/// - left the bed, and never came back: the cause decided as it went over the side;
/// - still lying in the bed: only a bed tipped all the way and lowered again loses what is in it,
///   so it was tipped and did not reach the zone.
/// An item lost with the truck's explosion is recorded then and not again when it later lands.
/// </summary>
public sealed partial class LoadInformation
{
    private bool landedInBed;
    private bool wasInBed;
    private bool leftBed;
    private float leftBedAt;
    private LossCause leftBedCause;
    private bool lossRecorded;

    /// <summary>The item's loss is in the drive's record (or would be, were a drive being recorded).</summary>
    public bool LossRecorded => lossRecorded;

    /// <summary>The item has come to lie in the trailer's bed at least once since it left the belt.</summary>
    public bool LandedInBed => landedInBed;

    /// <summary>Records the item lost with the truck, unless it was lost before.</summary>
    public void LoseWithTruck()
    {
        if (!Settled)
        {
            RecordLoss(LossCause.Explosion);
        }
    }

    private void WatchBed()
    {
        if (!itemOnTrailer || Settled || Manager is not { } manager)
        {
            return;
        }
        var inBed = manager.InBed(Transform.Position);
        if (inBed && !landedInBed && manager.BedBody is { } bed && RestsOnBed(bed) && SettlesOn(bed))
        {
            landedInBed = true;
        }
        if (landedInBed && wasInBed && !inBed)
        {
            leftBed = true;
            leftBedAt = World.Clock.Time;
            leftBedCause = manager.CauseOfLeavingBed(Transform.Position, leftBedAt);
        }
        else if (inBed)
        {
            // Thrown up and caught again: only the last time it goes over the side counts.
            leftBed = false;
        }
        wasInBed = inBed;
    }

    /// <summary>Below this speed against the bed (m/s) an item touching it stays: faster, it glances off the tailgate or a wall.</summary>
    public const float LandedSpeed = 1.5f;

    /// <summary>Touches the bed itself, or cargo that has landed in it: the belt's end and the station do not count.</summary>
    private bool RestsOnBed(Rigidbody2D bed)
    {
        for (var i = 0; i < touchingSurfaces.Count; i++)
        {
            if (touchingSurfaces[i].AttachedRigidbody == bed)
            {
                return true;
            }
        }
        for (var i = 0; i < touchingLoads.Count; i++)
        {
            if (touchingLoads[i].landedInBed)
            {
                return true;
            }
        }
        return false;
    }

    private bool SettlesOn(Rigidbody2D bed)
    {
        body ??= GetComponent<Rigidbody2D>();
        return body is null
            || (body.Velocity - bed.GetPointVelocity(body.Position)).LengthSquared() < LandedSpeed * LandedSpeed;
    }

    private LossCause LossCauseNow()
    {
        if (!landedInBed)
        {
            return LossCause.LeftOnBelt;
        }
        if (!leftBed)
        {
            return LossCause.TippedOutsideZone;
        }
        // A landing just after it went over the side threw it as surely as one just before.
        if (leftBedCause is LossCause.FellOnClimb or LossCause.FellOnDescent && Manager is { } manager
            && manager.HardLandingSince(leftBedAt))
        {
            return LossCause.BouncedOnLanding;
        }
        return leftBedCause;
    }

    private void RecordLoss(LossCause cause)
    {
        if (lossRecorded)
        {
            return;
        }
        lossRecorded = true;
        if (World.Context.Run is { } run)
        {
            run.AddLoss(new CargoLoss(Manager?.DriveSeconds(run) ?? 0f, Transform.Position.X, kind, cause));
        }
    }
}
