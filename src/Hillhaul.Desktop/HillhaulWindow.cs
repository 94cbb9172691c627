using Hillhaul.Desktop.Audio;
using Hillhaul.Desktop.Input;
using Hillhaul.Desktop.Rendering;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Scene;
using Hillhaul.Game;
using Hillhaul.Game.Session;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Hillhaul.Desktop;

/// <summary>
/// The game's window. Each tick: read input into the engine, run one engine frame with the real
/// elapsed time (or exactly 1/N s with a fixed rate), then draw the frame's draw list, save any
/// scripted screenshots, and close once the game or the script asks to quit.
/// </summary>
public sealed class HillhaulWindow : Microsoft.Xna.Framework.Game
{
    public const int DefaultWidth = 1280;

    public const int DefaultHeight = 720;

    private readonly LaunchOptions options;
    private readonly FontFace font;
    private readonly GraphicsDeviceManager graphics;
    private readonly GameScriptRunner? script;
    private readonly InputMapper input = new();
    private readonly WindowDisplay display;
    private readonly GameLog log = new();
    private readonly Action<GameWorld> boot;
    private readonly FramePacer pacer = new();
    private readonly FramePhases phases = new();
    private int refreshRate = DisplayRefresh.Fallback;
    private bool paced;
    private SoundOutputDevice? sound;
    private SystemFont? fonts;
    private bool? screenAwake;
    private GameWorld? world;
    private GameLoop? loop;
    private DrawListPainter? painter;
    private bool resizing;
    private bool surfaceReady;
    private bool paintedThisTick;

    /// <param name="boot">Registers the scenes and loads the first; null boots the game itself.</param>
    public HillhaulWindow(LaunchOptions options, FontFace font, GameScript? script, Action<GameWorld>? boot = null)
    {
        this.options = options;
        this.boot = boot ?? BootGame;
        this.font = font;
        this.script = script is null ? null : new GameScriptRunner(script);
        // A scripted or fixed-rate run is to give the same pictures on any machine, so it opens at the
        // reference size; a player's window fits their screen. The framework has started the window
        // library by now, so the screen's size can be asked.
        var repeatable = options.FixedFps is not null || script is not null;
        var opening = options.WindowSize ?? (repeatable ? (DefaultWidth, DefaultHeight) : WindowFit.Opening(WindowFit.Screen()));
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = opening.Width,
            PreferredBackBufferHeight = opening.Height,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        display = new WindowDisplay(graphics, options.WindowSize, repeatable);
        // Variable steps: the engine keeps its own fixed physics step, so the window runs at the display's rate.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Hillhaul";
        Window.AllowUserResizing = true;
        // A fixed rate and a script run as fast as frames are made, so tests and screenshots do not wait.
        paced = options.FixedFps is null && script is null;
    }

    /// <summary>For the benchmarks: raised right after a painted game frame is presented.</summary>
    internal event Action? GameFramePresented;

    /// <summary>For the benchmarks: where the last game frame's time went.</summary>
    internal FramePhases Phases => phases;

    /// <summary>For the benchmarks: the world the window runs, once initialised.</summary>
    internal GameWorld? MeasuredWorld => world;

    /// <summary>For the benchmarks: told of what the window draws, from the next frame until set back to null.</summary>
    internal IPaintObserver? PaintObserver
    {
        get => painter?.Observer;
        set
        {
            if (painter is not null)
            {
                painter.Observer = value;
            }
        }
    }

    private GameWorld World => world ?? throw new InvalidOperationException("the window is not initialised yet");

    /// <summary>For the benchmarks, before <c>Run</c>: frames go out as fast as they are made.</summary>
    internal void TurnVsyncOff()
    {
        graphics.SynchronizeWithVerticalRetrace = false;
        paced = false;
        display.HoldLaunchWindow = true;
    }

    /// <summary>For the benchmarks, before <c>Run</c>: the window's back buffer size in pixels.</summary>
    internal void UseBackBufferSize(int width, int height)
    {
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        display.HoldLaunchWindow = true;
    }

    /// <summary>For the benchmarks: bytes of pixels the window's art textures hold now.</summary>
    internal long TextureBytes => painter?.TextureBytes ?? 0;

    protected override void Initialize()
    {
        // The splash shows for seconds: time enough to compile what the map and a drive will call.
        CodeWarmup.Start(typeof(HillhaulGame).Assembly, typeof(GameWorld).Assembly, typeof(HillhaulWindow).Assembly);
        Window.ClientSizeChanged += OnClientSizeChanged;
        WindowFit.HoldMinimum(Window.Handle);
        refreshRate = DisplayRefresh.Of(Window.Handle);
        sound = SoundOutputDevice.TryCreate(log);
        world = new GameWorld(new WorldSettings
        {
            Seed = options.Seed,
            DataDirectory = options.DataDirectory,
            Today = options.Date,
            Log = log,
            AudioDevice = sound,
            Fonts = fonts = new SystemFont(font),
            PrepareArtAhead = true,
            SaveInBackground = true,
            ScreenWidth = GraphicsDevice.PresentationParameters.BackBufferWidth,
            ScreenHeight = GraphicsDevice.PresentationParameters.BackBufferHeight,
            Display = display,
            ClipboardReader = SdlClipboard.Read,
        });
        // Typed characters after the keyboard layout, for the fields that take text (the course code).
        Window.TextInput += (_, e) => World.Input.QueueText(e.Character);
        // On a fixed frame rate the game runs on a manual clock, as headless: the splash ends on the same
        // frame however long the picture worker takes, so a script's taps meet the same screens.
        world.Art.WaitForPreparation = options.FixedFps is not null;
        loop = new GameLoop(world);
        boot(world);
        // The saved display settings, read by the boot, take the window before its first frame shows.
        display.ApplyPending();
        // Last: the base class loads content, which needs the world.
        base.Initialize();
    }

    protected override void LoadContent()
    {
        var w = World;
        painter = new DrawListPainter(GraphicsDevice, font, w.Art, w.Diagnostics.ReportMissingArt);
    }

    protected override void Update(GameTime gameTime)
    {
        if (!surfaceReady)
        {
            base.Update(gameTime);
            return;
        }
        var w = World;
        var parameters = GraphicsDevice.PresentationParameters;
        w.Input.SetScreenSize(parameters.BackBufferWidth, parameters.BackBufferHeight);
        input.Update(w.Input, IsActive);
        // A scripted or fixed-rate run plays on whatever window has the focus meanwhile.
        w.Platform.HasFocus = IsActive || script is not null || options.FixedFps is not null;
        if (script is not null)
        {
            script.BeginFrame(w.Clock.TimeAsDouble);
            script.QueueInput(w.Input);
        }
        var elapsed = options.FixedFps is { } fps ? 1.0 / fps : gameTime.ElapsedGameTime.TotalSeconds;
        phases.Begin();
        loop!.RunFrame(elapsed);
        phases.EndGame();
        display.ApplyPending();
        ApplyPlatformRequests();
        base.Update(gameTime);
        // A game that quits closes now; a scripted quit waits for its frame's screenshots in Draw.
        if (w.QuitRequested && script?.ScreenshotsDue.Count is null or 0)
        {
            Exit();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (!surfaceReady)
        {
            // The first frame can still go to the window's start-up surface (its old size); the game's
            // clock starts on the next one, so no game frame or screenshot is lost to it.
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            surfaceReady = true;
            base.Draw(gameTime);
            return;
        }
        var w = World;
        phases.Begin();
        var list = w.Renderer.Collect();
        phases.EndCollect();
        painter!.Paint(list);
        phases.EndPaint();
        paintedThisTick = true;
        if (script is not null)
        {
            foreach (var path in script.ScreenshotsDue)
            {
                ScreenshotWriter.Save(GraphicsDevice, path);
                log.Info($"screenshot saved to {path}");
            }
        }
        base.Draw(gameTime);
        if (w.QuitRequested || script?.QuitDue == true)
        {
            Exit();
        }
    }

    protected override void EndDraw()
    {
        // The base class presents the back buffer here.
        base.EndDraw();
        if (paintedThisTick)
        {
            phases.EndPresent();
            paintedThisTick = false;
            GameFramePresented?.Invoke();
        }
        if (paced && display.Paced && world is not null)
        {
            pacer.FramesPerSecond = display.Shown.PacedRate(refreshRate);
            pacer.Wait();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The last save may still be on its way to the disk: the process must not end under it.
            world?.Context.Saves.Flush();
            painter?.Dispose();
            sound?.Dispose();
            fonts?.Dispose();
        }
        base.Dispose(disposing);
    }

    private static void BootGame(GameWorld world)
    {
        HillhaulGame.Register(world);
        world.LoadSceneNow(HillhaulGame.FirstScene);
    }

    /// <summary>Where the window honours what the game asks of the platform: keeping the screen awake (the display settings are applied above).</summary>
    private void ApplyPlatformRequests()
    {
        var wanted = World.Platform.KeepScreenAwake;
        if (screenAwake == wanted)
        {
            return;
        }
        screenAwake = wanted;
        if (!ScreenSaver.SetInhibited(wanted))
        {
            log.Once("screensaver", "the screen saver cannot be controlled on this system");
        }
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        // The window may have moved to another display.
        refreshRate = DisplayRefresh.Of(Window.Handle);
        // The back buffer follows a window resized by hand; ApplyChanges raises this event again.
        if (resizing || display.Applying || graphics.IsFullScreen)
        {
            return;
        }
        var bounds = Window.ClientBounds;
        var parameters = GraphicsDevice.PresentationParameters;
        if (bounds.Width <= 0 || bounds.Height <= 0
            || (bounds.Width == parameters.BackBufferWidth && bounds.Height == parameters.BackBufferHeight))
        {
            return;
        }
        resizing = true;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
        resizing = false;
    }
}
