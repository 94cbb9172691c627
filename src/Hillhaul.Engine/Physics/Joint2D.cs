using System.Numerics;
using Hillhaul.Engine.Scene;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hillhaul.Engine.Physics;

/// <summary>
/// Base of the joints. A joint sits on an object with a <see cref="Rigidbody2D"/> and ties that body to
/// <see cref="ConnectedBody"/>, or to the world when that is null. Anchors are in the local space of
/// their bodies' objects; the connected anchor follows from <see cref="Anchor"/> (the same world point
/// when the joint is made) until it is set. The joint is made before the first step in which both
/// bodies exist, and made again when one of them is replaced.
/// </summary>
public abstract class Joint2D : Component
{
    private Rigidbody2D? connectedBody;
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private bool autoConfigure = true;
    private bool enableCollision;
    private Joint? joint;
    private Body? builtOwn;
    private Body? builtOther;
    private bool dirty = true;

    /// <summary>The other body; null fixes the joint to the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            dirty = true;
        }
    }

    /// <summary>Where the joint holds this object's body, in its local space.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            dirty = true;
        }
    }

    /// <summary>Where the joint holds the connected body, in its local space (world space when there is none).</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            autoConfigure = false;
            dirty = true;
        }
    }

    /// <summary>True until <see cref="ConnectedAnchor"/> is set: it is then worked out from <see cref="Anchor"/>.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigure;
        set
        {
            autoConfigure = value;
            dirty = true;
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            if (joint is not null)
            {
                joint.CollideConnected = value;
            }
        }
    }

    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>The live library joint, or null before it is made or after a body went away.</summary>
    private protected Joint? Built => joint is { World: not null } ? joint : null;

    protected internal override void OnEnable()
    {
        dirty = true;
        World.Physics.Register(this);
    }

    protected internal override void OnDisable()
    {
        World.Physics.Unregister(this);
        Release(World.Physics);
    }

    /// <summary>Makes the library joint between the two bodies, anchors already in the bodies' frames.</summary>
    private protected abstract Joint Create(Body own, Body other, AVector2 ownAnchor, AVector2 otherAnchor);

    /// <summary>A setting the library fixes at creation changed: make the joint again before the next step.</summary>
    private protected void Remake() => dirty = true;

    private protected void WakeBodies()
    {
        if (Built is { } j)
        {
            j.BodyA.Awake = true;
            j.BodyB.Awake = true;
        }
    }

    /// <summary>Before a step: make or remake the joint when its bodies changed.</summary>
    internal void Sync(PhysicsWorld2D physics)
    {
        var ownRb = AttachedRigidbody;
        var own = ownRb is { IsActiveAndEnabled: true } ? ownRb.Body : null;
        var other = connectedBody is null
            ? physics.Ground
            : connectedBody.IsActiveAndEnabled ? connectedBody.Body : null;
        if (own is null || other is null || ownRb is null)
        {
            Release(physics);
            return;
        }
        if (!dirty && Built is not null && own == builtOwn && other == builtOther)
        {
            return;
        }
        Release(physics);
        var ownAnchor = PhysicsMath.ToAether(anchor * ownRb.Transform.LossyScale);
        var otherScale = connectedBody?.Transform.LossyScale ?? Vector2.One;
        AVector2 otherAnchor;
        if (autoConfigure)
        {
            otherAnchor = other.GetLocalPoint(own.GetWorldPoint(ownAnchor));
            connectedAnchor = Unscale(PhysicsMath.ToGame(otherAnchor), otherScale);
        }
        else
        {
            otherAnchor = PhysicsMath.ToAether(connectedAnchor * otherScale);
        }
        joint = Create(own, other, ownAnchor, otherAnchor);
        joint.CollideConnected = enableCollision;
        physics.Aether.Add(joint);
        builtOwn = own;
        builtOther = other;
        dirty = false;
    }

    private void Release(PhysicsWorld2D physics)
    {
        if (joint is { World: not null })
        {
            physics.Aether.Remove(joint);
        }
        joint = null;
        builtOwn = null;
        builtOther = null;
    }

    private static Vector2 Unscale(Vector2 v, Vector2 scale) =>
        new(scale.X == 0 ? v.X : v.X / scale.X, scale.Y == 0 ? v.Y : v.Y / scale.Y);
}
