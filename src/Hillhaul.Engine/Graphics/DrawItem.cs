using System.Numerics;

namespace Hillhaul.Engine.Graphics;

/// <summary>
/// One thing to draw, in back-to-front order. The host executes these; the engine decides them, so the
/// headless host sees exactly what the window would show.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;

    public DrawSpace Space;

    /// <summary>Art name in the library; null draws a plain colour.</summary>
    public string? Art;

    /// <summary>Pixel size at which to rasterise the art.</summary>
    public int RasterWidth;

    public int RasterHeight;

    /// <summary>
    /// Image and text: maps the unit square to the target space. In world space (0,0) is the
    /// bottom-left corner; in screen space (0,0) is the top-left corner. Mesh: maps mesh-local points
    /// to world space.
    /// </summary>
    public Matrix3x2 Transform;

    /// <summary>Texture coordinates of the image's corners: (u0, v0) top-left to (u1, v1) bottom-right.</summary>
    public Vector4 Uv;

    public Color Color;

    public Mesh? Mesh;

    public Material? Material;

    public string? Text;

    /// <summary>Text size in pixels (the height of one line box).</summary>
    public float FontSize;

    public bool Bold;

    /// <summary>Screen-space scissor rectangle (x, y, width, height); zero width means none.</summary>
    public Vector4 Clip;
}
