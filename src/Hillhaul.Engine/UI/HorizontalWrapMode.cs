namespace Hillhaul.Engine.UI;

public enum HorizontalWrapMode
{
    /// <summary>Lines break between words at the rectangle's width (inside a word only when it alone is wider).</summary>
    Wrap,

    /// <summary>Lines break only at explicit line breaks and may run past the rectangle.</summary>
    Overflow,
}
