using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Tests.Layout;

/// <summary>
/// Looks at an open panel as it is drawn and writes down every fault a player would see: a text that
/// does not fit its box or was cut into pieces, anything that straddles a frame's inner line or a
/// text over its outline, an element partly off the canvas, a list's first card cut at the top of its
/// view, and a button of one panel covered by another panel that can be open with it. Bounds are what
/// is drawn (each text line as wide as the font measures it, a picture as its aspect fits it), in
/// canvas units; faults name the screen, the language and the element's path from the panel's root,
/// with positions from the canvas's top-left as the window shows them.
/// </summary>
internal sealed class LayoutCheck
{
    // Rounding in layout and in the font's advances; a unit is a fraction of a pixel at 720 lines.
    private const float Slack = 1f;

    // How far inside its box a round button's or badge's picture begins at the corners.
    private const float RoundInset = 8f;

    private readonly List<string> faults = new();

    // The canvas's top edge in its units (y up), so positions read as the window shows them.
    private float canvasTop = Canvas.DefaultReferenceResolution.Y;

    public IReadOnlyList<string> Faults => faults;

    /// <summary>Names of elements meant to reach past the canvas or across a frame's lines.</summary>
    public static readonly HashSet<string> MeantToCross = new(StringComparer.Ordinal)
    {
        "Ribbon",
        "Close",
        // Pictures that sit on a frame's top edge or corners.
        "Money",
        "Calendar",
        "Gift",
    };

    public void Check(string screen, string language, GameObject panel)
    {
        var where = $"{screen} [{language}]";
        if (!panel.Exists() || !panel.ActiveInHierarchy)
        {
            faults.Add($"{where}: the panel is not open");
            return;
        }
        var fonts = panel.World.Fonts;
        var canvas = CanvasRect(panel);
        canvasTop = canvas.YMax;
        var frames = Frames(panel);
        foreach (var graphic in panel.GetComponentsInChildren<Graphic>())
        {
            if (graphic.GameObject == panel || !IsShown(graphic))
            {
                continue;
            }
            var path = $"{where} {PathOf(panel, graphic.GameObject)}";
            if (graphic is Text text)
            {
                CheckFit(path, text, fonts);
            }
            var drawn = Bounds(graphic, fonts);
            if (!Clip(graphic, drawn, path, out var shown))
            {
                continue;
            }
            if (!IsMeantToCross(graphic, panel) && !OnPanningMap(graphic.Transform, panel) && !Within(shown, canvas) && shown.Overlaps(canvas))
            {
                faults.Add($"{path}: {Show(shown)} is partly off the canvas");
            }
            CheckFrames(path, graphic, shown, frames, panel);
        }
    }

    /// <summary>Two panels open together: no button of either lies under the other's buttons or frames.</summary>
    public void CheckApart(string screen, string language, GameObject lower, GameObject upper)
    {
        var where = $"{screen} [{language}]";
        canvasTop = CanvasRect(lower).YMax;
        var lowerButtons = Buttons(lower);
        var upperButtons = Buttons(upper);
        var upperCovers = upperButtons.Concat(Frames(upper).Select(f => (f.Image.GameObject, f.Drawn))).ToList();
        var lowerCovers = Frames(lower).Select(f => (f.Image.GameObject, f.Drawn)).ToList();
        foreach (var (button, rect) in lowerButtons)
        {
            foreach (var (other, cover) in upperCovers)
            {
                if (Overlap(rect, cover))
                {
                    faults.Add($"{where} {PathOf(lower, button)} {Show(rect)} lies under {PathOf(upper, other)} {Show(cover)}");
                }
            }
        }
        foreach (var (button, rect) in upperButtons)
        {
            foreach (var (other, cover) in lowerCovers)
            {
                if (Overlap(rect, cover) && !Within(rect, cover))
                {
                    faults.Add($"{where} {PathOf(upper, button)} {Show(rect)} straddles {PathOf(lower, other)} {Show(cover)}");
                }
            }
        }
    }

    /// <summary>
    /// A badge left in view beside the panels (the money counter): a panel's close cross must keep clear
    /// of it, dimmed or not, or the two round shapes read as one. The cross may hang over its frame's
    /// corner, but not off the canvas, where part of what the player taps to leave is out of sight.
    /// </summary>
    public void CheckCloseClear(string screen, string language, GameObject panel, GameObject badge)
    {
        var where = $"{screen} [{language}]";
        var canvas = CanvasRect(panel);
        canvasTop = canvas.YMax;
        var badgeRect = badge.ActiveInHierarchy ? badge.GetComponent<RectTransform>() : null;
        var covered = badgeRect is null ? default : CanvasBounds(badgeRect, badgeRect.Rect);
        foreach (var (button, rect) in Buttons(panel))
        {
            if (button.Name != "Close")
            {
                continue;
            }
            if (!Within(rect, canvas))
            {
                faults.Add($"{where} {PathOf(panel, button)} {Show(rect)} is partly off the canvas");
            }
            // Both pictures are round inside their boxes: corners may touch.
            if (badgeRect is not null && Overlap(Grow(rect, -RoundInset), Grow(covered, -RoundInset)))
            {
                faults.Add($"{where} {PathOf(panel, button)} {Show(rect)} covers {badge.Name} {Show(covered)}");
            }
        }
    }

    /// <summary>
    /// A picture laid over another one, such as a padlock's shade over a building: it must keep to the
    /// part of the lower picture given by <paramref name="face"/> (shares as <see cref="FrameArt"/>'s).
    /// </summary>
    public void CheckOn(string screen, string language, GameObject panel, Graphic over, Graphic under, Rect face)
    {
        canvasTop = CanvasRect(panel).YMax;
        var fonts = panel.World.Fonts;
        var drawn = Bounds(over, fonts);
        var room = FrameArt.Place(face, Bounds(under, fonts));
        if (!Within(drawn, room))
        {
            faults.Add($"{screen} [{language}] {PathOf(panel, over.GameObject)}: {Show(drawn)} spills out of {PathOf(panel, under.GameObject)} {Show(room)}");
        }
    }

    /// <summary>No fault but those of the elements known to be being redone, and those of <paramref name="acceptedHere"/> on this screen only.</summary>
    public void AssertNone(params string[] acceptedHere)
    {
        var fresh = faults.Where(f => KnownFaults.Of(f) is null && !acceptedHere.Any(e => f.Contains("] " + e, StringComparison.Ordinal))).ToList();
        Assert.True(fresh.Count == 0, $"{fresh.Count} layout faults:\n" + string.Join("\n", fresh));
    }

    private void CheckFit(string path, Text text, ITextMetrics fonts)
    {
        var size = text.ResolvedFontSize;
        var box = text.RectTransform.Rect;
        var what = $"{path} '{Shorten(text.Value)}'";
        if (text.BestFit && size < text.BestFitMinSize - 0.01f)
        {
            faults.Add($"{what} shrank to {size:0.#}, below its smallest size {text.BestFitMinSize:0.#}");
        }
        var tall = text.LineCount * fonts.LineHeight(size) * text.LineSpacing;
        if (tall > box.Height + Slack)
        {
            faults.Add($"{what} needs {text.LineCount} lines, {tall:0} high, in {box.Height:0}");
        }
        var words = text.Value.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        for (var i = 0; i < text.LineCount; i++)
        {
            var line = text.GetLine(i);
            var width = fonts.MeasureWidth(line, size, text.Bold);
            if (width > box.Width + Slack)
            {
                faults.Add($"{what}: line '{line}' is {width:0} wide in {box.Width:0}");
            }
            foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (!words.Contains(word))
                {
                    faults.Add($"{what}: a word is cut at '{word}'");
                }
            }
        }
    }

    /// <summary>What a scroll view's mask lets show; the list's first card must not start above or left of its view.</summary>
    private bool Clip(Graphic graphic, Rect drawn, string path, out Rect shown)
    {
        shown = drawn;
        for (var t = graphic.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is null || t.GameObject.GetComponent<RectTransform>() is not { } maskRect)
            {
                continue;
            }
            var view = CanvasBounds(maskRect, maskRect.Rect);
            if (!drawn.Overlaps(view) || drawn.Width <= 0f)
            {
                return false;
            }
            if (drawn.YMax > view.YMax + Slack || drawn.XMin < view.XMin - Slack)
            {
                faults.Add($"{path}: cut by the top or left of its view ({Show(drawn)} in a view at {Show(view)})");
            }
            shown = drawn.Intersect(view);
        }
        return true;
    }

    private void CheckFrames(string path, Graphic graphic, Rect shown, List<PlacedFrame> frames, GameObject panel)
    {
        var backing = Backing(graphic, panel, frames);
        if (backing is not null)
        {
            // On a button, card or ribbon the backing is what meets the frame: a label keeps to its
            // backing, and a picture within it is covered with it (one reaching past it, such as a
            // ring round a picture, is looked at on its own).
            if (graphic is Text && !Within(shown, backing.Value.Rect))
            {
                faults.Add($"{path}: {Show(shown)} runs off {backing.Value.Name} {Show(backing.Value.Rect)}");
            }
            if (graphic is Text || Within(shown, backing.Value.Rect))
            {
                return;
            }
        }
        if (IsMeantToCross(graphic, panel))
        {
            return;
        }
        foreach (var frame in frames)
        {
            if (frame.Image == graphic || frame.Image.Transform.IsChildOf(graphic.Transform) || !shown.Overlaps(frame.Outline))
            {
                continue;
            }
            var half = frame.LineHalfWidth;
            if (Overlap(shown, Grow(frame.Inner, half)) && !Within(shown, Grow(frame.Inner, -half)))
            {
                faults.Add($"{path}: {Show(shown)} crosses the inner line {Show(frame.Inner)} of {PathOf(panel, frame.Image.GameObject)}");
            }
            else if (graphic is Text && !Within(shown, Grow(frame.Outline, -half)))
            {
                faults.Add($"{path}: {Show(shown)} crosses the outline {Show(frame.Outline)} of {PathOf(panel, frame.Image.GameObject)}");
            }
        }
    }

    /// <summary>The nearest picture below the element and above any frame: what the element is drawn on.</summary>
    private static (string Name, Rect Rect)? Backing(Graphic graphic, GameObject panel, List<PlacedFrame> frames)
    {
        if (graphic is Text && LaidOn(graphic, panel.World.Fonts) is { } under)
        {
            return under;
        }
        for (var t = graphic.Transform.Parent; t is not null && t.GameObject != panel; t = t.Parent)
        {
            if (frames.Any(f => f.Image.GameObject == t.GameObject))
            {
                return null;
            }
            if (t.GameObject.GetComponent<Image>() is { Art: not null } image && t.GameObject.ActiveInHierarchy)
            {
                return (image.GameObject.Name, graphic is Text ? FrameArt.FaceOf(image, Bounds(image, panel.World.Fonts)) : Bounds(image, panel.World.Fonts));
            }
        }
        return null;
    }

    /// <summary>A picture drawn just before the label among its siblings and holding it whole, such as a ribbon under its title.</summary>
    private static (string Name, Rect Rect)? LaidOn(Graphic text, ITextMetrics fonts)
    {
        var t = text.Transform;
        var parent = t.Parent;
        if (parent is null)
        {
            return null;
        }
        var drawn = Bounds(text, fonts);
        for (var i = t.SiblingIndex - 1; i >= 0; i--)
        {
            if (parent.GetChild(i).GameObject.GetComponent<Image>() is { Art: not null } image && image.IsActiveAndEnabled &&
                FrameArt.Of(image) is null)
            {
                var rect = Bounds(image, fonts);
                var face = FrameArt.FaceOf(image, rect);
                // A ribbon holds the label written over it, which must keep to its band.
                if (face != rect && face.Contains(drawn.Center))
                {
                    return (image.GameObject.Name, face);
                }
                if (Within(drawn, rect))
                {
                    return (image.GameObject.Name, rect);
                }
            }
        }
        return null;
    }

    /// <summary>Pictures drawn across a frame's top edge: a ribbon, a name plate.</summary>
    private static readonly string[] EdgeArt = ["sidepanels/ribbon", "garage/header"];

    private static bool IsMeantToCross(Graphic graphic, GameObject panel)
    {
        if (graphic is Image image && Array.IndexOf(EdgeArt, image.Art) >= 0)
        {
            return true;
        }
        for (var t = graphic.Transform; t is not null && t.GameObject != panel; t = t.Parent)
        {
            if (MeantToCross.Contains(t.GameObject.Name))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsShown(Graphic graphic)
    {
        if (!graphic.IsActiveAndEnabled || graphic.Color.A <= 0.01f || FadedOut(graphic.Transform))
        {
            return false;
        }
        return graphic switch
        {
            Text text => text.Value.Trim().Length > 0,
            Image image => image.Art is not null || image.Color.A > 0.5f,
            _ => true,
        };
    }

    private static bool FadedOut(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Alpha: <= 0.01f })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The world map pans under the screen's fixed parts; what lies on it goes off the canvas and under side panels.</summary>
    private static bool OnPanningMap(Transform t, GameObject panel)
    {
        for (var p = t; p is not null && p.GameObject != panel; p = p.Parent)
        {
            if (p.GameObject.Name == PanningMap)
            {
                return true;
            }
        }
        return false;
    }

    private const string PanningMap = "Zoom";

    private sealed record PlacedFrame(Image Image, Rect Drawn, Rect Inner, Rect Outline, float LineHalfWidth);

    private static List<PlacedFrame> Frames(GameObject panel)
    {
        var result = new List<PlacedFrame>();
        foreach (var image in panel.GetComponentsInChildren<Image>())
        {
            if (!image.IsActiveAndEnabled || FadedOut(image.Transform) || FrameArt.Of(image) is not { } art)
            {
                continue;
            }
            var drawn = Bounds(image, panel.World.Fonts);
            result.Add(new PlacedFrame(image, drawn, FrameArt.Place(art.Inner, drawn), FrameArt.Place(art.Outline, drawn),
                art.LineHalfWidth * drawn.Width));
        }
        return result;
    }

    private static List<(GameObject Button, Rect Rect)> Buttons(GameObject panel)
    {
        var result = new List<(GameObject, Rect)>();
        if (!panel.Exists() || !panel.ActiveInHierarchy)
        {
            return result;
        }
        foreach (var button in panel.GetComponentsInChildren<Button>())
        {
            if (button.IsActiveAndEnabled && !FadedOut(button.Transform) && !OnPanningMap(button.Transform, panel) &&
                button.GetComponent<RectTransform>() is { } rect)
            {
                result.Add((button.GameObject, CanvasBounds(rect, rect.Rect)));
            }
        }
        return result;
    }

    /// <summary>What the graphic draws, in canvas units (y up).</summary>
    private static Rect Bounds(Graphic graphic, ITextMetrics fonts)
    {
        var rect = graphic.RectTransform;
        var local = rect.Rect;
        if (graphic is Text text)
        {
            local = TextBox(text, local, fonts);
        }
        else if (graphic is Image { PreserveAspect: true, Art: not null } image)
        {
            var aspect = image.AspectRatio > 0f ? image.AspectRatio : graphic.World.UI.ArtAspect?.Invoke(image.Art) ?? 0f;
            if (aspect > 0f && local.Width > 0f && local.Height > 0f)
            {
                var w = Math.Min(local.Width, local.Height * aspect);
                var h = w / aspect;
                local = new Rect(local.X + (local.Width - w) * 0.5f, local.Y + (local.Height - h) * 0.5f, w, h);
            }
        }
        return CanvasBounds(rect, local);
    }

    /// <summary>The lines' box as the text draws them: aligned in its rectangle, each as wide as measured.</summary>
    private static Rect TextBox(Text text, Rect box, ITextMetrics fonts)
    {
        var size = text.ResolvedFontSize;
        var lineHeight = fonts.LineHeight(size);
        var step = lineHeight * text.LineSpacing;
        var count = text.LineCount;
        var block = (count - 1) * step + lineHeight;
        var widest = 0f;
        for (var i = 0; i < count; i++)
        {
            widest = Math.Max(widest, fonts.MeasureWidth(text.GetLine(i), size, text.Bold));
        }
        var top = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => box.YMax,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => box.YMin + block,
            _ => box.Center.Y + block * 0.5f,
        };
        var left = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => box.XMin,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.XMax - widest,
            _ => box.Center.X - widest * 0.5f,
        };
        return new Rect(left, top - block, widest, block);
    }

    private static Rect CanvasBounds(RectTransform rect, Rect local)
    {
        var m = rect.LocalToCanvas;
        Span<Vector2> corners =
        [
            Vector2.Transform(new Vector2(local.XMin, local.YMin), m),
            Vector2.Transform(new Vector2(local.XMin, local.YMax), m),
            Vector2.Transform(new Vector2(local.XMax, local.YMin), m),
            Vector2.Transform(new Vector2(local.XMax, local.YMax), m),
        ];
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return Rect.FromMinMax(min, max);
    }

    private static Rect CanvasRect(GameObject panel)
    {
        var canvas = panel.GetComponent<RectTransform>()?.Canvas;
        var size = canvas?.Size ?? Canvas.DefaultReferenceResolution;
        return new Rect(0f, 0f, size.X, size.Y);
    }

    private static bool Within(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - Slack && inner.XMax <= outer.XMax + Slack &&
        inner.YMin >= outer.YMin - Slack && inner.YMax <= outer.YMax + Slack;

    /// <summary>Overlap by more than the slack: rectangles that only touch do not count.</summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.XMax > b.XMin + Slack && a.XMin < b.XMax - Slack && a.YMax > b.YMin + Slack && a.YMin < b.YMax - Slack;

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    /// <summary>A rectangle as the window shows it: from the canvas's top-left, y down.</summary>
    private string Show(Rect r) => $"x {r.XMin:0}..{r.XMax:0} y {canvasTop - r.YMax:0}..{canvasTop - r.YMin:0}";

    private static string Shorten(string s) => s.Length <= 40 ? s.Replace('\n', ' ') : s[..37].Replace('\n', ' ') + "...";

    private static string PathOf(GameObject panel, GameObject element)
    {
        var names = new List<string>();
        for (var t = element.Transform; t is not null && t.GameObject != panel; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }
        names.Reverse();
        return names.Count == 0 ? panel.Name : panel.Name + "/" + string.Join("/", names);
    }
}
