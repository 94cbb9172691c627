using System.Numerics;
using Hillhaul.Engine.Scene;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hillhaul.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation. After each step the body writes its object's world
/// position and rotation; when game code moves the object between steps, the body is teleported there
/// before the next one. Colliders on this object and on children without a body of their own move with it.
/// Angles are degrees, angular speeds degrees per second.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private readonly List<Collider2D> colliders = new();
    private AetherBody? body;
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private float? massOverride;
    private float drag;
    private float angularDrag = 0.05f;
    private float gravityScale = 1f;
    private bool isBullet;
    private bool freezeRotation;
    private bool sleepingAllowed = true;
    private Vector2 velocity;
    private float angularVelocity;
    private bool hasMoveTarget;
    private Vector2 moveTarget;
    private bool hasRotationTarget;
    private float rotationTarget;
    private bool restoreKinematicVelocity;
    private AVector2 kinematicVelocity;
    private float kinematicAngularVelocity;
    private int syncedVersion;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            if (body is not null)
            {
                body.BodyType = ToAether(value);
                OnFixturesChanged();
            }
        }
    }

    /// <summary>Kilograms. Setting it overrides the mass the colliders' densities give; inertia scales along.</summary>
    public float Mass
    {
        get
        {
            World.Physics.FlushPending();
            return body is not null && bodyType == RigidbodyType2D.Dynamic ? body.Mass : massOverride ?? 0f;
        }
        set
        {
            if (value <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            }
            massOverride = value;
            OnFixturesChanged();
        }
    }

    /// <summary>True while the mass comes from the colliders' densities; setting true drops a set mass.</summary>
    public bool UseAutoMass
    {
        get => massOverride is null;
        set
        {
            if (value)
            {
                massOverride = null;
                OnFixturesChanged();
            }
        }
    }

    /// <summary>Rotational inertia about the body's origin, kg·m².</summary>
    public float Inertia
    {
        get
        {
            World.Physics.FlushPending();
            return body?.Inertia ?? 0f;
        }
    }

    /// <summary>Metres per second.</summary>
    public Vector2 Velocity
    {
        get => body is not null ? PhysicsMath.ToGame(body.LinearVelocity) : velocity;
        set
        {
            velocity = value;
            if (body is not null)
            {
                body.LinearVelocity = PhysicsMath.ToAether(value);
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body is not null ? body.AngularVelocity * PhysicsMath.RadToDeg : angularVelocity;
        set
        {
            angularVelocity = value;
            if (body is not null)
            {
                body.AngularVelocity = value * PhysicsMath.DegToRad;
            }
        }
    }

    /// <summary>
    /// Linear damping: each step the velocity is multiplied by 1 / (1 + step × drag), so a large drag
    /// brakes hard without ever reversing or zeroing the motion in one step. The library's own damping
    /// (max(0, 1 − step × drag)) stops a body dead at drag 50 and above, so it is applied here instead.
    /// </summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = value;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = value;
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (body is not null)
            {
                body.IgnoreGravity = value != 1f;
            }
        }
    }

    /// <summary>Sweeps this body against other moving bodies too, so small fast items do not pass through thin ones.</summary>
    public bool IsBullet
    {
        get => isBullet;
        set
        {
            isBullet = value;
            if (body is not null)
            {
                body.IsBullet = value;
            }
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (body is not null)
            {
                body.FixedRotation = value;
                OnFixturesChanged();
            }
        }
    }

    public bool SleepingAllowed
    {
        get => sleepingAllowed;
        set
        {
            sleepingAllowed = value;
            if (body is not null)
            {
                body.SleepingAllowed = value;
            }
        }
    }

    /// <summary>World position of the body's origin (its object's position).</summary>
    public Vector2 Position
    {
        get => body is not null ? PhysicsMath.ToGame(body.Position) : Transform.Position;
        set => Teleport(value, Rotation);
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => body is not null ? body.Rotation * PhysicsMath.RadToDeg : Transform.Rotation;
        set => Teleport(Position, value);
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector2 WorldCenterOfMass => body is not null ? PhysicsMath.ToGame(body.WorldCenter) : Transform.Position;

    public bool IsAwake => body?.Awake ?? false;

    /// <summary>The colliders whose shapes are on this body.</summary>
    public IReadOnlyList<Collider2D> AttachedColliders => colliders;

    internal AetherBody? Body => body;

    public void WakeUp()
    {
        if (body is not null)
        {
            body.Awake = true;
        }
    }

    public void Sleep()
    {
        if (body is not null)
        {
            body.Awake = false;
        }
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null)
        {
            return;
        }
        var f = PhysicsMath.ToAether(force);
        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyLinearImpulse(ref f);
        }
        else
        {
            body.ApplyForce(ref f);
        }
    }

    /// <summary>A force at a world point: it pushes and, off the centre of mass, turns.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null)
        {
            return;
        }
        var f = PhysicsMath.ToAether(force);
        var p = PhysicsMath.ToAether(position);
        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyLinearImpulse(ref f, ref p);
        }
        else
        {
            body.ApplyForce(ref f, ref p);
        }
    }

    /// <summary>Newton-metres, counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null)
        {
            return;
        }
        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyAngularImpulse(torque);
        }
        else
        {
            body.ApplyTorque(torque);
        }
    }

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) =>
        body is not null ? PhysicsMath.ToGame(body.GetLinearVelocityFromWorldPoint(PhysicsMath.ToAether(worldPoint))) : Vector2.Zero;

    /// <summary>
    /// Moves the body to the position during the next step. A kinematic body gets the velocity that
    /// takes it there (so it carries what rests on it); other bodies are placed there.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        hasMoveTarget = true;
        moveTarget = position;
    }

    public void MoveRotation(float degrees)
    {
        hasRotationTarget = true;
        rotationTarget = degrees;
    }

    protected internal override void OnEnable()
    {
        if (GameObject.IsRemovalPendingInHierarchy)
        {
            // Marked for removal: it stays out of the simulation, even if switched on again meanwhile.
            return;
        }
        var physics = World.Physics;
        var position = PhysicsMath.ToAether(Transform.Position);
        body = physics.Aether.CreateBody(position, Transform.Rotation * PhysicsMath.DegToRad, ToAether(bodyType));
        body.Tag = this;
        body.LinearDamping = 0f;
        body.AngularDamping = 0f;
        body.IgnoreGravity = gravityScale != 1f;
        body.IsBullet = isBullet;
        body.FixedRotation = freezeRotation;
        body.SleepingAllowed = sleepingAllowed;
        body.LinearVelocity = PhysicsMath.ToAether(velocity);
        body.AngularVelocity = angularVelocity * PhysicsMath.DegToRad;
        syncedVersion = Transform.Version;
        physics.Register(this);
    }

    protected internal override void OnDisable() => Withdraw();

    /// <summary>Takes the body out of the simulation; its colliders stand on their own, or on a body further up.</summary>
    internal void Withdraw()
    {
        var physics = World.Physics;
        physics.Unregister(this);
        if (body is null)
        {
            return;
        }
        velocity = PhysicsMath.ToGame(body.LinearVelocity);
        angularVelocity = body.AngularVelocity * PhysicsMath.RadToDeg;
        // Removing the body ends its contacts (the library reports them) and its joints.
        physics.RemoveBody(body);
        body = null;
        foreach (var c in colliders)
        {
            c.ForgetFixtures();
            if (c.Registered)
            {
                physics.MarkForBuild(c);
            }
        }
        colliders.Clear();
        hasMoveTarget = false;
        hasRotationTarget = false;
    }

    internal void Attach(Collider2D collider) => colliders.Add(collider);

    internal void Detach(Collider2D collider) => colliders.Remove(collider);

    /// <summary>The library recomputes mass from densities whenever fixtures change; put a set mass back.</summary>
    internal void OnFixturesChanged()
    {
        if (body is null || massOverride is not { } mass || body.BodyType != AetherBodyType.Dynamic)
        {
            return;
        }
        body.ResetMassData();
        var densityMass = body.Mass;
        var inertia = body.Inertia;
        body.Mass = mass;
        if (!freezeRotation && densityMass > 0)
        {
            body.Inertia = inertia * mass / densityMass;
        }
    }

    /// <summary>Before a step: follow a move of the object by game code, then apply pending moves and gravity scale.</summary>
    internal void BeforeStep(AVector2 gravity, float dt)
    {
        if (body is null)
        {
            return;
        }
        if (Transform.Version != syncedVersion)
        {
            var position = PhysicsMath.ToAether(Transform.Position);
            body.SetTransform(ref position, Transform.Rotation * PhysicsMath.DegToRad);
            body.Awake = true;
            syncedVersion = Transform.Version;
        }
        if (hasMoveTarget || hasRotationTarget)
        {
            ApplyMoves(dt);
        }
        if (bodyType == RigidbodyType2D.Dynamic && body.Awake && (drag > 0f || angularDrag > 0f))
        {
            body.LinearVelocity *= 1f / (1f + dt * drag);
            body.AngularVelocity *= 1f / (1f + dt * angularDrag);
        }
        if (gravityScale != 1f && gravityScale != 0f && body.Awake && bodyType == RigidbodyType2D.Dynamic)
        {
            var force = gravity * (gravityScale * body.Mass);
            body.ApplyForce(ref force);
        }
    }

    /// <summary>After a step: write the simulated pose to the object.</summary>
    internal void AfterStep()
    {
        if (body is null)
        {
            return;
        }
        if (restoreKinematicVelocity)
        {
            restoreKinematicVelocity = false;
            body.LinearVelocity = kinematicVelocity;
            body.AngularVelocity = kinematicAngularVelocity;
        }
        if (bodyType == RigidbodyType2D.Static || !body.Awake && Transform.Version == syncedVersion)
        {
            return;
        }
        Transform.Position = PhysicsMath.ToGame(body.Position);
        Transform.Rotation = body.Rotation * PhysicsMath.RadToDeg;
        syncedVersion = Transform.Version;
    }

    private void ApplyMoves(float dt)
    {
        var b = body!;
        var target = hasMoveTarget ? PhysicsMath.ToAether(moveTarget) : b.Position;
        var angle = hasRotationTarget ? rotationTarget * PhysicsMath.DegToRad : b.Rotation;
        hasMoveTarget = false;
        hasRotationTarget = false;
        if (bodyType == RigidbodyType2D.Kinematic)
        {
            kinematicVelocity = b.LinearVelocity;
            kinematicAngularVelocity = b.AngularVelocity;
            restoreKinematicVelocity = true;
            b.LinearVelocity = (target - b.Position) * (1f / dt);
            b.AngularVelocity = (angle - b.Rotation) / dt;
            return;
        }
        b.SetTransform(ref target, angle);
        b.Awake = true;
    }

    private void Teleport(Vector2 position, float rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
        if (body is null)
        {
            return;
        }
        var p = PhysicsMath.ToAether(position);
        body.SetTransform(ref p, rotation * PhysicsMath.DegToRad);
        body.Awake = true;
        syncedVersion = Transform.Version;
    }

    private static AetherBodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
