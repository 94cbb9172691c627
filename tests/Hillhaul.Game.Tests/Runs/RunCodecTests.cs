/*
 * Checks that RunCodec gives back a recorded run within its rounding, keeps it small, and answers
 * bad input with Ok false and a Problem instead of an exception. Good runs come from RunFixtures
 * or are built by hand, then go through Encode and Decode and are compared value by value. The
 * refusal tests either spoil a good encoding through the Damage table or assemble a file byte by
 * byte with Varint. Both lean on the file layout: four magic bytes, a version byte, the body
 * length as a varint, the body, then a CRC-32 of the body.
 */
using Hillhaul.Game.Runs;

namespace Hillhaul.Game.Tests.Runs;

public sealed class RunCodecTests
{
    [Fact]
    public void A_run_comes_back_from_its_bytes_within_the_rounding_with_its_header_and_losses()
    {
        var run = RunFixtures.Rolling(30f);
        var decoded = RunCodec.Decode(RunCodec.Encode(run));

        Assert.True(decoded.Ok, decoded.Problem);
        var back = decoded.Run!;
        Assert.Equal((run.Course, run.TruckKind, run.TrailerKind, run.Delivered, run.Ordered),
            (back.Course, back.TruckKind, back.TrailerKind, back.Delivered, back.Ordered));
        Assert.Equal(run.PoseCount, back.PoseCount);
        for (var i = 0; i < run.PoseCount; i++)
        {
            RunFixtures.AssertPoseNear(run.PoseAt(i), back.PoseAt(i));
        }
        Assert.Equal(run.Losses.Count, back.Losses.Count);
        for (var i = 0; i < run.Losses.Count; i++)
        {
            var (a, b) = (run.Losses[i], back.Losses[i]);
            Assert.Equal((a.Kind, a.Cause), (b.Kind, b.Cause));
            // Times and places are stored rounded, so they are compared within a margin, while the
            // kinds and causes above must match exactly.
            Assert.InRange(b.Time - a.Time, -0.001f, 0.001f);
            Assert.InRange(b.X - a.X, -0.006f, 0.006f);
        }
    }

    [Fact]
    public void Three_minutes_of_driving_take_a_few_tens_of_kilobytes()
    {
        var bytes = RunCodec.Encode(RunFixtures.Rolling(180f));
        // 9000 steps of twelve values each would be 430 kB as floats.
        Assert.InRange(bytes.Length, 1, 80 * 1024);
    }

    [Fact]
    public void A_run_with_no_poses_and_the_longest_course_name_round_trips()
    {
        // The 1 is not a pose count: nothing is added, so PoseCount stays 0 and the decoder must
        // accept an empty pose list.
        var run = new RunRecord(1) { Course = new string('Z', RunCodec.MaxCourseLength) };
        var back = RunCodec.Decode(RunCodec.Encode(run));
        Assert.True(back.Ok, back.Problem);
        Assert.Equal(run.Course, back.Run!.Course);
        Assert.Equal(0, back.Run.PoseCount);
    }

    /// <summary>
    /// Maps a good encoding to a spoilt one, with a name to show on failure. The fixed indices
    /// follow the layout: 4 is the version byte, 5 the first byte of the body length, and the last
    /// byte belongs to the checksum. The XOR entries are sure to change their byte, whatever it
    /// held.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage() => new()
    {
        { "empty", _ => Array.Empty<byte>() },
        { "magic only", b => b[..4] },
        { "cut in half", b => b[..(b.Length / 2)] },
        { "last byte gone", b => b[..^1] },
        { "a byte more", b => [.. b, 0] },
        { "another version", b => With(b, 4, 2) },
        { "a flipped bit in a pose", b => With(b, b.Length / 2, (byte)(b[b.Length / 2] ^ 0x10)) },
        { "a flipped bit in the checksum", b => With(b, b.Length - 1, (byte)(b[^1] ^ 1)) },
        { "length past the end", b => With(b, 5, 0xFF) },
        { "all ones", b => Enumerable.Repeat((byte)0xFF, b.Length).ToArray() },
        { "text", _ => "{\"not\": \"a ghost\"}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damaged_bytes_give_a_problem_and_never_an_exception(string what, Func<byte[], byte[]> damage)
    {
        var bytes = damage(RunCodec.Encode(RunFixtures.Rolling(5f)));
        var decoded = RunCodec.Decode(bytes);
        Assert.False(decoded.Ok, what);
        Assert.False(string.IsNullOrEmpty(decoded.Problem));
    }

    /// <summary>
    /// A well-formed file (right magic, length and checksum) whose body claims huge counts: the counts are
    /// bounded by the bytes there, so decoding fails without building a buffer for them.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 0)]
    [InlineData(RunCodec.MaxPoses, 0)]
    [InlineData(0, int.MaxValue)]
    [InlineData(3, 0)]
    public void A_body_that_claims_more_than_it_holds_is_refused(int poses, int losses)
    {
        // The body opens with the course name, its length 4 before its letters, and the pose and
        // loss counts follow the four zero bytes.
        var body = new List<byte> { 4, (byte)'A', (byte)'B', (byte)'C', (byte)'D', 0, 0, 0, 0 };
        body.AddRange(Varint((ulong)poses));
        body.AddRange(Varint((ulong)losses));
        // Two bytes are all that follow the counts, too few even for the case of 3 poses.
        body.AddRange(new byte[] { 0, 0 });
        var file = new List<byte>("HHRN"u8.ToArray()) { RunCodec.Version };
        file.AddRange(Varint((ulong)body.Count));
        file.AddRange(body);
        // The checksum is right for this body, so the refusal has to come from the counts and not
        // from the CRC.
        file.AddRange(BitConverter.GetBytes(Crc32.Of(body.ToArray())));

        // Counted for this thread alone, so tests running in parallel don't add to it; the copy
        // made by file.ToArray() is included.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var decoded = RunCodec.Decode(file.ToArray());
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(decoded.Ok);
        Assert.True(allocated < 64 * 1024, $"decoding a {file.Count}-byte file allocated {allocated} bytes");
    }

    [Fact]
    public void Pose_values_the_physics_lost_are_written_as_zero_not_as_garbage()
    {
        var run = new RunRecord(2) { Course = "ABCD" };
        // Only X of the truck's position is NaN; its Y of 1 must survive, so a bad value is zeroed
        // by itself and not with the whole pose.
        run.Add(new RunPose(0f, new(float.NaN, 1f), float.PositiveInfinity, default, 0f, default, 0f, float.NaN, 3));
        var back = RunCodec.Decode(RunCodec.Encode(run));
        Assert.True(back.Ok, back.Problem);
        var pose = back.Run!.PoseAt(0);
        Assert.Equal((0f, 1f, 0f, 0f, 3), (pose.Truck.X, pose.Truck.Y, pose.TruckAngle, pose.Speed, pose.CargoOnTrailer));
    }

    private static byte[] With(byte[] bytes, int index, byte value)
    {
        // Works on a copy, so the caller's array keeps its bytes.
        var copy = (byte[])bytes.Clone();
        copy[index] = value;
        return copy;
    }

    private static IEnumerable<byte> Varint(ulong value)
    {
        // Seven bits a byte, lowest first, with the top bit set while more follow: 300 gives 0xAC,
        // then 0x02. Zero skips the loop and still gives one byte.
        while (value >= 0x80)
        {
            yield return (byte)(value | 0x80);
            value >>= 7;
        }
        yield return (byte)value;
    }
}
