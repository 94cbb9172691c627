namespace Hillhaul.Engine.UI;

/// <summary>How an image shows only part of itself, for gauges and progress bars.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole picture.</summary>
    None,

    /// <summary>A band from the left (or from the right with <see cref="Image.FillFromEnd"/>).</summary>
    Horizontal,

    /// <summary>A band from the bottom (or from the top with <see cref="Image.FillFromEnd"/>).</summary>
    Vertical,
}
