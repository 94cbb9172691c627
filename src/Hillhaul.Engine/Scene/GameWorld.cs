using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Timing;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Scene;

/// <summary>
/// Everything one running game holds: the object tree, the named scenes, the clock, routines, physics,
/// UI, animation, audio, input and platform services. The host (window or headless) owns one world and
/// drives it through <see cref="Hosting.GameLoop"/>.
/// </summary>
public sealed class GameWorld
{
    private readonly List<Transform> roots = new();
    private readonly Dictionary<string, SceneBuilder> scenes = new(StringComparer.Ordinal);
    private readonly List<GameObject> pendingRemovals = new();
    private readonly List<GameObject> removalBuffer = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> posted = new();
    // Flows with the thread's execution context into tasks and threads started from it, so a worker
    // started by a frame still knows whose game it works for when two worlds run at once.
    private static readonly AsyncLocal<GameWorld?> running = new();

    private string? requestedScene;
    private long nextObjectId;

    public GameWorld(WorldSettings? settings = null)
    {
        Settings = settings ?? new WorldSettings();
        Log = Settings.Log ?? new GameLog();
        Lifecycle = new ComponentLifecycle(this);
        Clock = new GameClock();
        Scheduler = new RoutineScheduler(this);
        Random = new GameRandom(Settings.Seed ?? Environment.TickCount);
        Platform = new PlatformServices(this, Settings);
        Input = new InputState(this);
        Physics = new PhysicsWorld2D(this);
        UI = new UISystem(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this, Settings.AudioDevice);
        Art = Settings.Art ?? new ArtLibrary(Log);
        Fonts = Settings.Fonts ?? ApproximateTextMetrics.Instance;
        Diagnostics = new RenderDiagnostics(Log);
        SortingLayers = new SortingLayers();
        Renderer = new SceneRenderer(this);
        // Images that keep their aspect ask the art library for the picture's own shape.
        UI.ArtAspect = name => Art.GetNaturalSize(name) is { X: > 0f, Y: > 0f } size ? size.X / size.Y : 0f;
        MakeRunning();
    }

    /// <summary>
    /// The world most recently created or stepped on this thread (or on the thread that started this
    /// task); null where none has been. Code that cannot be handed its world (a static name the whole
    /// game uses) finds it here; code that has a world should use that one.
    /// </summary>
    public static GameWorld? Running => running.Value;

    /// <summary>What the game running in this world keeps for itself; the engine never looks inside.</summary>
    public object? Game { get; set; }

    public WorldSettings Settings { get; }

    public GameLog Log { get; }

    public GameClock Clock { get; }

    public RoutineScheduler Scheduler { get; }

    public GameRandom Random { get; }

    public PlatformServices Platform { get; }

    public InputState Input { get; }

    public PhysicsWorld2D Physics { get; }

    public UISystem UI { get; }

    public AnimationSystem Animation { get; }

    public AudioSystem Audio { get; }

    public ArtLibrary Art { get; }

    /// <summary>Measures text and says which letters the font can draw.</summary>
    public ITextMetrics Fonts { get; set; }

    public RenderDiagnostics Diagnostics { get; }

    public SortingLayers SortingLayers { get; }

    public SceneRenderer Renderer { get; }

    /// <summary>The camera the world is drawn through; the first enabled camera registers itself.</summary>
    public Camera? MainCamera { get; set; }

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Set by a component or the host to end the run; the host closes after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>When true (tests), an exception thrown by a component escapes; otherwise it is logged and the frame goes on.</summary>
    public bool RethrowComponentExceptions { get; set; }

    public IReadOnlyList<Transform> Roots => roots;

    internal List<Transform> RootList => roots;

    internal ComponentLifecycle Lifecycle { get; }

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        roots.Add(obj.Transform);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        return obj;
    }

    /// <summary>
    /// Builds a fresh tree from the template under <paramref name="parent"/> (last child). The creation
    /// steps of every component of the tree run after the whole tree exists.
    /// </summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        Lifecycle.BeginDeferral();
        try
        {
            var root = template(this);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }
            return root;
        }
        finally
        {
            Lifecycle.EndDeferral();
        }
    }

    /// <summary>
    /// Removes the object and everything below it at the end of this frame, or after a delay in game
    /// seconds. Its colliders and bodies leave the physics at once (see <see cref="PhysicsWorld2D.Withdraw"/>).
    /// </summary>
    public void Destroy(GameObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || !obj.IsAlive)
        {
            return;
        }
        if (delaySeconds > 0f)
        {
            Scheduler.InvokeForWorld(delaySeconds, () => Destroy(obj));
            return;
        }
        if (!obj.IsRemovalPending)
        {
            obj.IsRemovalPending = true;
            pendingRemovals.Add(obj);
            Physics.Withdraw(obj);
        }
    }

    /// <summary>Keeps a root object (and its tree) when another scene is loaded.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        if (obj.Transform.Parent is not null)
        {
            obj.Transform.SetParent(null);
        }
        obj.IsPersistent = true;
    }

    public void RegisterScene(string name, SceneBuilder builder) => scenes[name] = builder;

    public bool HasScene(string name) => scenes.ContainsKey(name);

    /// <summary>Replaces the current scene by <paramref name="name"/> at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!scenes.ContainsKey(name))
        {
            throw new ArgumentException($"no scene named '{name}'", nameof(name));
        }
        requestedScene = name;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Makes this the <see cref="Running"/> world of the calling thread and of the work it starts from now on.</summary>
    public void MakeRunning()
    {
        // Only a change writes: setting the value copies the execution context, which a frame must not do.
        if (!ReferenceEquals(running.Value, this))
        {
            running.Value = this;
        }
    }

    /// <summary>
    /// Hands work from another thread (a network or service callback) to the main thread: it runs at
    /// the start of the next frame, before the pointer is routed. Safe to call from any thread.
    /// </summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Whether work handed over with <see cref="Post"/> still waits for a frame.</summary>
    public bool HasPostedWork => !posted.IsEmpty;

    /// <summary>Runs the work posted since the last frame, in order.</summary>
    internal void RunPosted()
    {
        // Only what was queued before we began: work posted by posted work waits a frame.
        var count = posted.Count;
        for (var i = 0; i < count && posted.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex) when (!RethrowComponentExceptions)
            {
                Log.Error($"posted work failed: {ex}");
            }
        }
    }

    /// <summary>First active object with the tag, in hierarchy order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindWithTag(root, tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>First active object's component of the kind, in hierarchy order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GameObject.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Loads a scene immediately; used by the host for the first scene and by <see cref="EndFrame"/>.</summary>
    public void LoadSceneNow(string name)
    {
        if (!scenes.TryGetValue(name, out var builder))
        {
            throw new ArgumentException($"no scene named '{name}'", nameof(name));
        }
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && !roots[i].GameObject.IsPersistent)
            {
                RemoveTree(roots[i].GameObject);
            }
        }
        // What was kept hears of the old scene's colliders leaving before the new scene is built.
        ApplyRemovals();
        ActiveSceneName = name;
        Log.Info($"scene '{name}' loaded");
        Lifecycle.BeginDeferral();
        try
        {
            builder(this);
        }
        finally
        {
            Lifecycle.EndDeferral();
        }
    }

    /// <summary>The fixed point of the frame where removals and scene changes take effect.</summary>
    public void EndFrame()
    {
        ApplyRemovals();
        if (requestedScene is not null)
        {
            var name = requestedScene;
            requestedScene = null;
            LoadSceneNow(name);
        }
    }

    internal void Guard(Action call, Component component, string what)
    {
        try
        {
            call();
        }
        catch (Exception ex) when (!RethrowComponentExceptions)
        {
            Log.Error($"{what} of {component.GetType().Name} on '{component.GameObjectOrNull?.Name}' failed: {ex}");
        }
    }

    internal void Guard(Action<Component> call, Component component, string what)
    {
        try
        {
            call(component);
        }
        catch (Exception ex) when (!RethrowComponentExceptions)
        {
            Log.Error($"{what} of {component.GetType().Name} on '{component.GameObjectOrNull?.Name}' failed: {ex}");
        }
    }

    internal long NextObjectId() => nextObjectId++;

    internal void AddRoot(Transform t) => roots.Add(t);

    internal void RemoveRoot(Transform t) => roots.Remove(t);

    internal int RootIndexOf(Transform t) => roots.IndexOf(t);

    private static GameObject? FindWithTag(Transform t, string tag)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }
        if (obj.Tag == tag)
        {
            return obj;
        }
        foreach (var child in t.Children)
        {
            var found = FindWithTag(child, tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Removes what is marked, then tells the colliders left behind of the pairs that lost a side
    /// (removed, deactivated or disabled during the frame); what those exits remove goes the same way.
    /// </summary>
    private void ApplyRemovals()
    {
        do
        {
            while (pendingRemovals.Count > 0)
            {
                removalBuffer.Clear();
                removalBuffer.AddRange(pendingRemovals);
                pendingRemovals.Clear();
                foreach (var obj in removalBuffer)
                {
                    RemoveTree(obj);
                }
            }
            removalBuffer.Clear();
            Physics.SettleLeaves();
        }
        while (pendingRemovals.Count > 0);
    }

    private void RemoveTree(GameObject obj)
    {
        if (!obj.IsAlive)
        {
            return;
        }
        // Children first so that a parent's OnDestroy still finds a consistent tree above it.
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            RemoveTree(obj.Transform.GetChild(i).GameObject);
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Lifecycle.OnRemoving(components[i]);
        }
        obj.MarkRemoved();
        obj.Transform.DetachForRemoval();
    }
}
