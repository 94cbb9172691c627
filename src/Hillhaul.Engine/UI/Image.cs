using System.Numerics;
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Engine.UI;

/// <summary>A picture from the art library stretched over the element's rectangle, or a plain colour.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;
    private RasterHold hold;

    /// <summary>Art name in the library; null draws the plain <see cref="Graphic.Color"/>.</summary>
    public string? Art { get; set; }

    /// <summary>Fit the picture inside the rectangle at its own width-to-height ratio, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// The picture's width divided by its height, for <see cref="PreserveAspect"/>; 0 asks
    /// <see cref="UISystem.ArtAspect"/>, and without an answer the rectangle is filled.
    /// </summary>
    public float AspectRatio { get; set; }

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>The part shown with a fill method, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool FillFromEnd { get; set; }

    internal override void Emit(UIDrawPass pass, in UIDrawState state)
    {
        var local = FittedRect(pass, state.Rect);
        // The raster follows the whole picture, so a gauge that fills does not rasterise every frame.
        var pixels = UIDrawPass.PixelSize(state, local);
        var shown = local;
        var uv = new Vector4(0f, 0f, 1f, 1f);
        ApplyFill(ref shown, ref uv);
        if (Art is null)
        {
            pass.AddImage(state, shown, Art, DrawColor(state.Alpha), uv, pixels);
            return;
        }
        hold.Pick(Art, pixels, Transform, pass.World.Clock.FrameCount, UIDrawPass.RoundRaster, out var width, out var height);
        pass.AddImage(state, shown, Art, DrawColor(state.Alpha), uv, width, height);
    }

    private Rect FittedRect(UIDrawPass pass, Rect r)
    {
        if (!PreserveAspect || Art is null || r.Width <= 0f || r.Height <= 0f)
        {
            return r;
        }
        var aspect = AspectRatio > 0f ? AspectRatio : pass.World.UI.ArtAspect?.Invoke(Art) ?? 0f;
        if (aspect <= 0f)
        {
            return r;
        }
        var w = Math.Min(r.Width, r.Height * aspect);
        var h = w / aspect;
        return new Rect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    private void ApplyFill(ref Rect r, ref Vector4 uv)
    {
        var f = fillAmount;
        switch (FillMethod)
        {
            case ImageFillMethod.Horizontal when FillFromEnd:
                r = new Rect(r.XMax - r.Width * f, r.Y, r.Width * f, r.Height);
                uv.X = 1f - f;
                break;
            case ImageFillMethod.Horizontal:
                r = new Rect(r.X, r.Y, r.Width * f, r.Height);
                uv.Z = f;
                break;
            // Texture rows run top to bottom: the bottom band of the rectangle is the end of v.
            case ImageFillMethod.Vertical when FillFromEnd:
                r = new Rect(r.X, r.YMax - r.Height * f, r.Width, r.Height * f);
                uv.W = f;
                break;
            case ImageFillMethod.Vertical:
                r = new Rect(r.X, r.Y, r.Width, r.Height * f);
                uv.Y = 1f - f;
                break;
        }
    }
}
