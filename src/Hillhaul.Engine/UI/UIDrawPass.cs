using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>The shared tools of one collection of the canvases: the list and the item builders.</summary>
internal sealed class UIDrawPass
{
    public UIDrawPass(GameWorld world)
    {
        World = world;
    }

    public GameWorld World { get; }

    public DrawList List { get; set; } = null!;

    /// <summary>The texts drawn by the last pass, for tests that ask what the player can read.</summary>
    public List<Text> DrawnTexts { get; } = new();

    /// <summary>Rounds a pixel size up to a multiple of 8, so a size animation reuses a few rasters.</summary>
    public static int RasterSize(float pixels) => Math.Clamp(((int)MathF.Ceiling(pixels - 0.01f) + 7) / 8 * 8, 8, 4096);

    /// <summary>Rounds a pixel size as <see cref="RasterSize(float)"/>, as a delegate made once.</summary>
    public static readonly Func<float, int> RoundRaster = RasterSize;

    public void AddImage(in UIDrawState state, in Rect local, string? art, Color color, Vector4 uv, Vector2 rasterPixels) =>
        AddImage(state, local, art, color, uv, RasterSize(rasterPixels.X), RasterSize(rasterPixels.Y));

    public void AddImage(in UIDrawState state, in Rect local, string? art, Color color, Vector4 uv, int rasterWidth, int rasterHeight)
    {
        if (color.A <= 0f || !state.IsVisible(local))
        {
            return;
        }
        if (art is not null && !World.Art.Has(art))
        {
            World.Diagnostics.ReportMissingArt(art);
            art = null;
            color = Color.Magenta;
        }
        ref var item = ref List.Add();
        item.Kind = DrawKind.Image;
        item.Space = DrawSpace.Screen;
        item.Art = art;
        item.RasterWidth = art is null ? 0 : rasterWidth;
        item.RasterHeight = art is null ? 0 : rasterHeight;
        item.Transform = UILayout.UnitToRect(local) * state.ToScreen;
        item.Uv = uv;
        item.Color = color;
        item.Clip = state.ClipVector;
    }

    public void AddTextLine(in UIDrawState state, in Rect box, string text, float fontPixels, bool bold, Color color)
    {
        if (color.A <= 0f || !state.IsVisible(box))
        {
            return;
        }
        ref var item = ref List.Add();
        item.Kind = DrawKind.Text;
        item.Space = DrawSpace.Screen;
        item.Text = text;
        item.FontSize = fontPixels;
        item.Bold = bold;
        item.Transform = UILayout.UnitToRect(box) * state.ToScreen;
        item.Uv = new Vector4(0f, 0f, 1f, 1f);
        item.Color = color;
        item.Clip = state.ClipVector;
    }

    /// <summary>On-screen pixel size of a rectangle of the element's space (rotation does not change it).</summary>
    public static Vector2 PixelSize(in UIDrawState state, in Rect local)
    {
        var m = state.ToScreen;
        return new Vector2(new Vector2(m.M11, m.M12).Length() * local.Width, new Vector2(m.M21, m.M22).Length() * local.Height);
    }
}
