namespace Hillhaul.Engine.Graphics;

public enum DrawSpace
{
    /// <summary>World units, y up, seen through the main camera.</summary>
    World,

    /// <summary>Screen pixels, origin top-left, y down (the canvas after scaling).</summary>
    Screen,
}
