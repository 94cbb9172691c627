/*
 * Checks how the camera trails the truck and how the distance display counts down to the finish.
 * SetTarget chooses the offset and starts the following, and each StepAt then moves the truck and
 * runs one physics step that updates both camera and text. SetDistanceText starts a countdown from
 * the truck's position at that moment, so the order of calls and steps matters in these tests.
 */
using Hillhaul.Game.Camera;

namespace Hillhaul.Game.Tests.Camera;

public class CameraFollowTests
{
    [Theory]
    [InlineData(1280, 720, true, -0.125f)]
    [InlineData(1920, 1080, true, -0.125f)]
    [InlineData(1280, 720, false, 4.875f)]
    [InlineData(1024, 768, true, -2f)]
    [InlineData(1024, 768, false, 3f)]
    public void The_camera_keeps_its_offset_from_the_truck_for_the_screen_shape_and_mode(int width, int height, bool mission, float expectedX)
    {
        using var rig = new SceneryRig(width, height);
        // A size other than 5 is set first, so the last assertion proves that it gets changed
        // back.
        rig.Camera.OrthographicSize = 7f;

        rig.Follow.SetTarget(rig.Truck, mission);
        rig.StepAt(40f, -3f);

        // Mission mode shifts the camera 5 units left of the other mode, at 16:9 (-0.125 against
        // 4.875) and at 4:3 (-2 against 3).
        Assert.Equal(expectedX, rig.Follow.targetOffset.X, 4);
        Assert.Equal(0.3f, rig.Follow.targetOffset.Y, 4);
        Assert.Equal(-10f, rig.Follow.targetOffset.Z);
        Assert.Equal(40f + expectedX, rig.CameraPosition.X, 3);
        Assert.Equal(-2.7f, rig.CameraPosition.Y, 3);
        Assert.Equal(5f, rig.Camera.OrthographicSize);
    }

    [Fact]
    public void The_camera_follows_every_physics_step_and_stands_still_once_the_truck_is_removed()
    {
        using var rig = new SceneryRig();
        var before = rig.CameraPosition;
        // Without a target the truck's move must leave the camera where it was.
        rig.StepAt(3f);
        Assert.Equal(before, rig.CameraPosition);

        rig.Follow.SetTarget(rig.Truck, missionMode: true);
        for (var i = 1; i <= 30; i++)
        {
            var x = i * 0.37f;
            var y = MathF.Sin(i * 0.3f);
            rig.StepAt(x, y);
            Assert.Equal(x - 0.125f, rig.CameraPosition.X, 3);
            Assert.Equal(y + 0.3f, rig.CameraPosition.Y, 3);
        }

        var last = rig.CameraPosition;
        rig.Host.World.Destroy(rig.Truck);
        rig.Host.RunFrames(10);
        Assert.Equal(last, rig.CameraPosition);
    }

    [Fact]
    public void The_distance_starts_at_the_finish_plus_thirty_and_falls_to_zero_where_the_display_hides_itself()
    {
        using var rig = new SceneryRig();
        rig.Follow.SetTarget(rig.Truck, missionMode: true);
        rig.StepAt(0f);
        Assert.False(rig.DistanceShown);
        // A mission whose finish segment starts at x = 500.
        rig.Follow.SetDistanceText(500f + 30f);
        Assert.True(rig.DistanceShown);

        // The text is the remaining distance divided by 50: at x = 25, (530 - 25) / 50 = 10.1. At
        // 529.5 it already rounds to 0 km, yet the display must stay until 530 is reached.
        var readings = new (float X, string Text)[]
        {
            (0f, "10.6 km"), (25f, "10.1 km"), (265f, "5.3 km"), (480f, "1 km"), (527f, "0.1 km"), (529.5f, "0 km"),
        };
        foreach (var (x, text) in readings)
        {
            rig.StepAt(x);
            Assert.Equal(text, rig.Distance);
            Assert.True(rig.DistanceShown, $"hidden early at x = {x}");
        }

        rig.StepAt(530f);
        Assert.Equal("0 km", rig.Distance);
        Assert.False(rig.DistanceShown);
        Assert.True(rig.Follow.missionFinish);

        // The next course shows its own distance and hides it again at its own finish.
        rig.Follow.SetDistanceText(100f);
        Assert.False(rig.Follow.missionFinish);
        // The new 100 units count from the truck's place at 530, so the finish is at 630 and x =
        // 550 leaves 80 / 50 = 1.6.
        rig.StepAt(550f);
        Assert.Equal("1.6 km", rig.Distance);
        Assert.True(rig.DistanceShown);
        rig.StepAt(700f);
        Assert.Equal("0 km", rig.Distance);
        Assert.False(rig.DistanceShown);
    }

    [Theory]
    [InlineData(10.6f, "10.6 km")]
    [InlineData(10f, "10 km")]
    [InlineData(3.14f, "3.1 km")]
    [InlineData(7.96f, "8 km")]
    [InlineData(0f, "0 km")]
    [InlineData(-2.5f, "0 km")]
    public void The_distance_reads_with_at_most_one_decimal(float kilometres, string expected)
    {
        // A decimal of zero is dropped, so 7.96 rounds to "8 km", and negative distances read as
        // zero.
        Assert.Equal(expected, CameraFollow.FormatDistance(kilometres));
    }
}
