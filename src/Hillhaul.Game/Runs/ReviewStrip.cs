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
/// to the pit as columns of earth, the truck's path as dots over it, and one mark per lost item (its
/// cargo's own picture) where it came down. Items lost close together make a heap: stacks up to
/// <see cref="MaxStack"/> high side by side, centred where the heap lies and kept inside the strip,
/// so a heap tipped in one place stays a heap and every mark shows and can be pressed. Tapping a mark, or moving the keys' or
/// pad's focus onto it, names its cause and its distance from the station in the caption.
/// </summary>
public sealed class ReviewStrip : Component
{
    public const int Columns = 58;

    /// <summary>The ground's highest point stands this far up the strip, leaving the rest for the path and the marks.</summary>
    public const float GroundTop = 0.5f;

    /// <summary>A flat course is drawn as if it spanned this many course units, so a small bump does not look like a cliff.</summary>
    public const float MinSpan = 6f;

    public const float MarkSize = 20f;
    public const float StackStep = 15f;
    public const int MaxStack = 3;
    public const float DotSize = 4f;

    /// <summary>The truck's path rides this far (pixels) over its place: a truck's origin is near its wheels' feet, on the road's own line.</summary>
    public const float PathLift = 5f;

    /// <summary>Metres in a course unit, at the scale the drive's own distance display uses.</summary>
    public const float MetresPerUnit = 1000f / CameraFollow.UnitsPerKilometre;

    private readonly List<Button> marks = new();
    private readonly List<CargoLoss> markLosses = new();
    private readonly List<Vector2> markPlaces = new();
    private readonly float[] ground = new float[Columns + 1];
    private Text? caption;
    private Selectable? named;
    private Vector2 size;
    private float bottom;
    private float scale;

    public float StationX { get; private set; }

    public float PitX { get; private set; }

    /// <summary>The marks, in the order of their losses along the course (left to right).</summary>
    public IReadOnlyList<Button> Marks => marks;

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
        DrawGround(card.Get(ReviewPanels.Parts.Ground).Transform);
        DrawPath(run, card.Get(ReviewPanels.Parts.Path).Transform);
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

    private void DrawGround(Transform group)
    {
        var width = size.X / Columns;
        for (var i = 0; i < Columns; i++)
        {
            var height = (MathF.Max(ground[i], ground[i + 1]) - bottom) * scale;
            // A hair wider than the step, so no seam of sky shows between two columns.
            Piece(group, "Column " + i, new Vector2(width * i, 0f), new Vector2(width + 0.5f, height), ReviewPanels.Earth, Vector2.Zero);
        }
    }

    /// <summary>A dot at every column the truck reached, at the truck's height as it first passed there.</summary>
    private void DrawPath(RunRecord run, Transform group)
    {
        var next = 0;
        for (var p = 0; p < run.PoseCount && next < Columns; p++)
        {
            var truck = run.PoseAt(p).Truck;
            var centre = StationX + (PitX - StationX) * (next + 0.5f) / Columns;
            if (truck.X < centre)
            {
                continue;
            }
            var at = ToStrip(centre, truck.Y);
            var y = Math.Clamp(at.Y + PathLift, DotSize / 2f, size.Y - DotSize / 2f);
            Piece(group, "Dot " + next, new Vector2(at.X, y), new Vector2(DotSize, DotSize), ReviewPanels.PathColour, new Vector2(0.5f, 0.5f));
            next++;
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
        for (var i = 0; i < markLosses.Count; i++)
        {
            var index = i;
            var mark = Mark(group, "Mark " + i, markPlaces[i], cargoArt(markLosses[i].Kind));
            mark.OnClick.AddListener(() => NameMark(index));
            marks.Add(mark);
        }
    }

    private float StripX(float x) => ToStrip(x, 0f).X;

    /// <summary>
    /// Marks <paramref name="first"/> to <paramref name="last"/> in stacks of <see cref="MaxStack"/>,
    /// side by side, centred on the heap's middle and kept inside the strip, each on the road under it.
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
            var under = StationX + (PitX - StationX) * x / size.X;
            markPlaces.Add(new Vector2(x, (GroundAt(under) - bottom) * scale + n % MaxStack * StackStep));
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
