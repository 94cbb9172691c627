using System.Numerics;
using System.Text;

namespace Hillhaul.Game.Runs;

/// <summary>
/// A run as bytes for a ghost file. Every value is rounded to a whole number of its unit (time to the
/// millisecond, positions to the centimetre, angles to the milliradian, speed to the centimetre a
/// second) and each pose is written as the change of that change since the step before: a rig rolling
/// on at a steady pace gives zeros, and only the fields that are not zero are written, behind a mask.
/// The tipping body is kept relative to the trailer, so it costs nothing until it tips. Three minutes of
/// driving come to a few tens of kilobytes.
/// <para>
/// The file starts with a magic and a version, gives its body's length and ends with the body's CRC-32.
/// Decoding checks all of that and bounds every count by the bytes actually there before allocating,
/// so a damaged or hostile file gives a problem, never an exception or a huge buffer.
/// </para>
/// </summary>
public static class RunCodec
{
    public const int Version = 1;

    /// <summary>Half an hour at the physics rate; a run longer than that is not kept as a ghost.</summary>
    public const int MaxPoses = 50 * 60 * 30;

    public const int MaxLosses = 4096;

    public const int MaxCourseLength = 32;

    public const float PositionUnit = 0.01f;
    public const float AngleUnit = 0.001f;
    public const float TimeUnit = 0.001f;
    public const float SpeedUnit = 0.01f;

    private static ReadOnlySpan<byte> Magic => "HHRN"u8;

    // time, truck x y angle, trailer x y angle, body (less trailer) x y angle, speed, cargo
    private const int Fields = 12;
    private const int CargoField = 11;
    private const int LossCauses = (int)LossCause.Explosion + 1;

    public static byte[] Encode(RunRecord run)
    {
        var body = new RunBytesWriter(64 + run.PoseCount * 6 + run.Losses.Count * 6);
        var course = Encoding.ASCII.GetBytes(run.Course.Length <= MaxCourseLength ? run.Course : run.Course[..MaxCourseLength]);
        body.Unsigned((ulong)course.Length);
        body.Bytes(course);
        body.Signed(run.TruckKind);
        body.Signed(run.TrailerKind);
        body.Signed(run.Delivered);
        body.Signed(run.Ordered);
        var poses = Math.Min(run.PoseCount, MaxPoses);
        var losses = Math.Min(run.Losses.Count, MaxLosses);
        body.Unsigned((ulong)poses);
        body.Unsigned((ulong)losses);

        Span<long> previous = stackalloc long[Fields];
        Span<long> step = stackalloc long[Fields];
        Span<long> now = stackalloc long[Fields];
        Span<long> change = stackalloc long[Fields];
        previous.Clear();
        step.Clear();
        for (var i = 0; i < poses; i++)
        {
            Quantise(run.PoseAt(i), now);
            var mask = 0u;
            for (var f = 0; f < Fields; f++)
            {
                var d = now[f] - previous[f];
                change[f] = f == CargoField ? d : d - step[f];
                step[f] = d;
                previous[f] = now[f];
                if (change[f] != 0)
                {
                    mask |= 1u << f;
                }
            }
            body.Unsigned(mask);
            for (var f = 0; f < Fields; f++)
            {
                if (change[f] != 0)
                {
                    body.Signed(change[f]);
                }
            }
        }

        long time = 0, x = 0;
        for (var i = 0; i < losses; i++)
        {
            var loss = run.Losses[i];
            var t = Round(loss.Time, TimeUnit);
            var lx = Round(loss.X, PositionUnit);
            body.Signed(t - time);
            body.Signed(lx - x);
            body.Signed(loss.Kind);
            body.Unsigned((ulong)loss.Cause);
            (time, x) = (t, lx);
        }

        var file = new RunBytesWriter(body.Length + 16);
        file.Bytes(Magic);
        file.Byte(Version);
        file.Unsigned((ulong)body.Length);
        file.Bytes(body.Written);
        file.UInt32(Crc32.Of(body.Written));
        return file.Written.ToArray();
    }

    public static RunDecodeResult Decode(ReadOnlySpan<byte> bytes)
    {
        var head = new RunBytesReader(bytes);
        if (!head.Bytes(Magic.Length).SequenceEqual(Magic))
        {
            return RunDecodeResult.Fail("not a run file");
        }
        var version = head.Byte();
        if (head.Failed || version != Version)
        {
            return RunDecodeResult.Fail($"version {version} is not {Version}");
        }
        var length = head.Count(int.MaxValue);
        if (head.Failed || length != head.Remaining - 4)
        {
            return RunDecodeResult.Fail("the length does not match the file");
        }
        var bodyBytes = head.Bytes(length);
        if (head.UInt32() != Crc32.Of(bodyBytes) || head.Failed)
        {
            return RunDecodeResult.Fail("the checksum does not match");
        }
        return DecodeBody(bodyBytes);
    }

    private static RunDecodeResult DecodeBody(ReadOnlySpan<byte> bytes)
    {
        var r = new RunBytesReader(bytes);
        var courseLength = r.Count(MaxCourseLength);
        var courseBytes = r.Bytes(courseLength);
        foreach (var c in courseBytes)
        {
            if (c < 0x21 || c > 0x7E)
            {
                return RunDecodeResult.Fail("the course name has a character that is not printable");
            }
        }
        var course = Encoding.ASCII.GetString(courseBytes);
        var truck = Small(r.Signed());
        var trailer = Small(r.Signed());
        var delivered = Math.Clamp(r.Signed(), -2L, 1L << 40);
        var ordered = Math.Clamp(r.Signed(), -1L, 1L << 40);
        // Every pose takes at least a byte and every loss four, so the bytes there bound what is made.
        var poses = r.Count(Math.Min(MaxPoses, r.Remaining));
        var losses = r.Count(Math.Min(MaxLosses, r.Remaining / 4));
        if (r.Failed)
        {
            return RunDecodeResult.Fail("the header is cut short or out of range");
        }
        if (delivered < -1 || delivered > int.MaxValue || ordered < 0 || ordered > int.MaxValue)
        {
            return RunDecodeResult.Fail("the delivered amounts are out of range");
        }
        var run = new RunRecord(poses, losses)
        {
            Course = course,
            TruckKind = truck,
            TrailerKind = trailer,
            Delivered = (int)delivered,
            Ordered = (int)ordered,
        };

        Span<long> previous = stackalloc long[Fields];
        Span<long> step = stackalloc long[Fields];
        previous.Clear();
        step.Clear();
        for (var i = 0; i < poses; i++)
        {
            var mask = r.Unsigned();
            if (mask >= 1u << Fields)
            {
                return RunDecodeResult.Fail($"pose {i} names a field that does not exist");
            }
            for (var f = 0; f < Fields; f++)
            {
                var change = (mask & (1u << f)) != 0 ? r.Signed() : 0;
                if (!Bounded(change))
                {
                    return RunDecodeResult.Fail($"pose {i} is out of range");
                }
                var d = f == CargoField ? change : step[f] + change;
                step[f] = d;
                previous[f] += d;
                if (Math.Abs(previous[f]) > int.MaxValue)
                {
                    return RunDecodeResult.Fail($"pose {i} is out of range");
                }
            }
            if (r.Failed)
            {
                return RunDecodeResult.Fail($"pose {i} is cut short");
            }
            if (i > 0 && step[0] < 0)
            {
                return RunDecodeResult.Fail($"pose {i} goes back in time");
            }
            run.Add(Pose(previous));
        }

        long time = 0, x = 0;
        for (var i = 0; i < losses; i++)
        {
            var dt = r.Signed();
            var dx = r.Signed();
            var kind = Small(r.Signed());
            var cause = r.Unsigned();
            if (!Bounded(dt) || !Bounded(dx))
            {
                return RunDecodeResult.Fail($"loss {i} is out of range");
            }
            time += dt;
            x += dx;
            if (r.Failed || cause >= LossCauses || Math.Abs(time) > int.MaxValue || Math.Abs(x) > int.MaxValue)
            {
                return RunDecodeResult.Fail($"loss {i} is cut short or out of range");
            }
            run.AddLoss(new CargoLoss(time * TimeUnit, x * PositionUnit, kind, (LossCause)cause));
        }
        if (r.Remaining != 0)
        {
            return RunDecodeResult.Fail("bytes are left after the last loss");
        }
        return new RunDecodeResult(run, null);
    }

    private static void Quantise(in RunPose pose, Span<long> q)
    {
        q[0] = Round(pose.Time, TimeUnit);
        q[1] = Round(pose.Truck.X, PositionUnit);
        q[2] = Round(pose.Truck.Y, PositionUnit);
        q[3] = Round(pose.TruckAngle, AngleUnit);
        q[4] = Round(pose.Trailer.X, PositionUnit);
        q[5] = Round(pose.Trailer.Y, PositionUnit);
        q[6] = Round(pose.TrailerAngle, AngleUnit);
        q[7] = Round(pose.Body.X, PositionUnit) - q[4];
        q[8] = Round(pose.Body.Y, PositionUnit) - q[5];
        q[9] = Round(pose.BodyAngle, AngleUnit) - q[6];
        q[10] = Round(pose.Speed, SpeedUnit);
        q[11] = pose.CargoOnTrailer;
    }

    private static RunPose Pose(ReadOnlySpan<long> q) => new(
        q[0] * TimeUnit,
        new Vector2(q[1] * PositionUnit, q[2] * PositionUnit),
        q[3] * AngleUnit,
        new Vector2(q[4] * PositionUnit, q[5] * PositionUnit),
        q[6] * AngleUnit,
        new Vector2((q[7] + q[4]) * PositionUnit, (q[8] + q[5]) * PositionUnit),
        (q[9] + q[6]) * AngleUnit,
        q[10] * SpeedUnit,
        (int)Math.Clamp(q[11], int.MinValue, int.MaxValue));

    /// <summary>A value in whole units; a value the physics lost (not finite) or one past ±20,000 km is kept as 0 or the bound.</summary>
    private static long Round(float value, float unit)
    {
        if (!float.IsFinite(value))
        {
            return 0;
        }
        return (long)Math.Clamp(Math.Round((double)value / unit), -1e9, 1e9);
    }

    private static bool Bounded(long value) => value >= -(1L << 33) && value <= 1L << 33;

    private static int Small(long value) => (int)Math.Clamp(value, -1, 1 << 16);
}
