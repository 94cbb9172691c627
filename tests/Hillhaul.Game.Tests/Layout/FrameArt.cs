using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Tests.Layout;

/// <summary>
/// Where a frame picture draws its lines, as shares of the rectangle it is stretched over (x from the
/// left, y from the bottom). The art's outline and shadow are not centred: ui/panel.svg's inner line
/// runs from 22 to 370 of its 400 units across and from 30 to 226 of its 300 down, its outline from 4
/// to 388 and 4 to 282. Half a line's width counts as on the line.
/// </summary>
internal sealed record FrameArt(string Art, Rect Inner, Rect Outline, float LineHalfWidth)
{
    public static readonly FrameArt[] All =
    [
        new("ui/panel", Shares(22f, 30f, 370f, 226f, 400f, 300f), Shares(4f, 4f, 388f, 282f, 400f, 300f), 2f / 400f),
        // The same panel without its inset line: what lies on it keeps inside the outline's inner edge.
        new("ui/panel_plain", Shares(7f, 7f, 385f, 279f, 400f, 300f), Shares(4f, 4f, 388f, 282f, 400f, 300f), 0f),
        // A garage's bay: what stands in it keeps inside its outline (4 to 512 across, 4 to 398 down
        // of 520 by 410, a line 5 wide), clear of its foot.
        new("garage/tile", Shares(6.5f, 6.5f, 509.5f, 395.5f, 520f, 410f), Shares(4f, 4f, 512f, 398f, 520f, 410f), 0f),
    ];

    public static FrameArt? Of(Image image) => Array.Find(All, a => a.Art == image.Art);

    /// <summary>
    /// Pictures a label is written on whose face is smaller than their box, as shares like the
    /// frames': the ribbon's red band runs from 54 to 446 of its 500 units across and from 18 to 86
    /// of its 110 down (its tails hang behind, beyond the band), less half its outline.
    /// </summary>
    public static readonly (string Art, Rect Face)[] Faces =
    [
        ("sidepanels/ribbon", Shares(56.5f, 20.5f, 443.5f, 83.5f, 500f, 110f)),
    ];

    /// <summary>A map building's rounded frame: 4 to 112 of its 120 units both ways (its shadow takes the rest).</summary>
    public static readonly Rect BuildingFrame = Shares(4f, 4f, 112f, 112f, 120f, 120f);

    /// <summary>Where a label on the picture may go, in canvas units, for a picture drawn over <paramref name="drawn"/>.</summary>
    public static Rect FaceOf(Image image, Rect drawn)
    {
        foreach (var (art, face) in Faces)
        {
            if (art == image.Art)
            {
                return Place(face, drawn);
            }
        }
        return drawn;
    }

    /// <summary>A rectangle of the art's own units (y down) as shares of the picture, y up.</summary>
    private static Rect Shares(float left, float top, float right, float bottom, float width, float height) =>
        new(left / width, 1f - bottom / height, (right - left) / width, (bottom - top) / height);

    /// <summary>The inner line's rectangle in canvas units for a frame drawn over <paramref name="drawn"/>.</summary>
    public static Rect Place(Rect share, Rect drawn) =>
        new(drawn.X + share.X * drawn.Width, drawn.Y + share.Y * drawn.Height, share.Width * drawn.Width, share.Height * drawn.Height);
}
