namespace Hillhaul.Engine.Graphics;

public enum DrawKind
{
    /// <summary>A picture (or, with no art, a plain colour) stretched over a quad.</summary>
    Image,

    /// <summary>A triangle mesh with a material.</summary>
    Mesh,

    /// <summary>One line of text.</summary>
    Text,
}
