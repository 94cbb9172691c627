using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Camera;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Runs;

/// <summary>
/// The review's picture of a run, built once as the review opens: the road's height from the station
/// to the pit as a smooth filled shape like the course's own ground, the truck's path as a line over
/// it from a station marker to where the truck got (a flag at the pit), and one mark per lost item
/// (its cargo's own picture) on the path where it came off. Items lost close together make a heap:
/// stacks up to <see cref="MaxStack"/> high side by side, centred where the heap lies and kept inside
/// the strip, so a heap tipped in one place stays a heap and every mark shows and can be pressed.
/// Tapping a mark, or moving the keys' or pad's focus onto it, names its cause and its distance from
/// the station in the caption and rings the mark.
/// </summary>
public sealed class ReviewStrip : Component
{
    /// <summary>Places along the strip where the ground and the path are read: one every two canvas units of a 262-wide strip.</summary>
    public const int Columns = 131;

    /// <summary>The ground's highest point stands this far up the strip, leaving the rest for the path and the marks.</summary>
    public const float GroundTop = 0.5f;

    /// <summary>A flat course is drawn as if it spanned this many course units, so a small bump does not look like a cliff.</summary>
    public const float MinSpan = 6f;

    public const float MarkSize = 20f;
    public const float StackStep = 15f;
    public const int MaxStack = 3;

    /// <summary>
    /// The ring drawn over the named mark, so it stands out even inside a heap. The mark itself keeps
    /// its size: a grown mark would overlap its neighbours and the keys could no longer step between them.
    /// </summary>
    public const float RingSize = 30f;

    /// <summary>The truck's path rides this far (pixels) over its place: a truck's origin is near its wheels' feet, on the road's own line.</summary>
    public const float PathLift = 5f;

    /// <summary>Metres in a course unit, at the scale the drive's own distance display uses.</summary>
    public const float MetresPerUnit = 1000f / CameraFollow.UnitsPerKilometre;

    private readonly List<Button> marks = new();
    private readonly List<CargoLoss> markLosses = new();
    private readonly List<Vector2> markPlaces = new();
    private readonly List<Vector2> path = new();
    private readonly float[] ground = new float[Columns + 1];
    private Text? caption;
    private Selectable? named;
    private Image? ring;
    private int namedMark = -1;
    private Vector2 size;
    private float bottom;
    private float scale;

    public float StationX { get; private set; }

    public float PitX { get; private set; }

    /// <summary>The marks, in the order of their losses along the course (left to right).</summary>
    public IReadOnlyList<Button> Marks => marks;

    /// <summary>The truck's path as drawn, from its bottom-left corner: a point per place it reached, left to right.</summary>
    public IReadOnlyList<Vector2> PathPoints => path;

    /// <summary>The mark the caption names now, or -1.</summary>
    public int NamedMark => namedMark;

    /// <summary>The ring under the named mark (hidden while none is named).</summary>
    public Image? Ring => ring;

    /// <summary>The loss mark <paramref name="i"/> stands for.</summary>
    public CargoLoss LossOf(int i) => markLosses[i];

    /// <summary>Where mark <paramref name="i"/>'s foot stands in the strip, from its bottom-left corner.</summary>
    public Vector2 PlaceOf(int i) => markPlaces[i];

    /// <summary>Where a point of the course shows in the strip, from its bottom-left corner, unclamped.</summary>
    public Vector2 ToStrip(float x, float y) =>
        new((x - StationX) / (PitX - StationX) * size.X, (y - bottom) * scale);

    /// <summary>Whole metres from the station to <paramref name="x"/>; a place behind the station counts as at it.</summary>
    public int MetresFromStation(float x) => (int)MathF.Round(MathF.Max(0f, x - StationX) * MetresPerUnit);

    /// <summary>
    /// Draws <paramref name="run"/> over the course from <paramref name="stationX"/> to
    /// <paramref name="pitX"/>, with the road's height read by <paramref name="groundAt"/> (null
    /// where there is none), into the template's groups. The caption says nothing was lost only when
    /// the record has no loss and <paramref name="allDelivered"/>: a tank's spills are no items, and
    /// a short delivery with no loss recorded lost something all the same.
    /// </summary>
    public void Build(RunRecord run, float stationX, float pitX, Func<float, float?> groundAt, Func<int, string?> cargoArt, bool allDelivered)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(groundAt);
        ArgumentNullException.ThrowIfNull(cargoArt);
        StationX = stationX;
        PitX = pitX > stationX ? pitX : stationX + 1f;
        var card = GameObject;
        caption = card.Get(ReviewPanels.Parts.Caption);
        size = card.Get(ReviewPanels.Parts.Strip).SizeDelta;
        SampleGround(groundAt);
        FitHeights();
        TracePath(run);
        var art = World.Art;
        Picture(card.Get(ReviewPanels.Parts.Ground).Transform, "Profile", ReviewPictures.Register(art, "ground", ReviewPictures.Ground(ground, bottom, scale, size)));
        Picture(card.Get(ReviewPanels.Parts.Path).Transform, "Line", ReviewPictures.Register(art, "path", ReviewPictures.Path(path, size, PitMarkY())));
        DrawMarks(run, card.Get(ReviewPanels.Parts.Marks).Transform, cargoArt);
        caption.Value = run.Losses.Count == 0 && allDelivered ? ReviewTexts.NothingLost : string.Empty;
    }

    /// <summary>Writes mark <paramref name="i"/>'s cause and distance in the caption.</summary>
    public void NameMark(int i)
    {
        if (caption is null || (uint)i >= (uint)markLosses.Count)
        {
            return;
        }
        Select(i);
        var loss = markLosses[i];
        caption.Value = ReviewTexts.Cause(loss.Cause) + "\n" + ReviewTexts.FromStation(Units.Metres(MetresFromStation(loss.X)));
    }

    /// <summary>The focus moved onto a mark: name it, once per arrival.</summary>
    protected override void Update()
    {
        var focused = World.UI.Focus.Focused;
        if (focused == named)
        {
            return;
        }
        named = focused;
        if (focused is Button button)
        {
            var i = marks.IndexOf(button);
            if (i >= 0)
            {
                NameMark(i);
            }
        }
    }

    private float XAt(int column) => StationX + (PitX - StationX) * column / Columns;

    /// <summary>The road's height at every column edge; a gap (a hole in the road) takes the height before it.</summary>
    private void SampleGround(Func<float, float?> groundAt)
    {
        var last = float.NaN;
        for (var i = 0; i <= Columns; i++)
        {
            ground[i] = groundAt(XAt(i)) ?? last;
            last = ground[i];
        }
        var first = Array.FindIndex(ground, h => !float.IsNaN(h));
        for (var i = 0; i <= Columns; i++)
        {
            if (float.IsNaN(ground[i]))
            {
                ground[i] = first >= 0 ? ground[first] : 0f;
            }
        }
    }

    /// <summary>The lowest road a little above the strip's foot, the highest at <see cref="GroundTop"/> of it.</summary>
    private void FitHeights()
    {
        var low = ground.Min();
        var high = ground.Max();
        var span = MathF.Max(high - low, MinSpan);
        // A tenth of the ground's room below the lowest point, so the deepest dip still shows earth.
        var room = size.Y * GroundTop;
        scale = room / (span * 1.1f);
        bottom = low - span * 0.1f;
    }

    private float GroundAt(float x)
    {
        var t = Math.Clamp((x - StationX) / (PitX - StationX), 0f, 1f) * Columns;
        var i = Math.Min((int)t, Columns - 1);
        return ground[i] + (ground[i + 1] - ground[i]) * (t - i);
    }

    /// <summary>The truck's height as it first passed each place, lifted onto the road's line; none past where it got.</summary>
    private void TracePath(RunRecord run)
    {
        path.Clear();
        var next = 0;
        for (var p = 0; p < run.PoseCount && next <= Columns; p++)
        {
            var truck = run.PoseAt(p).Truck;
            if (truck.X < XAt(next))
            {
                continue;
            }
            var at = ToStrip(XAt(next), truck.Y);
            path.Add(new Vector2(at.X, Math.Clamp(at.Y + PathLift, 1f, size.Y - 1f)));
            next++;
        }
    }

    /// <summary>The pit's flag stands on the ground at the strip's right end.</summary>
    private float PitMarkY() => (ground[Columns] - bottom) * scale;

    /// <summary>Where the path shows at strip place <paramref name="x"/>; past its end, the ground there.</summary>
    private float PathHeightAt(float x)
    {
        var column = x / size.X * Columns;
        if (path.Count == 0 || column > path.Count - 1)
        {
            return (GroundAt(StationX + (PitX - StationX) * x / size.X) - bottom) * scale;
        }
        var i = Math.Clamp((int)column, 0, Math.Max(0, path.Count - 2));
        if (path.Count == 1)
        {
            return path[0].Y;
        }
        var t = Math.Clamp(column - i, 0f, 1f);
        return path[i].Y + (path[i + 1].Y - path[i].Y) * t;
    }

    /// <summary>Moves the ring onto mark <paramref name="i"/>.</summary>
    private void Select(int i)
    {
        namedMark = i;
        if (ring is not null)
        {
            ring.RectTransform.AnchoredPosition = markPlaces[i] + new Vector2(0f, MarkSize / 2f);
            ring.Enabled = true;
        }
    }

    private void DrawMarks(RunRecord run, Transform group, Func<int, string?> cargoArt)
    {
        markLosses.Clear();
        markPlaces.Clear();
        for (var i = 0; i < run.Losses.Count; i++)
        {
            markLosses.Add(run.Losses[i]);
        }
        // Left to right, and the same order however the losses came in.
        markLosses.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Time.CompareTo(b.Time));
        var first = 0;
        while (first < markLosses.Count)
        {
            // A heap: each next loss closer than a stack's step to the one before it.
            var last = first;
            var sum = StripX(markLosses[first].X);
            while (last + 1 < markLosses.Count && StripX(markLosses[last + 1].X) - StripX(markLosses[last].X) < StackStep)
            {
                last++;
                sum += StripX(markLosses[last].X);
            }
            PlaceHeap(first, last, sum / (last - first + 1));
            first = last + 1;
        }
        namedMark = -1;
        for (var i = 0; i < markLosses.Count; i++)
        {
            var index = i;
            var mark = Mark(group, "Mark " + i, markPlaces[i], cargoArt(markLosses[i].Kind));
            mark.OnClick.AddListener(() => NameMark(index));
            marks.Add(mark);
        }
        // After the marks, so it is drawn over a heap's neighbours; it takes no taps.
        ring = Piece(group, "Ring", Vector2.Zero, new Vector2(RingSize, RingSize), Color.White, new Vector2(0.5f, 0.5f)).GetComponent<Image>()!;
        ring.Art = ReviewPictures.Register(World.Art, "ring", ReviewPictures.Ring());
        ring.Enabled = false;
    }

    private float StripX(float x) => ToStrip(x, 0f).X;

    /// <summary>
    /// Marks <paramref name="first"/> to <paramref name="last"/> in stacks of <see cref="MaxStack"/>,
    /// side by side, centred on the heap's middle and kept inside the strip, each on the path over its place.
    /// </summary>
    private void PlaceHeap(int first, int last, float middle)
    {
        var count = last - first + 1;
        var stacks = (count + MaxStack - 1) / MaxStack;
        var width = (stacks - 1) * StackStep;
        var half = MarkSize / 2f;
        var left = Math.Clamp(middle - width / 2f, half, MathF.Max(half, size.X - half - width));
        for (var n = 0; n < count; n++)
        {
            var x = left + n / MaxStack * StackStep;
            // On the line the truck drew, where the item came off it.
            var foot = Math.Clamp(PathHeightAt(x), 0f, size.Y - MarkSize - (MaxStack - 1) * StackStep);
            markPlaces.Add(new Vector2(x, foot + n % MaxStack * StackStep));
        }
    }

    private static Button Mark(Transform group, string name, Vector2 foot, string? art)
    {
        var rect = Piece(group, name, foot, new Vector2(MarkSize, MarkSize), Color.White, new Vector2(0.5f, 0f));
        var image = rect.GetComponent<Image>()!;
        image.Art = art;
        image.PreserveAspect = art is not null;
        image.RaycastTarget = true;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A picture filling its group, drawn from art made for this review.</summary>
    private static void Picture(Transform group, string name, string art)
    {
        var rect = PanelKit.Rect(group, name, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var image = rect.GameObject.AddComponent<Image>();
        image.Art = art;
        image.RaycastTarget = false;
    }

    /// <summary>A plain rectangle in a group, placed from the group's bottom-left corner by its pivot.</summary>
    private static RectTransform Piece(Transform group, string name, Vector2 at, Vector2 pieceSize, Color colour, Vector2 pivot)
    {
        var rect = PanelKit.Rect(group, name, at, pieceSize);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = pivot;
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return rect;
    }
}
