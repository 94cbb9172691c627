namespace Hillhaul.Engine.Platform;

/// <summary>How the game takes the screen.</summary>
public enum WindowMode
{
    /// <summary>A window with a title bar, at the size the player chose or one that fits the screen.</summary>
    Windowed,

    /// <summary>The whole screen, the display switched to the desktop's mode by the driver.</summary>
    Fullscreen,

    /// <summary>A window without borders covering the desktop: no mode change, so switching away is instant.</summary>
    Borderless,
}
