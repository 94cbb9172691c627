using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Trucks;

/// <summary>
/// A wheel's ground sensor: a trigger circle a little larger than the wheel, so a wheel resting on the
/// road counts as touching it. Only road and station ground count; cargo, the trailer or the truck's
/// own parts do not.
/// </summary>
public sealed class WheelTrigger : Component
{
    public bool onGround;

    public static bool IsGround(Collider2D other) => other.Tag is "Terrain" or "LoadingZone" or "LoadingZoneBorders";

    protected override void OnTriggerEnter(Collider2D other) => Touch(other);

    // Set again on every step, so leaving one piece of ground while on the next keeps the wheel down.
    protected override void OnTriggerStay(Collider2D other) => Touch(other);

    protected override void OnTriggerExit(Collider2D other)
    {
        if (IsGround(other))
        {
            onGround = false;
        }
    }

    private void Touch(Collider2D other)
    {
        if (IsGround(other))
        {
            onGround = true;
        }
    }
}
