using System.Globalization;
using System.Numerics;
using System.Text;
using Hillhaul.Engine.Graphics;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Runs;

/// <summary>
/// The review strip's pictures, drawn as SVG for the run in hand so they are as smooth as the rest of
/// the art: the ground filled down to the strip's foot, the path's line with its station and pit
/// markers, and the ring under a named mark. Coordinates come from the strip's bottom-left corner.
/// </summary>
public static class ReviewPictures
{
    /// <summary>The earth's darker rim, as the course's ground has its road line.</summary>
    public static readonly Color Rim = Color.FromHex("#6e4f31");

    public static readonly Color StationColour = Color.FromHex("#ffffff");
    public static readonly Color FlagColour = Color.FromHex("#e0533d");
    public static readonly Color RingColour = Color.FromHex("#f2b430");

    /// <summary>
    /// Registers <paramref name="svg"/> under a name made from its content: a texture drawn once for
    /// a name is kept by that name, so another run's picture needs a name of its own, and the same
    /// picture asked for again finds the one it made.
    /// </summary>
    public static string Register(ArtLibrary art, string kind, string svg)
    {
        ArgumentNullException.ThrowIfNull(art);
        var bytes = Encoding.UTF8.GetBytes(svg);
        var name = "review/" + kind + "-" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes), 0, 8);
        if (!art.Has(name))
        {
            art.Register(name, () => new MemoryStream(bytes, writable: false));
        }
        return name;
    }

    /// <summary>The ground through the sampled heights, filled down to the strip's foot, with its rim on top.</summary>
    public static string Ground(float[] heights, float bottom, float scale, Vector2 size)
    {
        var line = new StringBuilder();
        for (var i = 0; i < heights.Length; i++)
        {
            var x = size.X * i / (heights.Length - 1);
            Point(line, i == 0 ? 'M' : 'L', x, size.Y - (heights[i] - bottom) * scale);
        }
        var svg = Open(size);
        svg.Append("<path d=\"").Append(line).Append(' ');
        Point(svg, 'L', size.X, size.Y + 1f);
        Point(svg, 'L', 0f, size.Y + 1f);
        svg.Append("Z\" fill=\"").Append(Hex(ReviewPanels.Earth)).Append("\"/>");
        svg.Append("<path d=\"").Append(line).Append("\" fill=\"none\" stroke=\"").Append(Hex(Rim))
            .Append("\" stroke-width=\"2\" stroke-linejoin=\"round\"/>");
        return svg.Append("</svg>").ToString();
    }

    /// <summary>
    /// The path's line through <paramref name="points"/>, a ringed dot at the station where it starts,
    /// a dot where the truck's record ends short of the pit, and a flag on the ground at the pit.
    /// </summary>
    public static string Path(IReadOnlyList<Vector2> points, Vector2 size, float pitGround)
    {
        var svg = Open(size);
        // The pit's flag first, so the line passes in front of its pole.
        var poleX = size.X - 3f;
        var foot = size.Y - pitGround;
        svg.Append(CultureInfo.InvariantCulture, $"<line x1=\"{poleX:0.#}\" y1=\"{foot:0.#}\" x2=\"{poleX:0.#}\" y2=\"{foot - 26f:0.#}\" stroke=\"{Hex(PanelKit.Ink)}\" stroke-width=\"2\" stroke-linecap=\"round\"/>");
        svg.Append(CultureInfo.InvariantCulture, $"<path d=\"M{poleX:0.#} {foot - 26f:0.#} L{poleX - 13f:0.#} {foot - 21.5f:0.#} L{poleX:0.#} {foot - 17f:0.#} Z\" fill=\"{Hex(FlagColour)}\"/>");
        if (points.Count > 0)
        {
            var line = new StringBuilder();
            for (var i = 0; i < points.Count; i++)
            {
                Point(line, i == 0 ? 'M' : 'L', points[i].X, size.Y - points[i].Y);
            }
            svg.Append("<path d=\"").Append(line).Append("\" fill=\"none\" stroke=\"").Append(Hex(ReviewPanels.PathColour))
                .Append("\" stroke-width=\"2.5\" stroke-linejoin=\"round\" stroke-linecap=\"round\"/>");
            var last = points[^1];
            if (last.X < size.X - 4f)
            {
                Dot(svg, last, size, 3.5f, ReviewPanels.PathColour, null);
            }
            var first = points[0] with { X = MathF.Max(points[0].X, 5f) };
            Dot(svg, first, size, 4f, StationColour, ReviewPanels.PathColour);
        }
        return svg.Append("</svg>").ToString();
    }

    /// <summary>A gold ring edged in white, over the named mark, open in the middle so the mark shows through.</summary>
    public static string Ring() =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"30\" height=\"30\" viewBox=\"0 0 30 30\"><circle cx=\"15\" cy=\"15\" r=\"12.5\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"4.5\"/><circle cx=\"15\" cy=\"15\" r=\"12.5\" fill=\"none\" stroke=\"{Hex(RingColour)}\" stroke-width=\"2.5\"/></svg>";

    private static StringBuilder Open(Vector2 size) =>
        new StringBuilder().Append(CultureInfo.InvariantCulture,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{size.X:0.#}\" height=\"{size.Y:0.#}\" viewBox=\"0 0 {size.X:0.#} {size.Y:0.#}\" preserveAspectRatio=\"none\">");

    private static void Dot(StringBuilder svg, Vector2 at, Vector2 size, float radius, Color fill, Color? stroke)
    {
        svg.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{at.X:0.#}\" cy=\"{size.Y - at.Y:0.#}\" r=\"{radius:0.#}\" fill=\"{Hex(fill)}\"");
        if (stroke is { } s)
        {
            svg.Append(" stroke=\"").Append(Hex(s)).Append("\" stroke-width=\"2\"");
        }
        svg.Append("/>");
    }

    private static void Point(StringBuilder to, char command, float x, float y) =>
        to.Append(CultureInfo.InvariantCulture, $"{command}{x:0.##} {y:0.##} ");

    private static string Hex(Color c) =>
        string.Create(CultureInfo.InvariantCulture, $"#{(int)MathF.Round(c.R * 255f):x2}{(int)MathF.Round(c.G * 255f):x2}{(int)MathF.Round(c.B * 255f):x2}");
}
