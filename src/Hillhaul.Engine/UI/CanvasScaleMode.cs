namespace Hillhaul.Engine.UI;

/// <summary>How a canvas laid out at its reference resolution is scaled to a screen of another shape.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference rectangle stays on screen; the longer side of the screen extends the canvas.</summary>
    Expand,

    /// <summary>Scale with the width, the height, or a blend (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,
}
