using Hillhaul.Engine.Platform;

namespace Hillhaul.Desktop;

/// <summary>The back buffer and fullscreen state the window takes for a display setting on a screen of a given size.</summary>
internal readonly record struct WindowPlan(bool FullScreen, bool ModeSwitch, int Width, int Height)
{
    /// <summary>
    /// Windowed: the chosen size where it fits the screen, else the opening size that fits (so a saved
    /// size from a larger monitor never opens off the edges), or <paramref name="remembered"/>, the size
    /// the window has (or had before it went fullscreen), where no size was chosen anew. Fullscreen and
    /// borderless take the whole desktop.
    /// </summary>
    public static WindowPlan For(DisplaySettings settings, (int Width, int Height) screen, (int Width, int Height)? remembered = null)
    {
        if (settings.Mode != WindowMode.Windowed && screen.Width > 0 && screen.Height > 0)
        {
            return new WindowPlan(true, settings.Mode == WindowMode.Fullscreen, screen.Width, screen.Height);
        }
        if (remembered is { } size)
        {
            return new WindowPlan(false, false, size.Width, size.Height);
        }
        var known = screen.Width > 0 && screen.Height > 0;
        if (!settings.FitsScreen && (!known || (settings.Width <= screen.Width && settings.Height <= screen.Height)))
        {
            return new WindowPlan(false, false, settings.Width, settings.Height);
        }
        var opening = WindowFit.Opening(screen);
        return new WindowPlan(false, false, opening.Width, opening.Height);
    }
}
