namespace Hillhaul.Game.Runs;

/// <summary>
/// The pose of a recorded run at any moment, for drawing it at whatever rate frames come: between two
/// recorded steps it blends them, angles along the shorter way round (a run's angles may have been
/// wrapped), and holds the cargo count of the earlier step. Before the first pose it gives the first,
/// after the last the last. It remembers where it looked last, so a clock moving forward finds its
/// place in constant time; a jump back searches.
/// </summary>
public sealed class RunSampler
{
    private readonly RunRecord run;
    private int cursor;

    public RunSampler(RunRecord run) => this.run = run;

    public RunRecord Run => run;

    public bool IsEmpty => run.PoseCount == 0;

    public RunPose Sample(float time)
    {
        var count = run.PoseCount;
        if (count == 0)
        {
            return default;
        }
        if (time <= run.PoseAt(0).Time)
        {
            cursor = 0;
            return run.PoseAt(0);
        }
        var last = run.PoseAt(count - 1);
        if (time >= last.Time)
        {
            cursor = count - 1;
            return last;
        }
        if (cursor >= count || run.PoseAt(cursor).Time > time)
        {
            cursor = Find(time);
        }
        while (cursor + 1 < count && run.PoseAt(cursor + 1).Time <= time)
        {
            cursor++;
        }
        var a = run.PoseAt(cursor);
        var b = run.PoseAt(cursor + 1);
        var span = b.Time - a.Time;
        var t = span > 0f ? (time - a.Time) / span : 0f;
        return new RunPose(
            time,
            a.Truck + (b.Truck - a.Truck) * t,
            Angle(a.TruckAngle, b.TruckAngle, t),
            a.Trailer + (b.Trailer - a.Trailer) * t,
            Angle(a.TrailerAngle, b.TrailerAngle, t),
            a.Body + (b.Body - a.Body) * t,
            Angle(a.BodyAngle, b.BodyAngle, t),
            a.Speed + (b.Speed - a.Speed) * t,
            a.CargoOnTrailer);
    }

    /// <summary>From <paramref name="a"/> towards <paramref name="b"/> by the shorter way round the circle.</summary>
    public static float Angle(float a, float b, float t)
    {
        var d = MathF.IEEERemainder(b - a, 2f * MathF.PI);
        return a + d * t;
    }

    /// <summary>The last pose at or before <paramref name="time"/>, which lies inside the run.</summary>
    private int Find(float time)
    {
        int lo = 0, hi = run.PoseCount - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (run.PoseAt(mid).Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return lo;
    }
}
