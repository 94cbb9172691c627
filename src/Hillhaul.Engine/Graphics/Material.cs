using System.Numerics;

namespace Hillhaul.Engine.Graphics;

/// <summary>
/// How a mesh is filled: a repeating picture from the art library (or a plain colour when
/// <see cref="Art"/> is null), tinted, with a texture offset that can scroll and a tiling scale.
/// </summary>
public sealed class Material
{
    public Material(string? art, Color color)
    {
        Art = art;
        Color = color;
    }

    public string? Art { get; set; }

    public Color Color { get; set; }

    /// <summary>Added to every texture coordinate; scroll it to move the picture across the mesh.</summary>
    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Pixel size of one repeat of the picture when rasterised.</summary>
    public int TexturePixels { get; set; } = 256;

    /// <summary>
    /// Pixel height of one repeat when the picture is not square (a wide backdrop strip); 0 means
    /// <see cref="TexturePixels"/>, a square repeat.
    /// </summary>
    public int TextureHeightPixels { get; set; }
}
