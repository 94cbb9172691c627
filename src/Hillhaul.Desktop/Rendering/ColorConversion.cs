using XnaColor = Microsoft.Xna.Framework.Color;

namespace Hillhaul.Desktop.Rendering;

internal static class ColorConversion
{
    /// <summary>
    /// Engine colours have straight alpha; the framework's default blending expects premultiplied
    /// colours, the same as the rasters.
    /// </summary>
    public static XnaColor Premultiplied(Engine.Graphics.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }

    public static XnaColor Opaque(Engine.Graphics.Color c) => new(c.R, c.G, c.B, 1f);
}
