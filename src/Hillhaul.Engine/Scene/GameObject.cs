namespace Hillhaul.Engine.Scene;

/// <summary>
/// A named object in the scene tree: a tag, a physics layer (0 to 31), an active flag, a transform and
/// its components. Create objects with <see cref="GameWorld.CreateObject"/>; remove them with
/// <see cref="GameWorld.Destroy(GameObject, float)"/>, which takes effect at the end of the frame;
/// its colliders and bodies leave the physics at once, when it is marked.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;

    internal GameObject(GameWorld world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Id = world.NextObjectId();
    }

    public GameWorld World { get; }

    public Transform Transform { get; }

    /// <summary>Creation order within the world; stable tie-breaker for draw and update order.</summary>
    public long Id { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>False once the object has been removed; every reference to it then reads as absent.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from <see cref="GameWorld.Destroy(GameObject, float)"/> until the removal happens.</summary>
    public bool IsRemovalPending { get; internal set; }

    /// <summary>True while this object or one above it waits for its removal at the end of the frame.</summary>
    internal bool IsRemovalPendingInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.IsRemovalPending)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>True for objects kept across a scene change.</summary>
    public bool IsPersistent { get; internal set; }

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "physics layers are 0 to 31");
            }
            if (layer == value)
            {
                return;
            }
            layer = value;
            for (var i = 0; i < components.Count; i++)
            {
                components[i].OnLayerChanged();
            }
        }
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; } = true;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component built elsewhere (one with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].IsAlive)
            {
                return match;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].IsAlive)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>First component of the kind on this object or below it, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>All components of the kind on this object and below it, in hierarchy order, root first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public override string ToString() => IsAlive ? $"{Name} ({Tag})" : $"{Name} (removed)";

    internal void OnParentChanged()
    {
        RefreshActiveInHierarchy();
        for (var i = 0; i < components.Count; i++)
        {
            components[i].OnTransformParentChanged();
        }
    }

    internal void MarkRemoved()
    {
        IsAlive = false;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].MarkRemoved();
        }
    }

    internal void RemoveComponentNow(Component component) => components.Remove(component);

    private void AttachComponent(Component component)
    {
        if (!IsAlive)
        {
            throw new InvalidOperationException($"'{Name}' has been removed; no component can be added");
        }
        if (component.GameObjectOrNull is not null)
        {
            throw new InvalidOperationException("a component belongs to one object only");
        }
        component.Attach(this);
        components.Add(component);
        World.Lifecycle.OnComponentAdded(component);
    }

    private void RefreshActiveInHierarchy()
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = activeSelf && parentActive;
        if (now == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = now;
        World.Lifecycle.OnActiveChanged(this, now);
        foreach (var child in Transform.Children)
        {
            child.GameObject.RefreshActiveInHierarchy();
        }
    }
}
