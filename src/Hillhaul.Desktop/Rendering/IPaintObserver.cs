using Hillhaul.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;

namespace Hillhaul.Desktop.Rendering;

/// <summary>For the benchmarks: what the painter really sends to the GPU in a frame, pixel for pixel.</summary>
internal interface IPaintObserver
{
    /// <summary>The back buffer was cleared (it is not when an opaque item covers it).</summary>
    void Cleared(int width, int height);

    /// <summary>Triangles about to be drawn, in screen pixels, from a texture of the given size.</summary>
    void Triangles(ReadOnlySpan<VertexPositionColorTexture> vertices, ReadOnlySpan<int> indices, int textureWidth, int textureHeight);

    /// <summary>A line of text about to be drawn; its transform maps the unit square to its line box in pixels.</summary>
    void Text(in DrawItem item);
}
