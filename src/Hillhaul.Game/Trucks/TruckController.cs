using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Trucks;

/// <summary>
/// The record a truck template carries: its physical parts and base values. The template sets them;
/// the truck manager only reads them, so applying the player's engine parts never changes a base.
/// </summary>
public sealed class TruckController : Component
{
    /// <summary>Base top speed: the body's forward speed, metres per second.</summary>
    public float maxVelocity;

    /// <summary>Base driving force, newtons, given to each wheel that touches the ground.</summary>
    public float accelerationForce;

    public AudioSource? truckSound;

    public Rigidbody2D[] wheelsRb = Array.Empty<Rigidbody2D>();

    /// <summary>One ground sensor per wheel, same order; the drive rules read the first three.</summary>
    public WheelTrigger[] wheelTriggers = Array.Empty<WheelTrigger>();

    public Rigidbody2D? truckRb;

    /// <summary>The wheels' drag while the truck is not braked.</summary>
    public float linearDrag;
    public float angularDrag;

    /// <summary>Inactive on the template; shown when the truck blows up.</summary>
    public GameObject? truckExplosion;

    /// <summary>The body picture on the root, tinted with the truck's colour.</summary>
    public SpriteRenderer? Body => GetComponent<SpriteRenderer>();
}
