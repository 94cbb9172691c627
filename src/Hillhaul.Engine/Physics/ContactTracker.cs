using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hillhaul.Engine.Scene;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Hillhaul.Engine.Physics;

/// <summary>
/// Turns the library's per-fixture contact begin and end into one enter, stay and exit per pair of
/// colliders. The library calls in while its world is locked, so the handlers only count touching
/// fixture pairs; <see cref="Dispatch"/> compares the counts with what was last reported and calls the
/// components once the step is over. Enter and exit are decided at dispatch, so a pair that parts and
/// touches again within one step (a fixture rebuilt) reports nothing. Nothing here allocates once the
/// dictionary and lists have grown to the scene's size.
/// </summary>
internal sealed class ContactTracker
{
    private readonly GameWorld world;
    private readonly Dictionary<ColliderPair, PairState> pairs = new();
    private readonly List<ColliderPair> changed = new();
    private readonly List<ColliderPair> stayBuffer = new();
    private readonly Action<Component> triggerEnter;
    private readonly Action<Component> triggerStay;
    private readonly Action<Component> triggerExit;
    private readonly Action<Component> collisionEnter;
    private readonly Action<Component> collisionExit;
    private Collider2D? other;
    private long dispatchCount;

    public ContactTracker(GameWorld world)
    {
        this.world = world;
        // Built once: each call reads the other collider from a field instead of capturing it.
        triggerEnter = c => c.OnTriggerEnter(other!);
        triggerStay = c => c.OnTriggerStay(other!);
        triggerExit = c => c.OnTriggerExit(other!);
        collisionEnter = c => c.OnCollisionEnter(other!);
        collisionExit = c => c.OnCollisionExit(other!);
    }

    private enum Call
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>True while the two colliders touch, as last reported to the components.</summary>
    public bool AreTouching(Collider2D a, Collider2D b) =>
        pairs.TryGetValue(new ColliderPair(a, b), out var state) && state.Reported;

    /// <summary>Library handler: must return true, or the library disables the contact and re-fires it every step.</summary>
    public bool OnBegin(Contact contact)
    {
        if (TryGetPair(contact, out var pair))
        {
            ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, pair, out var existed);
            if (!existed)
            {
                state.Trigger = pair.A.IsTrigger || pair.B.IsTrigger;
            }
            state.Count++;
            MarkChanged(pair, ref state);
        }
        return true;
    }

    public void OnEnd(Contact contact)
    {
        if (!TryGetPair(contact, out var pair))
        {
            return;
        }
        ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, pair);
        if (Unsafe.IsNullRef(ref state))
        {
            return;
        }
        if (state.Count > 0)
        {
            state.Count--;
        }
        MarkChanged(pair, ref state);
    }

    public void Dispatch()
    {
        dispatchCount++;
        // Index loop: callbacks may disable colliders, which ends contacts and appends to the list.
        for (var i = 0; i < changed.Count; i++)
        {
            Settle(changed[i]);
        }
        changed.Clear();
        DeliverStays();
    }

    private static bool TryGetPair(Contact contact, out ColliderPair pair)
    {
        if (contact.FixtureA?.Tag is Collider2D a && contact.FixtureB?.Tag is Collider2D b && a != b)
        {
            // Two colliders with no body above them (ground against a static trigger) are scenery: no calls.
            if (a.BuiltAttachment is not null || b.BuiltAttachment is not null)
            {
                pair = new ColliderPair(a, b);
                return true;
            }
        }
        pair = default;
        return false;
    }

    private void MarkChanged(ColliderPair pair, ref PairState state)
    {
        if (!state.Changed)
        {
            state.Changed = true;
            changed.Add(pair);
        }
    }

    private void Settle(ColliderPair pair)
    {
        ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, pair);
        if (Unsafe.IsNullRef(ref state))
        {
            return;
        }
        state.Changed = false;
        if (state.Count > 0 && !state.Reported)
        {
            state.Reported = true;
            state.EnteredAt = dispatchCount;
            Deliver(pair, state.Trigger, Call.Enter);
        }
        else if (state.Count == 0)
        {
            var wasReported = state.Reported;
            var trigger = state.Trigger;
            pairs.Remove(pair);
            if (wasReported)
            {
                Deliver(pair, trigger, Call.Exit);
            }
        }
    }

    private void DeliverStays()
    {
        stayBuffer.Clear();
        foreach (var (pair, state) in pairs)
        {
            if (state.Trigger && state.Reported && state.Count > 0 && state.EnteredAt != dispatchCount)
            {
                stayBuffer.Add(pair);
            }
        }
        foreach (var pair in stayBuffer)
        {
            // An earlier stay call may have ended this pair.
            if (pairs.TryGetValue(pair, out var state) && state.Reported && state.Count > 0)
            {
                Deliver(pair, trigger: true, Call.Stay);
            }
        }
        stayBuffer.Clear();
    }

    private void Deliver(ColliderPair pair, bool trigger, Call call)
    {
        var action = call switch
        {
            Call.Enter => trigger ? triggerEnter : collisionEnter,
            Call.Stay => triggerStay,
            _ => trigger ? triggerExit : collisionExit,
        };
        DeliverTo(pair.A, pair.B, action);
        DeliverTo(pair.B, pair.A, action);
    }

    /// <summary>Calls the components of the collider's object and, when it differs, of its body's object.</summary>
    private void DeliverTo(Collider2D receiver, Collider2D otherCollider, Action<Component> action)
    {
        var own = receiver.GameObjectOrNull;
        if (own is not null && own.IsAlive)
        {
            DeliverToObject(own, otherCollider, action);
        }
        var body = receiver.BuiltAttachment?.GameObjectOrNull;
        if (body is not null && body != own && body.IsAlive)
        {
            DeliverToObject(body, otherCollider, action);
        }
    }

    private void DeliverToObject(GameObject obj, Collider2D otherCollider, Action<Component> action)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled)
            {
                other = otherCollider;
                world.Guard(action, c, "contact notification");
            }
        }
        other = null;
    }

    private struct PairState
    {
        public int Count;
        public bool Reported;
        public bool Trigger;
        public bool Changed;
        public long EnteredAt;
    }
}
