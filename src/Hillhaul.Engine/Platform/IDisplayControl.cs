namespace Hillhaul.Engine.Platform;

/// <summary>
/// What the window does with the display settings: the desktop window honours them, the headless host
/// writes down what it was asked, so tests can see it.
/// </summary>
public interface IDisplayControl
{
    /// <summary>The desktop's size in pixels, or (0, 0) where the platform cannot say.</summary>
    (int Width, int Height) Desktop { get; }

    /// <summary>Takes the settings on; called at launch with the saved ones and after every change.</summary>
    void Apply(DisplaySettings settings);
}
