using System.Collections;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Timing;

namespace Hillhaul.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active. For a scene being loaded or a
/// template being instantiated, every Awake of the whole tree runs after the tree is built, in
/// hierarchy order, root first; for a component added to a live active object it runs at once.</item>
/// <item><see cref="OnEnable"/> after Awake and whenever the component or its object becomes active again.</item>
/// <item><see cref="Start"/> once, before the component's first physics step or frame: all Awakes
/// of a scene come before any Start, and all pending Starts before the next per-step or per-frame call.</item>
/// <item>Every physics step (50 Hz): trigger and contact notifications, then <see cref="FixedUpdate"/>.</item>
/// <item>Every frame: <see cref="Update"/>, then the routines, then animation, then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> and <see cref="OnDestroy"/> when the object is removed at the end of a frame.</item>
/// </list>
/// Only active objects with enabled components receive per-step, per-frame and trigger calls.
/// The full frame order is written down once, in <c>Hosting/GameLoop</c>.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => GameObject.Transform;

    public GameWorld World => GameObject.World;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>False once the component or its object has been removed.</summary>
    public bool IsAlive { get; private set; } = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (gameObject is not null)
            {
                World.Lifecycle.OnEnabledChanged(this);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && IsAlive && gameObject is not null && gameObject.ActiveInHierarchy;

    internal GameObject? GameObjectOrNull => gameObject;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableSent { get; set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Starts the iterator as a routine owned by this component. It runs at once up to its first
    /// yield; yield <c>null</c> to wait one frame, a <see cref="WaitForSeconds"/> for game seconds,
    /// a <see cref="WaitUntil"/>, another iterator (run to its end) or a <see cref="Routine"/>.
    /// </summary>
    public Routine StartRoutine(string name, IEnumerator body) => World.Scheduler.Start(this, name, body);

    /// <summary>Stops every running routine of that name on this component.</summary>
    public void StopRoutine(string name) => World.Scheduler.Stop(this, name);

    public void StopAllRoutines() => World.Scheduler.StopAll(this);

    public bool IsRoutineRunning(string name) => World.Scheduler.IsRunning(this, name);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> game seconds.</summary>
    public void Invoke(string name, float delaySeconds, Action action) =>
        World.Scheduler.Invoke(this, name, delaySeconds, action);

    /// <summary>Cancels every pending delayed call of that name on this component.</summary>
    public void CancelInvoke(string name) => World.Scheduler.CancelInvoke(this, name);

    public void CancelAllInvokes() => World.Scheduler.CancelAllInvokes(this);

    public bool IsInvoking(string name) => World.Scheduler.IsInvoking(this, name);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A collider entered a trigger area that this object owns, or this object's collider entered one.</summary>
    protected internal virtual void OnTriggerEnter(Collider2D other)
    {
    }

    /// <summary>Every physics step while the two stay overlapping.</summary>
    protected internal virtual void OnTriggerStay(Collider2D other)
    {
    }

    /// <summary>
    /// The two stopped overlapping, or one of them stopped taking part (removed, deactivated or
    /// disabled): then by the end of that frame at the latest, and never to an object that is removed.
    /// </summary>
    protected internal virtual void OnTriggerExit(Collider2D other)
    {
    }

    /// <summary>Two solid colliders began to touch.</summary>
    protected internal virtual void OnCollisionEnter(Collider2D other)
    {
    }

    /// <summary>Two solid colliders stopped touching; a side that stops taking part ends its contacts as <see cref="OnTriggerExit"/> says.</summary>
    protected internal virtual void OnCollisionExit(Collider2D other)
    {
    }

    protected internal virtual void OnLayerChanged()
    {
    }

    protected internal virtual void OnTransformParentChanged()
    {
    }

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void MarkRemoved() => IsAlive = false;
}
