using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Bench.Scenes;

/// <summary>
/// Keeps a benchmark truck busy without a player: drives forward and back on a fixed rhythm and tips
/// its bed now and then, so the solver always has moving contacts, joints under load and cargo on the
/// move. Counted in physics steps, so every run of the scene does exactly the same thing.
/// </summary>
internal sealed class TruckDriver : Component
{
    // 4 m/s on a 0.5 m wheel, in degrees per second; negative turns the wheels clockwise: forward.
    private const float DriveSpeed = -4f / 0.5f * 57.29578f;

    private const int DriveSteps = 300;

    private const int TipSteps = 400;

    private const float TipSpeed = 25f;

    private int step;

    public WheelJoint2D[] Wheels { get; set; } = Array.Empty<WheelJoint2D>();

    public HingeJoint2D? Bed { get; set; }

    /// <summary>Steps into the rhythm this truck starts at, so the trucks do not all turn at once.</summary>
    public int Phase { get; set; }

    protected internal override void FixedUpdate()
    {
        var s = step++ + Phase;
        if (s % DriveSteps == 0)
        {
            var speed = s / DriveSteps % 2 == 0 ? DriveSpeed : -DriveSpeed;
            foreach (var wheel in Wheels)
            {
                wheel.MotorSpeed = speed;
            }
        }
        if (Bed is not null && s % TipSteps == 0)
        {
            Bed.MotorSpeed = s / TipSteps % 2 == 0 ? -TipSpeed : TipSpeed;
        }
    }
}
