using Hillhaul.Engine.Platform;
using Microsoft.Xna.Framework;

namespace Hillhaul.Desktop;

/// <summary>
/// Honours the game's display settings on the real window: mode, size and vertical sync through the
/// graphics device manager, the frame cap through the pacer. The game asks on its own frame; the
/// window applies between frames (<see cref="ApplyPending"/>). A size given on the command line, and
/// the reference window of a scripted or fixed-rate run, win over the saved settings at launch; a
/// change the player makes in play is honoured, except that such a run stays unpaced.
/// </summary>
internal sealed class WindowDisplay : IDisplayControl
{
    private readonly GraphicsDeviceManager graphics;
    private readonly bool sizeGiven;
    private readonly bool repeatable;
    private DisplaySettings? pending;
    private DisplaySettings? shown;
    private Point windowedSize;
    private bool launched;

    public WindowDisplay(GraphicsDeviceManager graphics, (int Width, int Height)? launchSize, bool repeatable)
    {
        this.graphics = graphics;
        sizeGiven = launchSize is not null;
        this.repeatable = repeatable;
    }

    /// <summary>For the benchmarks, before the launch: the window keeps the size and sync they set up.</summary>
    public bool HoldLaunchWindow { get; set; }

    public (int Width, int Height) Desktop => WindowFit.Screen();

    /// <summary>True while the window changes its own size, so the resize it causes is not taken for the player's.</summary>
    public bool Applying { get; private set; }

    /// <summary>The settings the window runs by now (the defaults before the game asked).</summary>
    public DisplaySettings Shown => shown ?? DisplaySettings.Default;

    /// <summary>False in a scripted or fixed-rate run, which runs as fast as frames are made.</summary>
    public bool Paced => !repeatable;

    public void Apply(DisplaySettings settings) => pending = settings;

    public void ApplyPending()
    {
        if (pending is not { } settings)
        {
            return;
        }
        pending = null;
        if (!launched)
        {
            launched = true;
            if (repeatable || HoldLaunchWindow)
            {
                // The reference window, as the command line asked; the file keeps the player's settings.
                shown = settings;
                return;
            }
            if (sizeGiven)
            {
                // The window keeps the size it opened at for this run, as a window; sync is the player's.
                shown = settings with { Mode = WindowMode.Windowed };
                graphics.SynchronizeWithVerticalRetrace = settings.VSync;
                graphics.ApplyChanges();
                return;
            }
        }
        var before = Shown;
        shown = settings;
        var parameters = graphics.GraphicsDevice.PresentationParameters;
        if (!graphics.IsFullScreen)
        {
            windowedSize = new Point(parameters.BackBufferWidth, parameters.BackBufferHeight);
        }
        // No new size chosen (sync, the limit, or back from fullscreen): the window keeps the size it
        // has or had, a size the player dragged it to included.
        var keep = settings.Mode == WindowMode.Windowed && windowedSize != Point.Zero
            && before.Width == settings.Width && before.Height == settings.Height;
        var plan = WindowPlan.For(settings, WindowFit.Screen(), keep ? (windowedSize.X, windowedSize.Y) : null);
        Applying = true;
        try
        {
            graphics.HardwareModeSwitch = plan.ModeSwitch;
            graphics.PreferredBackBufferWidth = plan.Width;
            graphics.PreferredBackBufferHeight = plan.Height;
            graphics.IsFullScreen = plan.FullScreen;
            graphics.SynchronizeWithVerticalRetrace = settings.VSync;
            graphics.ApplyChanges();
        }
        finally
        {
            Applying = false;
        }
    }
}
