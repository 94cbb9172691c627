using System.Numerics;
using Hillhaul.Desktop.Rendering;
using Hillhaul.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;

namespace Hillhaul.Bench.Window;

/// <summary>
/// Every pixel one frame of the window really blends, as screen rectangles a plain sprite loop can
/// draw: each triangle is clipped to the screen and becomes a rectangle of its own area (two halves
/// of one quad make one rectangle, the screen's part of it when the screen cuts the quad), a line of text counts as its line box, and the clear is noted.
/// Each rectangle keeps how many texels it spans, as a large picture costs more to sample than a
/// small one stretched. What the painter leaves out (hidden under an opaque cover, trimmed margins)
/// is not counted.
/// </summary>
internal sealed class PixelCensus : IPaintObserver
{
    private readonly List<float> rects = new();
    private int width;
    private int height;
    private Vector4 pending;
    private Vector2 pendingTexels;
    private float pendingArea;

    public PixelCensus(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public bool Clears { get; private set; }

    /// <summary>Numbers a rectangle takes in <see cref="Rectangles"/>.</summary>
    public const int Stride = 6;

    /// <summary>x, y, width, height, then the texels it spans across and down, of each rectangle in turn.</summary>
    public IReadOnlyList<float> Rectangles
    {
        get
        {
            FlushPending();
            return rects;
        }
    }

    /// <summary>All the rectangles' area (and the clear's) in screens of pixels.</summary>
    public double Screens
    {
        get
        {
            FlushPending();
            double area = Clears ? (double)width * height : 0;
            for (var i = 0; i + Stride - 1 < rects.Count; i += Stride)
            {
                area += rects[i + 2] * rects[i + 3];
            }
            return area / ((double)width * height);
        }
    }

    public void Cleared(int w, int h)
    {
        width = w;
        height = h;
        Clears = true;
    }

    public void Triangles(ReadOnlySpan<VertexPositionColorTexture> vertices, ReadOnlySpan<int> indices, int textureWidth, int textureHeight)
    {
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = vertices[indices[i]];
            var b = vertices[indices[i + 1]];
            var c = vertices[indices[i + 2]];
            var polygon = Clip(new List<Vector2> { Point(a), Point(b), Point(c) });
            // Texels per pixel along each screen axis, from the triangle's own mapping.
            var screenBox = Box(Point(a), Point(b), Point(c));
            var texBox = Box(Tex(a), Tex(b), Tex(c));
            var perPixel = new Vector2(
                screenBox.X > 0 ? texBox.X * textureWidth / screenBox.X : 1f,
                screenBox.Y > 0 ? texBox.Y * textureHeight / screenBox.Y : 1f);
            Add(polygon, perPixel);
        }
    }

    public void Text(in DrawItem item)
    {
        var t = item.Transform;
        Add(Clip(new List<Vector2>
        {
            Vector2.Transform(new Vector2(0, 0), t), Vector2.Transform(new Vector2(1, 0), t),
            Vector2.Transform(new Vector2(1, 1), t), Vector2.Transform(new Vector2(0, 1), t),
        }), Vector2.One);
    }

    private static Vector2 Point(VertexPositionColorTexture v) => new(v.Position.X, v.Position.Y);

    private static Vector2 Tex(VertexPositionColorTexture v) => new(v.TextureCoordinate.X, v.TextureCoordinate.Y);

    private static Vector2 Box(Vector2 a, Vector2 b, Vector2 c) =>
        Vector2.Max(Vector2.Max(a, b), c) - Vector2.Min(Vector2.Min(a, b), c);

    private void Add(List<Vector2> polygon, Vector2 texelsPerPixel)
    {
        if (polygon.Count < 3)
        {
            return;
        }
        float area = 0, minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            area += a.X * b.Y - b.X * a.Y;
            minX = MathF.Min(minX, a.X);
            minY = MathF.Min(minY, a.Y);
            maxX = MathF.Max(maxX, a.X);
            maxY = MathF.Max(maxY, a.Y);
        }
        area = MathF.Abs(area) / 2f;
        if (area <= 0f || maxX <= minX)
        {
            return;
        }
        var box = new Vector4(minX, minY, maxX, maxY);
        // The second half of a quad: together with the triangle before it, it fills the box around
        // both. That is the same box for a quad on the screen; for one the screen's edges cut (the
        // map's picture, larger than the window), each half has a box of its own, and only their
        // union is the rectangle of pixels drawn. Kept apart, the halves would be squeezed into two
        // overlapping strips that a tiled rasteriser blends more cheaply than the screen they cover.
        if (pendingArea > 0f && Vector2.Distance(texelsPerPixel, pendingTexels) < 0.01f)
        {
            var union = new Vector4(MathF.Min(box.X, pending.X), MathF.Min(box.Y, pending.Y), MathF.Max(box.Z, pending.Z), MathF.Max(box.W, pending.W));
            var unionArea = (union.Z - union.X) * (union.W - union.Y);
            if (MathF.Abs(unionArea - (pendingArea + area)) <= 0.001f * unionArea + 0.01f)
            {
                pending = union;
                pendingArea = unionArea;
                FlushPending();
                return;
            }
        }
        FlushPending();
        pending = box;
        pendingArea = area;
        pendingTexels = texelsPerPixel;
    }

    private void FlushPending()
    {
        if (pendingArea <= 0f)
        {
            return;
        }
        var w = pending.Z - pending.X;
        var h = pendingArea / w;
        rects.Add(pending.X);
        rects.Add(pending.Y);
        rects.Add(w);
        rects.Add(h);
        rects.Add(w * pendingTexels.X);
        rects.Add(h * pendingTexels.Y);
        pendingArea = 0f;
    }

    private List<Vector2> Clip(List<Vector2> polygon)
    {
        polygon = ClipSide(polygon, p => p.X, 0f, true);
        polygon = ClipSide(polygon, p => p.X, width, false);
        polygon = ClipSide(polygon, p => p.Y, 0f, true);
        return ClipSide(polygon, p => p.Y, height, false);
    }

    private static List<Vector2> ClipSide(List<Vector2> polygon, Func<Vector2, float> axis, float line, bool keepAbove)
    {
        var output = new List<Vector2>(polygon.Count + 2);
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var da = keepAbove ? axis(a) - line : line - axis(a);
            var db = keepAbove ? axis(b) - line : line - axis(b);
            if (da >= 0f)
            {
                output.Add(a);
            }
            if ((da >= 0f) != (db >= 0f))
            {
                output.Add(Vector2.Lerp(a, b, da / (da - db)));
            }
        }
        return output;
    }
}
