using System.Numerics;
using Hillhaul.Engine.Scene;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Hillhaul.Engine.Physics;

/// <summary>
/// Base of the box, circle and polygon colliders. Its fixtures go on the nearest enabled
/// <see cref="Rigidbody2D"/> up the tree, at the collider's pose relative to that body (offset,
/// rotation and scale baked into the shape); with no body above, on a body of its own at the object's
/// pose. Shapes are (re)built before the next step, so properties may be set in any order after adding.
/// </summary>
public abstract class Collider2D : Component
{
    private readonly List<Fixture> fixtures = new();
    private bool isTrigger;
    private Vector2 offset;
    private float friction = 0.4f;
    private float bounciness;
    private float density = 1f;
    private Body? host;
    private bool ownsHost;
    private Matrix3x2 builtShapePose;
    private int builtVersion;

    /// <summary>A trigger reports overlaps but does not push anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                MarkShapeDirty();
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset != value)
            {
                offset = value;
                MarkShapeDirty();
            }
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            foreach (var f in fixtures)
            {
                f.Friction = value;
            }
        }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = value;
            foreach (var f in fixtures)
            {
                f.Restitution = value;
            }
        }
    }

    /// <summary>Kilograms per square metre; sets the body's mass unless the body's mass is set directly.</summary>
    public float Density
    {
        get => density;
        set
        {
            if (density != value)
            {
                density = value;
                MarkShapeDirty();
            }
        }
    }

    /// <summary>The body this collider's shapes move with; null when it stands on its own.</summary>
    public Rigidbody2D? AttachedRigidbody => host is not null ? BuiltAttachment : FindRigidbody();

    internal int PhysicsId { get; set; }

    internal bool Registered { get; set; }

    internal bool PendingBuild { get; set; }

    /// <summary>The body the fixtures were last built on; kept after removal so a late exit still reaches its object.</summary>
    internal Rigidbody2D? BuiltAttachment { get; private set; }

    internal Body? Host => host;

    internal IReadOnlyList<Fixture> Fixtures => fixtures;

    /// <summary>Test whether a world point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World.Physics.FlushPending();
        var p = PhysicsMath.ToAether(point);
        foreach (var f in fixtures)
        {
            if (f.TestPoint(ref p))
            {
                return true;
            }
        }
        return false;
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    protected internal override void OnLayerChanged() => ApplyFilter();

    protected internal override void OnTransformParentChanged() => MarkShapeDirty();

    /// <summary>Shape data changed: rebuild the fixtures before the next step.</summary>
    private protected void MarkShapeDirty()
    {
        if (Registered)
        {
            World.Physics.MarkForBuild(this);
        }
    }

    /// <summary>Adds this collider's shapes to <paramref name="body"/>, mapped by <paramref name="shapeToBody"/>.</summary>
    private protected abstract void CreateShapes(Body body, in Matrix3x2 shapeToBody);

    private protected void AddShape(Body body, Shape shape)
    {
        var f = body.CreateFixture(shape);
        f.Tag = this;
        f.IsSensor = isTrigger;
        f.Friction = friction;
        f.Restitution = bounciness;
        var physics = World.Physics;
        f.CollisionCategories = LayerCollisionMatrix.CategoryOf(GameObject.Layer);
        f.CollidesWith = physics.Layers.MaskOf(GameObject.Layer);
        fixtures.Add(f);
    }

    internal Rigidbody2D? FindRigidbody()
    {
        for (var t = GameObjectOrNull?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D rb && rb.IsActiveAndEnabled && rb.Body is not null)
                {
                    return rb;
                }
            }
        }
        return null;
    }

    internal void Build(PhysicsWorld2D physics)
    {
        RemoveFixtures(physics);
        var rb = FindRigidbody();
        BuiltAttachment = rb;
        Matrix3x2 pose;
        if (rb is not null)
        {
            host = rb.Body!;
            ownsHost = false;
            pose = ShapePoseRelativeTo(rb.Transform);
            rb.Attach(this);
        }
        else
        {
            host = physics.CreateHostBody(this);
            ownsHost = true;
            pose = Matrix3x2.CreateScale(Transform.LossyScale);
            builtVersion = Transform.Version;
        }
        builtShapePose = pose;
        CreateShapes(host, pose);
        rb?.OnFixturesChanged();
        if (host.BodyType != BodyType.Static)
        {
            host.Awake = true;
        }
        if (isTrigger)
        {
            physics.WakeBodiesOverlapping(this);
        }
    }

    /// <summary>
    /// Before a step: keeps the built shapes in line with the transforms. A collider on its own body
    /// follows its object; one on a body is rebuilt when its pose relative to the body changed.
    /// </summary>
    internal void SyncPose(PhysicsWorld2D physics)
    {
        if (host is null)
        {
            return;
        }
        if (ownsHost)
        {
            var version = Transform.Version;
            if (version == builtVersion)
            {
                return;
            }
            builtVersion = version;
            if (Matrix3x2.CreateScale(Transform.LossyScale) != builtShapePose)
            {
                Build(physics);
                return;
            }
            var position = PhysicsMath.ToAether(Transform.Position);
            host.SetTransform(ref position, Transform.Rotation * PhysicsMath.DegToRad);
            return;
        }
        var rb = BuiltAttachment;
        if (rb is null || rb.Body != host || !IsBelow(rb.Transform) || ShapePoseRelativeTo(rb.Transform) != builtShapePose)
        {
            Build(physics);
        }
    }

    internal void ApplyFilter()
    {
        if (fixtures.Count == 0)
        {
            return;
        }
        var layer = GameObject.Layer;
        var category = LayerCollisionMatrix.CategoryOf(layer);
        var mask = World.Physics.Layers.MaskOf(layer);
        foreach (var f in fixtures)
        {
            // The library refilters (and touches the broadphase) inside these setters.
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
        WakeHostAndTouching();
    }

    /// <summary>
    /// A rule outside the fixtures' own filter changed (which layers a trigger reports): the library
    /// looks at a fixture's pairs again only when its filter is set to a new value, so set it to
    /// another one and back.
    /// </summary>
    internal void Refilter()
    {
        foreach (var f in fixtures)
        {
            var mask = f.CollidesWith;
            f.CollidesWith = mask ^ Category.Cat1;
            f.CollidesWith = mask;
        }
        if (fixtures.Count > 0)
        {
            WakeHostAndTouching();
        }
    }

    /// <summary>Contacts of sleeping bodies are not re-examined; a static host never wakes, so wake what it touches.</summary>
    private void WakeHostAndTouching()
    {
        var body = host!;
        if (body.BodyType != BodyType.Static)
        {
            body.Awake = true;
        }
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            if (edge.Other.BodyType != BodyType.Static)
            {
                edge.Other.Awake = true;
            }
        }
    }

    internal void RemoveFixtures(PhysicsWorld2D physics)
    {
        if (host is not null && host.World is not null)
        {
            if (ownsHost)
            {
                physics.Aether.Remove(host);
            }
            else
            {
                foreach (var f in fixtures)
                {
                    host.Remove(f);
                }
                BuiltAttachment?.OnFixturesChanged();
            }
        }
        BuiltAttachment?.Detach(this);
        fixtures.Clear();
        host = null;
        ownsHost = false;
    }

    /// <summary>The body went away with these fixtures in it; only forget them.</summary>
    internal void ForgetFixtures()
    {
        fixtures.Clear();
        host = null;
    }

    private bool IsBelow(Transform ancestor)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Local space of this object to the body's frame (position and rotation of the body's object, its scale included in the shape).</summary>
    private Matrix3x2 ShapePoseRelativeTo(Transform bodyTransform)
    {
        var m = Matrix3x2.Identity;
        for (var t = Transform; t is not null && t != bodyTransform; t = t.Parent)
        {
            m *= t.LocalMatrix;
        }
        return m * Matrix3x2.CreateScale(bodyTransform.LossyScale);
    }
}
