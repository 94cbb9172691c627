using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Information;
using Hillhaul.Game.Runs;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Managers;

/// <summary>
/// How the trailer was going when an item went over its side, which is what a lost item's cause is
/// made of (see <see cref="LoadInformation"/>), in this order:
/// - the bed tilted past <see cref="TippedAngle"/>: it was tipped out, and since it is lost it
///   missed the zone;
/// - the trailer came down hard within <see cref="LandingWindow"/> before (or after) it: bounced out.
///   Coming down hard is the trailer's vertical speed rising by <see cref="HardLandingJolt"/> or more
///   within <see cref="LandingSteps"/> steps, the jolt of a fall of about half a metre stopped by the
///   wheels and their springs, which take a few steps to stop it;
/// - otherwise the road under the trailer's middle: rising by <see cref="LevelSlope"/> or more per
///   metre a climb, falling as much a descent; on the level, the end it went over decides, the rear
///   as on a climb and the front as on a descent.
/// </summary>
public sealed partial class LoadManager
{
    public const float HardLandingJolt = 3f;
    public const float LandingWindow = 0.5f;
    public const float LevelSlope = 0.03f;

    /// <summary>Steps over which the jolt is measured: a tenth of a second.</summary>
    public const int LandingSteps = 5;

    private GameObject? watchedTrailer;
    private Rigidbody2D? trailerBody;
    // The trailer's vertical speed at the last steps, oldest overwritten first.
    private readonly float[] trailerFalls = new float[LandingSteps];
    private int fallIndex;
    private float lastHardLanding = float.NegativeInfinity;
    private float driveStart;

    /// <summary>When the trailer last came down hard (game seconds), or negative infinity.</summary>
    public float LastHardLanding => lastHardLanding;

    /// <summary>The trailer came down hard at most <see cref="LandingWindow"/> before <paramref name="time"/>, or at any time since.</summary>
    public bool HardLandingSince(float time) => lastHardLanding >= time - LandingWindow;

    /// <summary>Every cargo item still carried is lost with the truck: the explosion ends the delivery.</summary>
    public void LoseCargoWithTruck()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponent<LoadInformation>() is { itemOnTrailer: true } item && item.IsActiveAndEnabled)
            {
                item.LoseWithTruck();
            }
        }
    }

    /// <summary>The cause of an item at <paramref name="at"/> going over the bed's side at <paramref name="time"/>.</summary>
    public LossCause CauseOfLeavingBed(Vector2 at, float time)
    {
        if (LiveBed() is { } bed && bed.Transform.LocalRotation > TippedAngle)
        {
            return LossCause.TippedOutsideZone;
        }
        if (HardLandingSince(time))
        {
            return LossCause.BouncedOnLanding;
        }
        var middle = trailerBody is { } body && body.Exists() ? body.WorldCenterOfMass.X : at.X;
        if (GroundLine.SlopeAt(World, middle, out var slope) && MathF.Abs(slope) >= LevelSlope)
        {
            return slope > 0f ? LossCause.FellOnClimb : LossCause.FellOnDescent;
        }
        return at.X < middle ? LossCause.FellOnClimb : LossCause.FellOnDescent;
    }

    /// <summary>
    /// Seconds since the drive began, on the record's own clock when it has poses (so a loss lines up
    /// with the rig's path), else since the cargo was ordered.
    /// </summary>
    public float DriveSeconds(RunRecord run)
    {
        ArgumentNullException.ThrowIfNull(run);
        return run.PoseCount > 0 ? run.PoseAt(run.PoseCount - 1).Time : World.Clock.Time - driveStart;
    }

    /// <summary>A new drive: no landing of the last one counts, and its clock starts now.</summary>
    private void WatchLosses()
    {
        driveStart = World.Clock.Time;
        lastHardLanding = float.NegativeInfinity;
        watchedTrailer = null;
        trailerBody = null;
    }

    private void WatchLandings()
    {
        var trailer = truckManager?.trailer;
        if (!trailer.Exists())
        {
            return;
        }
        if (trailer != watchedTrailer)
        {
            watchedTrailer = trailer;
            trailerBody = trailer!.GetComponent<Rigidbody2D>();
            Array.Clear(trailerFalls);
        }
        if (trailerBody is null)
        {
            return;
        }
        var vertical = trailerBody.Velocity.Y;
        var fastest = vertical;
        for (var i = 0; i < trailerFalls.Length; i++)
        {
            fastest = MathF.Min(fastest, trailerFalls[i]);
        }
        if (vertical - fastest >= HardLandingJolt)
        {
            lastHardLanding = World.Clock.Time;
        }
        trailerFalls[fallIndex] = vertical;
        fallIndex = (fallIndex + 1) % trailerFalls.Length;
    }
}
