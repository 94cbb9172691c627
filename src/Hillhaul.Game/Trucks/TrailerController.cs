using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Trucks;

/// <summary>
/// The record a trailer template carries. A tipper uses the tipping body, its hinge and the tailgate
/// box; a tank uses the fill picture; both use the flap and the working sound.
/// </summary>
public sealed class TrailerController : Component
{
    public TrailerType trailerType;

    /// <summary>The flap's animator, with the bool "makeAlpha" that lets the player see the cargo.</summary>
    public Animator? flapAnimator;

    /// <summary>The tipping body; its local rotation is watched while it moves.</summary>
    public GameObject? trailerUp;

    /// <summary>The motorised hinge between the chassis and the tipping body.</summary>
    public HingeJoint2D? trailerJoint;

    /// <summary>Holds the items on the body; off while the body is raised so they slide out.</summary>
    public BoxCollider2D? trailerBlock;

    public AudioSource? trailerSound;

    /// <summary>The tank's liquid level picture, stretched vertically with the amount.</summary>
    public GameObject? trailerFill;

    /// <summary>By truck number: where the trailer stands relative to that truck when hitched.</summary>
    public Vector2[] trailerPoses = Array.Empty<Vector2>();
}
