using System.Numerics;
using Hillhaul.Engine.Scene;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hillhaul.Engine.Physics;

/// <summary>
/// The 2D physics of a world, stepped at 50 Hz by the loop: a thin skin over the library's world that
/// keeps bodies, colliders and joints in line with the scene, filters contacts through a 32-layer
/// matrix (and a second one for pairs with a trigger in them) and hands trigger and contact
/// notifications to components after each step.
/// </summary>
public sealed class PhysicsWorld2D
{
    /// <summary>Layer mask that takes every layer.</summary>
    public const int AllLayers = -1;

    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<Collider2D> pendingBuild = new();
    private readonly List<Joint2D> joints = new();
    private readonly List<Collider2D> colliderScratch = new();
    private readonly List<Component> withdrawScratch = new();
    private readonly ContactTracker contacts;
    private readonly QueryReportFixtureDelegate wakeOverlap;
    private readonly QueryReportFixtureDelegate pointQuery;
    private readonly RayCastReportFixtureDelegate rayQuery;
    private Body? ground;
    private int nextColliderId;
    private int queryMask;
    private AVector2 queryPoint;
    private Collider2D? queryHit;
    private Fixture? rayFixture;
    private AVector2 rayPoint;
    private AVector2 rayNormal;
    private float rayFraction;

    public PhysicsWorld2D(GameWorld world)
    {
        // Without it items fall through the ground; the setting is shared by every world of the process.
        AetherSettings.ContinuousPhysics = true;
        Aether = new nkast.Aether.Physics2D.Dynamics.World(new AVector2(0f, -9.81f));
        contacts = new ContactTracker(world);
        Aether.ContactManager.BeginContact += contacts.OnBegin;
        Aether.ContactManager.EndContact += contacts.OnEnd;
        Aether.ContactManager.ContactFilter = AllowsTriggerPair;
        wakeOverlap = WakeFixtureBody;
        pointQuery = ReportPoint;
        rayQuery = ReportRay;
    }

    /// <summary>Metres per second squared; (0, -9.81) unless changed.</summary>
    public Vector2 Gravity
    {
        get => PhysicsMath.ToGame(Aether.Gravity);
        set => Aether.Gravity = PhysicsMath.ToAether(value);
    }

    /// <summary>Whether <see cref="OverlapPoint"/> and <see cref="Raycast"/> report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal nkast.Aether.Physics2D.Dynamics.World Aether { get; }

    internal LayerCollisionMatrix Layers { get; } = new();

    /// <summary>Which layers pair when one side of the pair is a trigger; checked on top of <see cref="Layers"/>.</summary>
    internal LayerCollisionMatrix TriggerLayers { get; } = new();

    internal ContactTracker Contacts => contacts;

    /// <summary>A static body at the origin, for joints fixed to the world.</summary>
    internal Body Ground => ground ??= Aether.CreateBody(AVector2.Zero, 0f, BodyType.Static);

    public bool GetLayerCollision(int a, int b) => Layers.Get(a, b);

    /// <summary>Lets layers <paramref name="a"/> and <paramref name="b"/> collide or pass through each other, from the next step on.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (Layers.Get(a, b) == collide)
        {
            return;
        }
        Layers.Set(a, b, collide);
        foreach (var c in colliders)
        {
            var layer = c.GameObject.Layer;
            if (layer == a || layer == b)
            {
                c.ApplyFilter();
            }
        }
    }

    public bool GetLayerTriggerCollision(int a, int b) => TriggerLayers.Get(a, b);

    /// <summary>
    /// Lets a trigger of layer <paramref name="a"/> report colliders (solid or trigger) of layer
    /// <paramref name="b"/>, and one of <paramref name="b"/> report those of <paramref name="a"/>, from the
    /// next step on. Off, the library never pairs them, so it does not test their overlap every step:
    /// worth it where many bodies with trigger areas crowd together on one layer and none of them needs
    /// to hear about the others. Pairs of two solid colliders keep following <see cref="SetLayerCollision"/>.
    /// </summary>
    public void SetLayerTriggerCollision(int a, int b, bool report)
    {
        if (TriggerLayers.Get(a, b) == report)
        {
            return;
        }
        TriggerLayers.Set(a, b, report);
        foreach (var c in colliders)
        {
            var layer = c.GameObject.Layer;
            if (layer == a || layer == b)
            {
                c.Refilter();
            }
        }
    }

    /// <summary>The first collider (of the masked layers) that contains the world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        FlushPending();
        queryPoint = PhysicsMath.ToAether(point);
        queryMask = layerMask;
        queryHit = null;
        var box = new AABB(queryPoint, queryPoint);
        Aether.QueryAABB(pointQuery, ref box);
        var hit = queryHit;
        queryHit = null;
        return hit;
    }

    /// <summary>The first collider (of the masked layers) along the ray within <paramref name="distance"/> metres.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = 1000f, int layerMask = AllLayers)
    {
        FlushPending();
        if (direction.LengthSquared() == 0 || distance <= 0)
        {
            return default;
        }
        var dir = Vector2.Normalize(direction);
        queryMask = layerMask;
        rayFixture = null;
        rayFraction = 1f;
        Aether.RayCast(rayQuery, PhysicsMath.ToAether(origin), PhysicsMath.ToAether(origin + dir * distance));
        var fixture = rayFixture;
        rayFixture = null;
        if (fixture?.Tag is not Collider2D collider)
        {
            return default;
        }
        return new RaycastHit2D(collider, PhysicsMath.ToGame(rayPoint), PhysicsMath.ToGame(rayNormal), rayFraction * distance);
    }

    /// <summary>True while the two colliders touch or overlap, as last reported to their components.</summary>
    public bool AreTouching(Collider2D a, Collider2D b) => contacts.AreTouching(a, b);

    /// <summary>One fixed step of the simulation.</summary>
    internal void Step(float dt)
    {
        PrepareStep(dt);
        Aether.Step(dt);
        FinishStep();
    }

    /// <summary>Brings the library in line with the scene: moved objects, new or changed shapes, joints.</summary>
    internal void PrepareStep(float dt)
    {
        var gravity = Aether.Gravity;
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].BeforeStep(gravity, dt);
        }
        FlushPending();
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].SyncPose(this);
        }
        for (var i = 0; i < joints.Count; i++)
        {
            joints[i].Sync(this);
        }
    }

    /// <summary>Writes the simulated poses back to the objects.</summary>
    internal void FinishStep()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].AfterStep();
        }
    }

    /// <summary>Delivers the trigger and contact notifications of the step just taken.</summary>
    internal void DispatchNotifications() => contacts.Dispatch();

    /// <summary>The frame's removal point: exits of the pairs that lost a side since the last step.</summary>
    internal void SettleLeaves() => contacts.SettleLeaves();

    /// <summary>
    /// Takes the colliders and bodies of an object marked for removal (and of everything below it) out
    /// of the simulation now, not at the end of the frame: a removed object reads as absent to the
    /// physics too, so what is built in its place in the same frame never meets it in the steps that
    /// remain. The others in its pairs get their exits; it gets none.
    /// </summary>
    internal void Withdraw(GameObject root)
    {
        if (Aether.IsLocked)
        {
            // Only the library's own callbacks run inside a step, and they never remove anything.
            return;
        }
        withdrawScratch.Clear();
        root.GetComponentsInChildren(withdrawScratch, includeInactive: true);
        foreach (var c in withdrawScratch)
        {
            if (c is Collider2D collider)
            {
                Unregister(collider);
            }
        }
        foreach (var c in withdrawScratch)
        {
            if (c is Rigidbody2D body)
            {
                body.Withdraw();
            }
        }
        withdrawScratch.Clear();
    }

    /// <summary>Removes a body from the library; the contacts this ends are its colliders leaving.</summary>
    internal void RemoveBody(Body body)
    {
        contacts.BeginLeave();
        try
        {
            Aether.Remove(body);
        }
        finally
        {
            contacts.EndLeave();
        }
    }

    /// <summary>Builds the fixtures of colliders added or changed since the last step.</summary>
    internal void FlushPending()
    {
        // Index loop: building can mark others (a body's colliders) for building.
        for (var i = 0; i < pendingBuild.Count; i++)
        {
            var c = pendingBuild[i];
            c.PendingBuild = false;
            if (c.Registered)
            {
                c.Build(this);
            }
        }
        pendingBuild.Clear();
    }

    internal void Register(Collider2D collider)
    {
        // One marked for removal stays out, even if its object is switched on again meanwhile.
        if (collider.Registered || collider.GameObject.IsRemovalPendingInHierarchy)
        {
            return;
        }
        // Given once: the contact pairs are keyed by it, and a pair of a collider switched off and on
        // again must still be found under the same key.
        if (collider.PhysicsId == 0)
        {
            collider.PhysicsId = ++nextColliderId;
        }
        collider.Registered = true;
        colliders.Add(collider);
        MarkForBuild(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        if (!collider.Registered)
        {
            return;
        }
        collider.Registered = false;
        colliders.Remove(collider);
        contacts.BeginLeave();
        try
        {
            collider.RemoveFixtures(this);
        }
        finally
        {
            contacts.EndLeave();
        }
    }

    internal void MarkForBuild(Collider2D collider)
    {
        if (!collider.PendingBuild)
        {
            collider.PendingBuild = true;
            pendingBuild.Add(collider);
        }
    }

    internal void Register(Rigidbody2D body)
    {
        bodies.Add(body);
        // Colliders below that stood on their own, or on a body further up, now belong to this one.
        colliderScratch.Clear();
        body.GameObject.GetComponentsInChildren(colliderScratch);
        foreach (var c in colliderScratch)
        {
            if (c.Registered)
            {
                MarkForBuild(c);
            }
        }
        colliderScratch.Clear();
    }

    internal void Unregister(Rigidbody2D body) => bodies.Remove(body);

    internal void Register(Joint2D joint) => joints.Add(joint);

    internal void Unregister(Joint2D joint) => joints.Remove(joint);

    /// <summary>
    /// The body of a collider with no rigidbody above it. Solid ones are static. Triggers get a dynamic
    /// body that ignores gravity: the library never reports a static sensor against a kinematic body,
    /// and a sensor does not push, so the body stays where its object is.
    /// </summary>
    internal Body CreateHostBody(Collider2D collider)
    {
        var t = collider.Transform;
        var type = collider.IsTrigger ? BodyType.Dynamic : BodyType.Static;
        var body = Aether.CreateBody(PhysicsMath.ToAether(t.Position), t.Rotation * PhysicsMath.DegToRad, type);
        body.Tag = collider;
        if (collider.IsTrigger)
        {
            body.IgnoreGravity = true;
            body.FixedRotation = true;
        }
        return body;
    }

    /// <summary>Sleeping bodies get no sensor enter until they wake, so a new trigger wakes what it covers.</summary>
    internal void WakeBodiesOverlapping(Collider2D trigger)
    {
        foreach (var f in trigger.Fixtures)
        {
            for (var child = 0; child < f.Shape.ChildCount; child++)
            {
                f.GetAABB(out var box, child);
                Aether.QueryAABB(wakeOverlap, ref box);
            }
        }
    }

    /// <summary>
    /// The library asks this when two fixtures first come near each other, and again when their
    /// filter changed. A fixture's category is its layer's bit (see <see cref="Collider2D"/>).
    /// </summary>
    private bool AllowsTriggerPair(Fixture a, Fixture b)
    {
        if (!a.IsSensor && !b.IsSensor)
        {
            return true;
        }
        var layerA = BitOperations.TrailingZeroCount((uint)a.CollisionCategories);
        var layerB = BitOperations.TrailingZeroCount((uint)b.CollisionCategories);
        return layerA >= LayerCollisionMatrix.LayerCount || layerB >= LayerCollisionMatrix.LayerCount
            || TriggerLayers.Allows(layerA, layerB);
    }

    private static bool WakeFixtureBody(Fixture fixture)
    {
        if (fixture.Body.BodyType != BodyType.Static)
        {
            fixture.Body.Awake = true;
        }
        return true;
    }

    private bool Accepts(Fixture fixture, out Collider2D collider)
    {
        collider = null!;
        if (fixture.Tag is not Collider2D c || (fixture.IsSensor && !QueriesHitTriggers))
        {
            return false;
        }
        if ((queryMask & (1 << c.GameObject.Layer)) == 0)
        {
            return false;
        }
        collider = c;
        return true;
    }

    private bool ReportPoint(Fixture fixture)
    {
        if (Accepts(fixture, out var c) && fixture.TestPoint(ref queryPoint))
        {
            queryHit = c;
            return false;
        }
        return true;
    }

    private float ReportRay(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture, out _))
        {
            // Ignore this fixture and go on.
            return -1f;
        }
        rayFixture = fixture;
        rayPoint = point;
        rayNormal = normal;
        rayFraction = fraction;
        // Clip the ray here, so only nearer fixtures are reported after this one.
        return fraction;
    }
}
