using System.Numerics;

namespace Hillhaul.Engine.Graphics;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Renderer.Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly Func<float, int> RoundRaster = RasterSize.Round;

    private RasterHold hold;

    public Sprite? Sprite { get; set; }

    /// <summary>Mirrors the picture left to right about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom about the pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>
    /// The matrix that takes the unit square (0,0 bottom-left) to the sprite's quad in world space.
    /// A flip moves the quad to the mirrored side of the pivot and swaps the texture coordinates
    /// instead of negating the scale, so the host never sees a mirrored (back-facing) quad.
    /// </summary>
    public Matrix3x2 QuadToWorld()
    {
        var sprite = Sprite;
        if (sprite is null)
        {
            return Matrix3x2.Identity;
        }
        var pivotX = FlipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var pivotY = FlipY ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        var local = new Matrix3x2(sprite.Size.X, 0f, 0f, sprite.Size.Y, -pivotX * sprite.Size.X, -pivotY * sprite.Size.Y);
        return local * Transform.LocalToWorld;
    }

    internal override void Collect(SceneRenderer renderer, DrawList list, Camera camera)
    {
        var sprite = Sprite;
        if (sprite is null || sprite.Size.X == 0f || sprite.Size.Y == 0f)
        {
            return;
        }
        var quad = QuadToWorld();
        QuadBounds(quad, out var min, out var max);
        if (!SceneRenderer.IsVisible(min, max, camera))
        {
            return;
        }
        if (!renderer.CanDraw(sprite.Art))
        {
            renderer.AddMissingArtMarker(list, sprite.Art, quad);
            return;
        }
        var ppu = camera.PixelsPerUnit;
        ref var item = ref list.Add();
        item.Kind = DrawKind.Image;
        item.Space = DrawSpace.World;
        item.Art = sprite.Art;
        var pixels = new Vector2(new Vector2(quad.M11, quad.M12).Length() * ppu, new Vector2(quad.M21, quad.M22).Length() * ppu);
        hold.Pick(sprite.Art, pixels, Transform, World.Clock.FrameCount, RoundRaster, out var width, out var height);
        item.RasterWidth = width;
        item.RasterHeight = height;
        item.Transform = quad;
        item.Uv = new Vector4(FlipX ? 1f : 0f, FlipY ? 1f : 0f, FlipX ? 0f : 1f, FlipY ? 0f : 1f);
        item.Color = Color;
    }

    /// <summary>
    /// The raster size this sprite is drawn at where one world unit is <paramref name="pixelsPerUnit"/>
    /// screen pixels, as it stands now: for asking for the picture ahead of the frame that shows it.
    /// </summary>
    public bool TryRasterSize(float pixelsPerUnit, out int width, out int height)
    {
        width = height = 0;
        var sprite = Sprite;
        if (sprite is null || sprite.Size.X == 0f || sprite.Size.Y == 0f || !(pixelsPerUnit > 0f))
        {
            return false;
        }
        var quad = QuadToWorld();
        width = RoundRaster(new Vector2(quad.M11, quad.M12).Length() * pixelsPerUnit);
        height = RoundRaster(new Vector2(quad.M21, quad.M22).Length() * pixelsPerUnit);
        return true;
    }

    private static void QuadBounds(Matrix3x2 quad, out Vector2 min, out Vector2 max)
    {
        var a = quad.Translation;
        var x = new Vector2(quad.M11, quad.M12);
        var y = new Vector2(quad.M21, quad.M22);
        var b = a + x;
        var c = a + y;
        var d = a + x + y;
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
    }
}
