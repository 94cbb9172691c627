using System.Numerics;

namespace Hillhaul.Engine.UI;

/// <summary>What an element inherits while the canvas is collected: its placement, fade and clip.</summary>
internal readonly struct UIDrawState
{
    public UIDrawState(Rect rect, Matrix3x2 toScreen, float alpha, Rect clip, bool clipped)
    {
        Rect = rect;
        ToScreen = toScreen;
        Alpha = alpha;
        Clip = clip;
        Clipped = clipped;
    }

    /// <summary>The element's rectangle in its own space.</summary>
    public Rect Rect { get; }

    public Matrix3x2 ToScreen { get; }

    /// <summary>Product of the alphas of the canvas groups above (and on) the element.</summary>
    public float Alpha { get; }

    /// <summary>Screen-space scissor of the scroll viewports above, when <see cref="Clipped"/>.</summary>
    public Rect Clip { get; }

    public bool Clipped { get; }

    /// <summary>Screen pixels per unit along the element's own vertical axis (canvas scale times its scale).</summary>
    public float PixelsPerUnit => new Vector2(ToScreen.M21, ToScreen.M22).Length();

    public Vector4 ClipVector => Clipped ? new Vector4(Clip.X, Clip.Y, Clip.Width, Clip.Height) : Vector4.Zero;

    /// <summary>False when a rectangle of the element's space lies wholly outside the clip.</summary>
    public bool IsVisible(in Rect local) => !Clipped || (Clip.Width > 0f && Clip.Height > 0f &&
                                                         UILayout.ScreenBounds(local, ToScreen).Overlaps(Clip));
}
