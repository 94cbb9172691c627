using Hillhaul.Engine.Graphics;

namespace Hillhaul.Engine.UI;

/// <summary>
/// A label in the element's rectangle: wrapped at its width, explicit "\n" breaks kept, aligned nine
/// ways, and with <see cref="BestFit"/> shrunk (never below <see cref="BestFitMinSize"/>) until it fits,
/// so a long translation gets smaller instead of being cut. Sizes are canvas units. A new text is
/// centred both ways and overflows downward rather than losing lines, since the panels are built in
/// code and a silently dropped line is worse than one that shows past its box. Texts are not
/// raycast targets unless asked: a label never takes the pointer from the widget it labels.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout layout = new();
    private Action<int>? reportMissing;
    private string value = "";

    public Text()
    {
        RaycastTarget = false;
    }

    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    public float FontSize { get; set; } = 24f;

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    /// <summary>Shrink from the largest size (<see cref="BestFitMaxSize"/>, or <see cref="FontSize"/> when 0) until the text fits.</summary>
    public bool BestFit { get; set; }

    public float BestFitMinSize { get; set; } = 10f;

    public float BestFitMaxSize { get; set; }

    /// <summary>Distance between lines as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The size the text is drawn at, after best fit.</summary>
    public float ResolvedFontSize
    {
        get
        {
            Relayout();
            return layout.FontSize;
        }
    }

    /// <summary>Lines as laid out in the current rectangle (before any truncation).</summary>
    public int LineCount
    {
        get
        {
            Relayout();
            return layout.Lines.Count;
        }
    }

    /// <summary>Width the text needs at <see cref="FontSize"/> with no wrapping.</summary>
    public float PreferredWidth => TextLayout.MeasureUnwrapped(value, FontSize, Bold, World.Fonts);

    /// <summary>The laid-out line at the index (after wrapping).</summary>
    public string GetLine(int index)
    {
        Relayout();
        return layout.Lines[index].Text;
    }

    internal override void Emit(UIDrawPass pass, in UIDrawState state)
    {
        var rect = state.Rect;
        Layout(rect);
        var lines = layout.Lines;
        var shown = VisibleLineCount(rect.Height);
        if (shown == 0)
        {
            return;
        }
        var color = DrawColor(state.Alpha);
        var top = BlockTop(rect, shown);
        var pixels = layout.FontSize * state.PixelsPerUnit;
        for (var i = 0; i < shown; i++)
        {
            var line = lines[i];
            if (line.Length == 0)
            {
                continue;
            }
            var box = new Rect(LineLeft(rect, line.Width), top - i * layout.LineStep - layout.LineHeight, line.Width, layout.LineHeight);
            pass.AddTextLine(state, box, line.Text, pixels, Bold, color);
        }
        EmitMarkers(pass, state, rect, top, shown, color.A);
        if (color.A > 0f)
        {
            pass.DrawnTexts.Add(this);
        }
    }

    private void Relayout()
    {
        UILayout.Resolve(Transform, out var rect, out _, out _);
        Layout(rect);
    }

    private void Layout(in Rect rect)
    {
        reportMissing ??= World.Diagnostics.ReportMissingGlyph;
        layout.Update(this, rect.Width, rect.Height, World.Fonts, reportMissing);
    }

    private int VisibleLineCount(float height)
    {
        var count = layout.Lines.Count;
        if (VerticalOverflow == VerticalWrapMode.Overflow || count == 0)
        {
            return count;
        }
        var fit = (int)MathF.Floor((height + 0.01f - layout.LineHeight) / layout.LineStep) + 1;
        return Math.Clamp(fit, 0, count);
    }

    private float BlockTop(in Rect rect, int shown)
    {
        var block = (shown - 1) * layout.LineStep + layout.LineHeight;
        return Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => rect.YMax,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.YMin + block,
            _ => rect.Center.Y + block * 0.5f,
        };
    }

    private float LineLeft(in Rect rect, float width) => Alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => rect.XMin,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.XMax - width,
        _ => rect.Center.X - width * 0.5f,
    };

    private void EmitMarkers(UIDrawPass pass, in UIDrawState state, in Rect rect, float top, int shown, float alpha)
    {
        var markers = layout.Markers;
        for (var i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            if (m.Line >= shown)
            {
                continue;
            }
            var line = layout.Lines[m.Line];
            var lineBottom = top - m.Line * layout.LineStep - layout.LineHeight;
            var box = new Rect(LineLeft(rect, line.Width) + m.X, lineBottom + layout.LineHeight * 0.15f, m.Width,
                layout.LineHeight * 0.7f);
            pass.AddImage(state, box, null, Color.Magenta.WithAlpha(alpha), new System.Numerics.Vector4(0f, 0f, 1f, 1f), default);
        }
    }
}
