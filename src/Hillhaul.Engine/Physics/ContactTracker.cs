using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hillhaul.Engine.Scene;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Hillhaul.Engine.Physics;

/// <summary>
/// Turns the library's per-fixture contact begin and end into one enter, stay and exit per pair of
/// colliders. The library calls in while its world is locked, so the handlers only count touching
/// fixture pairs and the components hear of it later:
/// <list type="bullet">
/// <item>Enter, stay and exit of pairs that met or parted in a step: at the step's dispatch
/// (<see cref="Dispatch"/>), which compares the counts with what was last reported. A pair that parts
/// and touches again within one step (a fixture rebuilt) reports nothing.</item>
/// <item>Leave: a collider or body that stops taking part (its object removed or deactivated, the
/// component disabled, a whole scene unloaded) ends its pairs at once: from then on they read as
/// apart and get no stays. The exit follows at the next point the tracker reports at, never later
/// than the frame's removal point: the next step's dispatch (before that step's enters, and within
/// the dispatch when a notification there did it), or <see cref="SettleLeaves"/> at the end of the
/// frame. It goes once to each side still alive and active then; a side that is removed, or marked
/// for removal, gets none. A pair that touches again (the object switched back on at once) gets its
/// exit first and a new enter after it.</item>
/// </list>
/// Nothing here allocates once the dictionary and lists have grown to the scene's size.
/// </summary>
internal sealed class ContactTracker
{
    private readonly GameWorld world;
    private readonly Dictionary<ColliderPair, PairState> pairs = new();
    private readonly List<ColliderPair> changed = new();
    private readonly List<ColliderPair> stayBuffer = new();
    private readonly List<ColliderPair> left = new();
    private readonly Action<Component> triggerEnter;
    private readonly Action<Component> triggerStay;
    private readonly Action<Component> triggerExit;
    private readonly Action<Component> collisionEnter;
    private readonly Action<Component> collisionExit;
    private Collider2D? other;
    private long dispatchCount;
    private int leaveDepth;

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
        if (leaveDepth > 0 && state.Count == 0 && state.Reported)
        {
            state.Reported = false;
            if (!state.ExitPending)
            {
                state.ExitPending = true;
                left.Add(pair);
            }
            return;
        }
        MarkChanged(pair, ref state);
    }

    /// <summary>Contacts ended from here to <see cref="EndLeave"/> are a side leaving, not a rebuild.</summary>
    public void BeginLeave() => leaveDepth++;

    public void EndLeave() => leaveDepth--;

    public void Dispatch()
    {
        dispatchCount++;
        // Callbacks may disable colliders, which ends contacts and appends to either list: the exits
        // of sides that left go out before the next pair is looked at, as a pair that parted would.
        var next = 0;
        while (true)
        {
            if (left.Count > 0)
            {
                SettleLeaves();
            }
            else if (next < changed.Count)
            {
                Settle(changed[next++]);
            }
            else
            {
                break;
            }
        }
        changed.Clear();
        DeliverStays();
    }

    /// <summary>The exits of pairs that lost a side since the last dispatch or removal point.</summary>
    public void SettleLeaves()
    {
        // Index loop: an exit may deactivate or remove more, which appends to the list.
        for (var i = 0; i < left.Count; i++)
        {
            var pair = left[i];
            ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, pair);
            if (Unsafe.IsNullRef(ref state) || !state.ExitPending)
            {
                continue;
            }
            state.ExitPending = false;
            var trigger = state.Trigger;
            if (state.Count == 0)
            {
                pairs.Remove(pair);
            }
            else
            {
                // Touching again already: its enter comes at the next dispatch, after this exit.
                MarkChanged(pair, ref state);
            }
            Deliver(pair, trigger, Call.Exit);
        }
        left.Clear();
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
        if (state.ExitPending)
        {
            // Its exit is still to come; what the pair did since waits until then.
            return;
        }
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

    /// <summary>
    /// Calls the components of the collider's object and, when it differs, of its body's object; an
    /// object marked for removal is as good as gone and hears nothing.
    /// </summary>
    private void DeliverTo(Collider2D receiver, Collider2D otherCollider, Action<Component> action)
    {
        var own = receiver.GameObjectOrNull;
        if (IsPresent(own))
        {
            DeliverToObject(own!, otherCollider, action);
        }
        var body = receiver.BuiltAttachment?.GameObjectOrNull;
        if (body != own && IsPresent(body))
        {
            DeliverToObject(body!, otherCollider, action);
        }
    }

    private static bool IsPresent(GameObject? obj) => obj is not null && obj.IsAlive && !obj.IsRemovalPendingInHierarchy;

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
        public bool ExitPending;
        public long EnteredAt;
    }
}
