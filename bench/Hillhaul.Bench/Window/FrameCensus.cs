using System.Numerics;
using Hillhaul.Desktop.Rendering;
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Bench.Window;

/// <summary>
/// What one frame's draw list asks the window to draw, in the terms of a plain sprite loop: layers
/// that cover the whole screen, and sprites (every other picture or mesh, and one per letter of text,
/// since text goes out a glyph quad at a time).
/// </summary>
internal readonly record struct FrameCensus(int Layers, int Sprites)
{
    private static readonly Vector2[] Corners = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };

    public static FrameCensus Of(DrawList list)
    {
        var width = list.ScreenWidth;
        var height = list.ScreenHeight;
        var camera = list.Camera;
        var worldToScreen = camera is null ? Matrix3x2.Identity : CameraView.WorldToScreen(camera, width, height);
        int layers = 0, sprites = 0;
        foreach (ref readonly var item in list.Items)
        {
            if (item.Kind == DrawKind.Text)
            {
                sprites += Letters(item.Text);
                continue;
            }
            var toScreen = item.Space == DrawSpace.World ? item.Transform * worldToScreen : item.Transform;
            if (item.Kind == DrawKind.Image && Covers(toScreen, width, height))
            {
                layers++;
            }
            else
            {
                sprites++;
            }
        }
        return new FrameCensus(layers, sprites);
    }

    private static bool Covers(Matrix3x2 toScreen, int width, int height)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in Corners)
        {
            var p = Vector2.Transform(corner, toScreen);
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        // Half a pixel of slack: a cover-fit picture can land a rounding short of the edge.
        return minX <= 0.5f && minY <= 0.5f && maxX >= width - 0.5f && maxY >= height - 0.5f;
    }

    private static int Letters(string? text)
    {
        var count = 0;
        foreach (var c in text ?? "")
        {
            if (!char.IsWhiteSpace(c))
            {
                count++;
            }
        }
        return count;
    }
}
