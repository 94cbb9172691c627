/*
 * Moves each component through Awake, OnEnable, Start, OnDisable and OnDestroy, and calls the
 * per-step and per-frame methods of those that override them. Reports of a component added,
 * toggled or removed end in Enable or Disable, which keep the call lists in step with the
 * EnableSent flag. Enable also queues a component that has not started, and FlushStarts empties
 * that queue. The three Run methods skip a component until its Start has been called, so
 * FlushStarts has to come before them for new components to take part. BeginDeferral and
 * EndDeferral must be paired, since they share one depth counter.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hillhaul.Engine.Scene;

/// <summary>
/// Keeps the creation, enable and start steps of components in the documented order, and the lists
/// of components that take per-step and per-frame calls. Those lists are walked through a reused
/// buffer, so components may be added or removed while they run without any allocation.
/// </summary>
internal sealed class ComponentLifecycle
{
    /// <summary>
    /// Static, so the reflection in FindOverrides serves all worlds; a type's overrides cannot
    /// change while it is loaded.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Overrides> OverrideCache = new();

    private readonly GameWorld world;
    private readonly List<Component> deferredAwake = new();
    private readonly List<Component> pendingStart = new();
    private readonly CallList fixedList = new();
    private readonly CallList updateList = new();
    private readonly CallList lateList = new();
    private Component[] startBuffer = new Component[16];
    private int deferDepth;

    public ComponentLifecycle(GameWorld world)
    {
        this.world = world;
    }

    [Flags]
    private enum Overrides
    {
        None = 0,
        Fixed = 1,
        Update = 2,
        Late = 4,
    }

    /// <summary>While above zero, Awake calls are collected instead of run (a tree is being built).</summary>
    public void BeginDeferral() => deferDepth++;

    /// <summary>
    /// Only the outermost call runs the collected Awakes. If one of them builds a tree, the nested
    /// call walks the same list from the start: with A, B, C collected and A building D, it skips
    /// A, runs B, C, D and clears the list, so the outer loop then finds nothing left. Components
    /// on inactive objects are dropped here and get their Awake from OnActiveChanged later.
    /// </summary>
    public void EndDeferral()
    {
        deferDepth--;
        if (deferDepth > 0)
        {
            return;
        }
        // Awakes may build more trees; those run their own Awakes after ours, in order.
        var index = 0;
        while (index < deferredAwake.Count)
        {
            var component = deferredAwake[index++];
            if (component.IsAlive && !component.Awoken && component.GameObject.ActiveInHierarchy)
            {
                AwakeAndEnable(component);
            }
        }
        deferredAwake.Clear();
    }

    public void OnComponentAdded(Component component)
    {
        if (deferDepth > 0)
        {
            deferredAwake.Add(component);
            return;
        }
        if (component.GameObject.ActiveInHierarchy)
        {
            AwakeAndEnable(component);
        }
    }

    public void OnActiveChanged(GameObject obj, bool active)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive)
            {
                continue;
            }
            if (active)
            {
                // First activation brings Awake even to a disabled component; AwakeAndEnable then
                // withholds OnEnable. During deferral nothing runs here, because EndDeferral tests
                // the active state itself.
                if (!c.Awoken)
                {
                    if (deferDepth == 0)
                    {
                        AwakeAndEnable(c);
                    }
                }
                else if (c.Enabled)
                {
                    Enable(c);
                }
            }
            else
            {
                if (c.EnableSent)
                {
                    Disable(c);
                }
                // Like any engine of this kind: deactivating an object ends its routines (not its delayed calls).
                world.Scheduler.StopAll(c);
            }
        }
    }

    /// <summary>
    /// Before Awake a change needs no action, as AwakeAndEnable reads Enabled afterwards; on an
    /// inactive object, OnActiveChanged reads it at the next activation.
    /// </summary>
    public void OnEnabledChanged(Component component)
    {
        if (!component.IsAlive || !component.Awoken || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (component.Enabled)
        {
            Enable(component);
        }
        else if (component.EnableSent)
        {
            Disable(component);
        }
    }

    /// <summary>
    /// A component that never woke gets neither OnDisable nor OnDestroy. The scheduler is cleared
    /// after both callbacks, so routines or delayed calls they start on this component are ended
    /// too.
    /// </summary>
    public void OnRemoving(Component component)
    {
        if (component.EnableSent)
        {
            Disable(component);
        }
        if (component.Awoken)
        {
            world.Guard(component.OnDestroy, component, nameof(Component.OnDestroy));
        }
        world.Scheduler.StopAll(component);
        world.Scheduler.CancelAllInvokes(component);
        pendingStart.Remove(component);
    }

    /// <summary>Runs every pending Start, including those of objects created by other Starts.</summary>
    public void FlushStarts()
    {
        // Each round copies the queue and clears it before calling anything, so a Start that
        // enables new components fills the next round instead of changing the one being walked.
        while (pendingStart.Count > 0)
        {
            var count = pendingStart.Count;
            if (startBuffer.Length < count)
            {
                startBuffer = new Component[Math.Max(count, startBuffer.Length * 2)];
            }
            pendingStart.CopyTo(startBuffer);
            pendingStart.Clear();
            for (var i = 0; i < count; i++)
            {
                var c = startBuffer[i];
                startBuffer[i] = null!;
                // A component disabled and enabled again before the flush is queued twice; Started
                // lets only the first entry through. One that is disabled now is dropped, and
                // Enable queues it again.
                if (!c.Started && c.IsActiveAndEnabled)
                {
                    c.Started = true;
                    world.Guard(c.Start, c, nameof(Component.Start));
                }
            }
        }
    }

    public void RunFixedUpdate() => fixedList.Run(world, static c => c.FixedUpdate(), nameof(Component.FixedUpdate));

    public void RunUpdate() => updateList.Run(world, static c => c.Update(), nameof(Component.Update));

    public void RunLateUpdate() => lateList.Run(world, static c => c.LateUpdate(), nameof(Component.LateUpdate));

    private static Overrides FindOverrides(Type type)
    {
        return OverrideCache.GetOrAdd(type, static t =>
        {
            var result = Overrides.None;
            if (Declares(t, nameof(Component.FixedUpdate)))
            {
                result |= Overrides.Fixed;
            }
            if (Declares(t, nameof(Component.Update)))
            {
                result |= Overrides.Update;
            }
            if (Declares(t, nameof(Component.LateUpdate)))
            {
                result |= Overrides.Late;
            }
            return result;
        });

        // Reflection reports the most derived version, so an override inherited from an
        // intermediate class counts too. A type overriding only Update yields Overrides.Update and
        // joins that list alone.
        static bool Declares(Type t, string method) =>
            t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
                ?.DeclaringType != typeof(Component);
    }

    private void AwakeAndEnable(Component component)
    {
        // Set before the call, so that an Awake which toggles its object or ends a nested deferral
        // cannot be run a second time.
        component.Awoken = true;
        world.Guard(component.Awake, component, nameof(Component.Awake));
        // Checked again because Awake itself may have disabled, deactivated or removed the
        // component.
        if (component.IsAlive && component.Enabled && component.GameObject.ActiveInHierarchy)
        {
            Enable(component);
        }
    }

    private void Enable(Component component)
    {
        if (component.EnableSent)
        {
            return;
        }
        // Set first, so a nested Enable returns early and no list holds a component twice. The
        // lists are joined before OnEnable runs, so an OnEnable that disables its own component is
        // undone completely by Disable.
        component.EnableSent = true;
        var overrides = FindOverrides(component.GetType());
        if ((overrides & Overrides.Fixed) != 0)
        {
            fixedList.Add(component);
        }
        if ((overrides & Overrides.Update) != 0)
        {
            updateList.Add(component);
        }
        if ((overrides & Overrides.Late) != 0)
        {
            lateList.Add(component);
        }
        if (!component.Started)
        {
            pendingStart.Add(component);
        }
        world.Guard(component.OnEnable, component, nameof(Component.OnEnable));
    }

    private void Disable(Component component)
    {
        component.EnableSent = false;
        fixedList.Remove(component);
        updateList.Remove(component);
        lateList.Remove(component);
        world.Guard(component.OnDisable, component, nameof(Component.OnDisable));
    }

    /// <summary>A list of components that take one kind of call, safe to change while it is being walked.</summary>
    private sealed class CallList
    {
        private readonly List<Component> items = new();
        private Component[] buffer = new Component[64];

        public void Add(Component c) => items.Add(c);

        public void Remove(Component c) => items.Remove(c);

        /// <summary>
        /// Calls go out in the order components were enabled; one that is disabled and enabled
        /// again moves to the end. Components added during the walk wait for the next run.
        /// </summary>
        public void Run(GameWorld world, Action<Component> call, string what)
        {
            var count = items.Count;
            if (buffer.Length < count)
            {
                // At least doubles, to make growth rare: 65 items give 128 slots, 200 items give
                // 200.
                buffer = new Component[Math.Max(count, buffer.Length * 2)];
            }
            items.CopyTo(buffer);
            for (var i = 0; i < count; i++)
            {
                var c = buffer[i];
                // Cleared so the reused buffer does not keep removed components in memory.
                buffer[i] = null!;
                // Removed or disabled earlier in this same walk: skip it.
                if (c.EnableSent && c.Started && c.IsAlive)
                {
                    world.Guard(call, c, what);
                }
            }
        }
    }
}
