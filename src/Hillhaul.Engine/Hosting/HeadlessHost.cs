using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Hosting;

/// <summary>
/// Runs a world with no window, GPU or sound on a manual clock, with a temporary data folder that is
/// deleted when the host is disposed. Tests boot the real game here and drive it as a player would.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    private readonly string? ownedDataDir;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        Options = options ?? new HeadlessOptions();
        var dataDir = Options.DataDirectory;
        if (dataDir is null)
        {
            dataDir = Directory.CreateTempSubdirectory("hillhaul-test-").FullName;
            ownedDataDir = dataDir;
        }
        else if (Options.DeleteDataDirectory)
        {
            ownedDataDir = dataDir;
        }
        Log = new GameLog(Options.EchoLog ? Console.Error : null);
        Display = new RecordingDisplay(Options.DesktopWidth, Options.DesktopHeight);
        World = new GameWorld(new WorldSettings
        {
            Seed = Options.Seed,
            DataDirectory = dataDir,
            Today = Options.Today,
            Log = Log,
            Art = Options.Art,
            PrepareArtAhead = Options.PrepareArtAhead,
            SaveInBackground = Options.SaveInBackground,
            Fonts = Options.Fonts,
            LinkLauncher = Options.LinkLauncher,
            ClipboardReader = Options.ClipboardReader,
            ReadEnvironment = Options.ReadEnvironment ?? Environment.GetEnvironmentVariable,
            AudioDevice = Options.AudioDevice,
            ScreenWidth = Options.ScreenWidth,
            ScreenHeight = Options.ScreenHeight,
            Display = Display,
        })
        {
            RethrowComponentExceptions = Options.RethrowComponentExceptions,
        };
        // No speaker to keep up with here: a clip is waited for, so what a test hears is the same on every run.
        World.Audio.WaitForClips = true;
        World.Art.WaitForPreparation = true;
        Loop = new GameLoop(World);
        DataDirectory = dataDir;
    }

    public HeadlessOptions Options { get; }

    public GameWorld World { get; }

    public GameLoop Loop { get; }

    public GameLog Log { get; }

    /// <summary>Every display settings the game asked the window for, in order.</summary>
    public RecordingDisplay Display { get; }

    public string DataDirectory { get; }

    /// <summary>Seconds one frame advances: 1 / <see cref="HeadlessOptions.FramesPerSecond"/>.</summary>
    public double FrameTime => 1.0 / Options.FramesPerSecond;

    /// <summary>Loads the first scene; its creation steps run now, its starts before the first frame.</summary>
    public void Boot(string firstScene) => World.LoadSceneNow(firstScene);

    /// <summary>
    /// Runs before every frame: a test that must not depend on how threads are scheduled waits here
    /// for the work the game has handed to other threads, so each frame sees every result it could.
    /// </summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Runs one frame and collects what it would draw.</summary>
    public void Frame()
    {
        BeforeFrame?.Invoke();
        Loop.RunFrame(FrameTime);
        if (Options.CollectDrawList)
        {
            World.Renderer.Collect();
        }
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time has passed.</summary>
    public void RunSeconds(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameTime - 1e-9);
        RunFrames(frames);
    }

    /// <summary>
    /// Runs frames until the condition holds; false if it did not within the timeout (game seconds).
    /// For the rare caller that acts on a timeout itself: a test that only needs the condition uses
    /// <see cref="WaitUntil"/>, so a wait that ran out cannot pass unnoticed.
    /// </summary>
    public bool TryRunUntil(Func<bool> condition, double timeoutSeconds)
    {
        var frames = (int)Math.Ceiling(timeoutSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            Frame();
        }
        return condition();
    }

    /// <summary>Runs until the condition holds; throws, naming <paramref name="what"/>, if it does not within the timeout.</summary>
    public void WaitUntil(Func<bool> condition, string what, double timeoutSeconds = 10)
    {
        if (!TryRunUntil(condition, timeoutSeconds))
        {
            throw new TimeoutException($"not within {timeoutSeconds} game seconds: {what}");
        }
    }

    /// <summary>As <see cref="WaitUntil(Func{bool}, string, double)"/>, the message built on a timeout, when it can say how far things got.</summary>
    public void WaitUntil(Func<bool> condition, Func<string> what, double timeoutSeconds = 10)
    {
        if (!TryRunUntil(condition, timeoutSeconds))
        {
            throw new TimeoutException($"not within {timeoutSeconds} game seconds: {what()}");
        }
    }

    public IReadOnlyCollection<string> MissingArt => World.Diagnostics.MissingArt;

    public IReadOnlyCollection<int> MissingGlyphs => World.Diagnostics.MissingGlyphs;

    public void Dispose()
    {
        // Nothing here draws, so rasters made ahead are never taken: their native memory goes now.
        World.Art.Ahead.Clear();
        if (ownedDataDir is not null)
        {
            try
            {
                Directory.Delete(ownedDataDir, recursive: true);
            }
            catch (IOException)
            {
                // A file still open elsewhere; the temp folder is cleaned by the system later.
            }
        }
    }
}
