using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Services;

namespace Hillhaul.Churn;

/// <summary>
/// A seeded random walk over the real game in the headless host, played only through keys and taps
/// on whatever shows: missions of every kind, races, the garages, the side panels, giving up,
/// restarts, tipping, driving, and relaunches on the same data folder. After every step the
/// invariants of <see cref="ChurnWalk"/>'s checks must hold; the first that does not ends the walk with
/// a <see cref="ChurnFailure"/> naming the seed, the step, the invariant and every action so far.
/// The same seed walks the same way, so a failure replays. Each walk boots a game of its own, whose
/// state lives in its own world, so walks on different threads do not meet.
/// </summary>
public sealed partial class ChurnWalk : IDisposable
{
    private readonly Random dice;
    private readonly List<string> actions = new();
    private readonly ITextMetrics? fonts;
    private readonly string folder;
    private HeadlessHost? host;
    private int step;
    private int launches;

    public ChurnWalk(int seed, ITextMetrics? fonts = null)
    {
        Seed = seed;
        this.fonts = fonts;
        dice = new Random(seed);
        folder = Directory.CreateTempSubdirectory("hillhaul-churn-").FullName;
        ChurnSave.Write(folder, seed);
        Boot();
        Note("launch on a save with kinds up to " + SerializationData.currentData.unlockedLoad);
        CheckAfterStep(Observe());
    }

    public int Seed { get; }

    public ChurnSummary Summary { get; } = new();

    /// <summary>Every action so far, one line a step, numbered.</summary>
    public IReadOnlyList<string> Actions => actions;

    public HeadlessHost Host => host ?? throw new InvalidOperationException("the game is not running");

    private static UIManager Ui => Managers.UiManager ?? throw new InvalidOperationException("no UI hub");

    private static SerializationData Data => SerializationData.currentData;

    /// <summary>Takes <paramref name="steps"/> more steps, checking the invariants after each.</summary>
    public void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            step++;
            var before = Observe();
            var startedAt = Host.World.Clock.TimeAsDouble;
            try
            {
                TakeStep();
                SettleServices();
            }
            catch (ChurnFailure)
            {
                throw;
            }
            catch (Exception ex)
            {
                throw Fail($"the step could not be taken: {ex.GetType().Name}: {ex.Message}", ex);
            }
            Summary.GameSeconds += Math.Max(0, Host.World.Clock.TimeAsDouble - startedAt);
            CheckAfterStep(before);
        }
    }

    public void Dispose()
    {
        host?.Dispose();
        host = null;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere; the temp folder is cleaned by the system later.
        }
    }

    private void Boot()
    {
        launches++;
        host = new HeadlessHost(new HeadlessOptions
        {
            DataDirectory = folder,
            Today = ChurnSave.Today,
            Seed = Seed * 7919 + launches,
            Fonts = fonts,
            CollectDrawList = false,
            LinkLauncher = _ => true,
        });
        HillhaulGame.Register(host.World);
        host.BeforeFrame = AwaitServices;
        host.Boot(HillhaulGame.FirstScene);
        host.WaitUntil(() => Managers.UiManager is { canWinOrLose: true }, "the main scene's start functions run", 10);
        host.Frame();
        SettleServices();
    }

    /// <summary>
    /// Before each frame, waits for the work the ad and remote-configuration services have on other
    /// threads, so its results land in the same frame whatever the thread pool's speed.
    /// </summary>
    private static void AwaitServices()
    {
        Managers.UiManager?.adManager?.work?.WaitIdle();
        // Not Task.Wait, which may run a task not yet started on this thread, off its worker.
        if (Managers.UiManager?.remoteConfig?.PendingWork is IAsyncResult pending && !pending.AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)))
        {
            throw new TimeoutException("the remote configuration's work did not end within 30 s");
        }
    }

    /// <summary>
    /// Lets the ad services' workers finish and their results land, so what the walk meets next
    /// never depends on how the threads were scheduled.
    /// </summary>
    private void SettleServices()
    {
        var ads = Ui.adManager;
        if (ads?.work is { } work && !work.TrySettle(Host.Frame, 200))
        {
            throw Fail("the ad services never came to rest");
        }
    }

    private void Note(string what)
    {
        actions.Add($"{step}: {what}");
    }

    private ChurnFailure Fail(string invariant, Exception? inner = null) => new(Seed, step, invariant, actions, inner);

    private bool Chance(double p) => dice.NextDouble() < p;

    private double Between(double lo, double hi) => lo + dice.NextDouble() * (hi - lo);

    private T Pick<T>(IReadOnlyList<T> from) => from[dice.Next(from.Count)];

    private static bool Open(GameObject? panel) => panel.Exists() && !panel.IsRemovalPending;

    /// <summary>Shown, and the topmost target at its centre, so a finger there would press it.</summary>
    private bool Tappable(GameObject? widget)
    {
        if (!Open(widget) || !widget!.ActiveInHierarchy || widget.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }
        var centre = rect.ScreenCenter;
        if (centre.X < 0 || centre.Y < 0 || centre.X > Host.World.Input.ScreenWidth || centre.Y > Host.World.Input.ScreenHeight)
        {
            return false;
        }
        var hit = Host.World.UI.Raycast(centre);
        if (hit is null || !hit.Transform.IsChildOf(widget.Transform))
        {
            return false;
        }
        return widget.GetComponent<Button>() is not { } button || button.IsInteractable();
    }

    /// <summary>Taps the widget as a finger would and lets the frame's removals happen; false (and nothing done) if it cannot be pressed.</summary>
    private bool Tap(GameObject? widget, string what)
    {
        if (!Tappable(widget))
        {
            Note($"cannot tap {what}");
            return false;
        }
        Note($"tap {what} ({Describe(widget!)})");
        Host.Tap(widget!);
        Host.Frame();
        return true;
    }

    private bool Tap(Component? widget, string what) => Tap(widget?.GameObject, what);

    private void Press(Key key, string what)
    {
        Note(what);
        Host.PressKey(key);
        Host.Frame();
    }

    private void Wait(double seconds)
    {
        Note($"wait {seconds:0.0} s");
        Host.RunSeconds(seconds);
    }

    /// <summary>Every button under the panel a finger could press now.</summary>
    private List<Button> PressableButtons(GameObject panel)
    {
        var result = new List<Button>();
        foreach (var button in panel.GetComponentsInChildren<Button>())
        {
            if (Tappable(button.GameObject))
            {
                result.Add(button);
            }
        }
        return result;
    }

    private static string Describe(GameObject obj)
    {
        var path = obj.Name;
        var t = obj.Transform.Parent;
        for (var depth = 0; t is not null && depth < 2; depth++, t = t.Parent)
        {
            path = t.GameObject.Name + "/" + path;
        }
        return path;
    }

    private static Vector2 Marker() => new(Data.truckPosition[0], Data.truckPosition[1]);
}
