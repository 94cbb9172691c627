namespace Hillhaul.Game.Tests.Trucks;

/// <summary>
/// Drives a rig's truck along its road the way a player holds the forward button, one frame at a
/// time, and after every frame checks that nothing went through the road or became NaN.
/// </summary>
internal static class RoadDriver
{
    /// <summary>
    /// Holds forward while <paramref name="hold"/> says so, until the truck is past the road's end or
    /// time runs out; <paramref name="everyFrame"/> looks at the rig after each frame's own checks.
    /// </summary>
    public static bool DriveToEnd(RoadRig rig, Func<float, bool> hold, Func<float, float> ground, float seconds, Action? everyFrame = null)
    {
        var forward = false;
        var frames = (int)(seconds * 60f);
        for (var frame = 0; frame < frames; frame++)
        {
            if (rig.Truck.Position.X > rig.RoadEnd + 5f)
            {
                rig.Manager.ForwardButtonUp();
                return true;
            }
            var want = hold(rig.Manager.Speed);
            if (want != forward)
            {
                if (want)
                {
                    rig.Manager.ForwardButtonDown();
                }
                else
                {
                    rig.Manager.ForwardButtonUp();
                }
                forward = want;
            }
            rig.Host.Frame();
            CheckBodies(rig, ground);
            everyFrame?.Invoke();
        }
        return false;
    }

    /// <summary>Holds forward for <paramref name="seconds"/>, wherever the road ends, with the same checks as <see cref="DriveToEnd"/>.</summary>
    public static void HoldForward(RoadRig rig, Func<float, float> ground, float seconds, Action? everyFrame = null)
    {
        rig.Manager.ForwardButtonDown();
        Coast(rig, ground, seconds, everyFrame);
        rig.Manager.ForwardButtonUp();
    }

    /// <summary>Runs <paramref name="seconds"/> with the pedal as it is, with the same checks as <see cref="DriveToEnd"/>.</summary>
    public static void Coast(RoadRig rig, Func<float, float> ground, float seconds, Action? everyFrame = null)
    {
        var frames = (int)(seconds * 60f);
        for (var frame = 0; frame < frames; frame++)
        {
            rig.Host.Frame();
            CheckBodies(rig, ground);
            everyFrame?.Invoke();
        }
    }

    public static void CheckBodies(RoadRig rig, Func<float, float> ground)
    {
        foreach (var body in rig.Bodies())
        {
            var at = body.WorldCenterOfMass;
            Assert.False(float.IsNaN(at.X) || float.IsNaN(at.Y), $"{body.Name} is at {at}");
            // Every part's centre of mass rides above the road; lower, it sank into the road or fell through it.
            Assert.True(at.Y > ground(at.X), $"{body.Name} at {at} is under the road at {ground(at.X)}");
        }
    }
}
