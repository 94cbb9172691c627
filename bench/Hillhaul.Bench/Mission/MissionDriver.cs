using Hillhaul.Game.Managers;

namespace Hillhaul.Bench.Mission;

/// <summary>
/// Drives the player's truck as a careful player would, keeping it under half its top speed so the
/// load stays on over the hills: presses the forward button below 40 % of the top speed and lets go
/// at half of it. The gap between the two keeps the button from flickering every other frame.
/// </summary>
internal sealed class MissionDriver
{
    private bool holding;

    /// <summary>Call once before each frame.</summary>
    public void Drive()
    {
        var trucks = Managers.TruckManager;
        if (trucks is null)
        {
            return;
        }
        var speed = trucks.Speed;
        var want = holding ? speed < 0.5f * trucks.maxVelocity : speed < 0.4f * trucks.maxVelocity;
        if (want == holding)
        {
            return;
        }
        holding = want;
        if (want)
        {
            trucks.ForwardButtonDown();
        }
        else
        {
            trucks.ForwardButtonUp();
        }
    }
}
