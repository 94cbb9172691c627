namespace Hillhaul.Engine.UI;

/// <summary>One laid-out line: where it lies in the source string, its width, and its own string once drawn.</summary>
internal struct TextLine
{
    public int Start;
    public int Length;
    public float Width;
    public string Text;
}
