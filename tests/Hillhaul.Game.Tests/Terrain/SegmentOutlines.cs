using System.Numerics;

namespace Hillhaul.Game.Tests.Terrain;

/// <summary>Outlines drawn the way course segments are authored: surface left to right, deep corners after it.</summary>
internal static class SegmentOutlines
{
    /// <summary>
    /// A 100-unit hill strip: a rise, a flat run of collinear points, a dip and a vertical kerb, then
    /// the two deep corners. Listed clockwise, as the templates are.
    /// </summary>
    public static Vector2[] HillStrip()
    {
        var points = new List<Vector2>();
        for (var x = 0; x <= 30; x += 5)
        {
            points.Add(new Vector2(x, 4f * MathF.Sin(x * MathF.PI / 60f)));
        }
        // Flat top at y = 4: collinear points the triangulator must not choke on.
        for (var x = 35; x <= 50; x += 5)
        {
            points.Add(new Vector2(x, 4f));
        }
        for (var x = 55; x <= 80; x += 5)
        {
            points.Add(new Vector2(x, 4f - 6f * MathF.Sin((x - 50) * MathF.PI / 30f)));
        }
        // A kerb: two surface points straight above each other.
        points.Add(new Vector2(80f, 1.5f));
        points.Add(new Vector2(90f, 1.5f));
        points.Add(new Vector2(100f, 0f));
        points.Add(new Vector2(100f, -20f));
        points.Add(new Vector2(0f, -20f));
        return points.ToArray();
    }

    public static Vector2[] SurfaceOf(Vector2[] outline) => outline.Where(p => p.Y > -18f).ToArray();

    public static Vector2[] Rectangle(float left, float top, float right, float bottom) =>
        new[] { new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), new Vector2(left, bottom) };

    public static Vector2[] Reversed(Vector2[] outline) => outline.Reverse().ToArray();

    public static Vector2[] Parse(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split(','))
            .Select(xy => new Vector2(float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture),
                float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture)))
            .ToArray();
}
