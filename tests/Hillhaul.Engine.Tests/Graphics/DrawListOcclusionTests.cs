using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Tests.Graphics;

/// <summary>
/// Which item of a frame hides everything before it: only one that is drawn opaque over every pixel
/// of the screen. A 1280x720 screen; "opaque" and "glass" name pictures that are and are not opaque.
/// </summary>
public sealed class DrawListOcclusionTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// Ignores the size it is asked about, so only the picture's name matters here.
    /// </summary>
    private static readonly Func<string, int, int, bool> Opacity = (art, _, _) => art == "opaque";

    /// <summary>
    /// An expected 2 means the top item covers; 1 means it was rejected and the plain quad under it
    /// was found. Pixel centres decide: a right edge at 1279.7 passes the last centre at 1279.5,
    /// one at 1279 does not, and a left edge at 0.51 misses the first at 0.5.
    /// </summary>
    public static TheoryData<string, Vector4, float, Vector4, int> Covers => new()
    {
        // what, the top item's rectangle (x, y, width, height), its alpha, its clip, the cover found
        { "a plain opaque screen-sized quad", new Vector4(0, 0, Width, Height), 1f, Vector4.Zero, 2 },
        { "larger than the screen", new Vector4(-300, -200, 2600, 2100), 1f, Vector4.Zero, 2 },
        { "an edge a rounding short of the last pixel's far side", new Vector4(0, 0, Width - 0.3f, Height), 1f, Vector4.Zero, 2 },
        { "one pixel column short", new Vector4(0, 0, Width - 1, Height), 1f, Vector4.Zero, 1 },
        { "the edge just past the last pixel's centre", new Vector4(0.51f, 0, Width, Height), 1f, Vector4.Zero, 1 },
        { "translucent", new Vector4(0, 0, Width, Height), 0.99f, Vector4.Zero, 1 },
        { "clipped to part of the screen", new Vector4(0, 0, Width, Height), 1f, new Vector4(0, 0, 600, Height), 1 },
        { "clipped to the whole screen", new Vector4(0, 0, Width, Height), 1f, new Vector4(0, 0, Width, Height), 2 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Only_an_opaque_item_over_every_pixel_hides_what_is_under_it(string what, Vector4 rect, float alpha, Vector4 clip, int expected)
    {
        var list = Screen();
        Add(list, "opaque", new Vector4(-10, -10, Width + 20, Height + 20));
        // An item with no art is a plain fill and counts as opaque, so this is the fallback at
        // index 1.
        Add(list, null, new Vector4(0, 0, Width, Height));
        ref var top = ref Add(list, "opaque", rect);
        top.Color = Color.White.WithAlpha(alpha);
        // An all-zero clip means unclipped, as the first case shows by still expecting a cover.
        top.Clip = clip;
        // Items drawn over the cover never hide it, nor what it hides.
        Add(list, "glass", new Vector4(0, 0, Width, Height));
        AddText(list);

        Assert.True(expected == DrawListOcclusion.FindCover(list, Matrix3x2.Identity, Opacity), what);
    }

    [Fact]
    public void A_picture_with_any_see_through_pixel_or_none_rasterised_does_not_hide_anything()
    {
        var list = Screen();
        Add(list, "opaque", new Vector4(0, 0, Width, Height));
        Add(list, "glass", new Vector4(0, 0, Width, Height));
        // The art is opaque, but with a raster width of 0 there is nothing to draw, so the search
        // falls through to index 0.
        Add(list, "opaque", new Vector4(0, 0, Width, Height)).RasterWidth = 0;
        Assert.Equal(0, DrawListOcclusion.FindCover(list, Matrix3x2.Identity, Opacity));

        var none = Screen();
        Add(none, "glass", new Vector4(0, 0, Width, Height));
        Assert.Equal(-1, DrawListOcclusion.FindCover(none, Matrix3x2.Identity, Opacity));
    }

    /// <summary>
    /// The rejected shapes leave part of the screen open or are not a single quad. In the notch
    /// case the corner at (0.45, 0.55) lands on screen at (570, 400), well inside the view.
    /// </summary>
    public static TheoryData<string, int[], Vector2[], int> Meshes => new()
    {
        // what, the triangles, the corners (unit square mapped to the screen with room to spare), the cover found
        { "one quad as a backdrop strip is built", new[] { 0, 2, 1, 0, 3, 2 }, Square, 0 },
        { "the same quad wound the other way", new[] { 0, 1, 2, 0, 2, 3 }, Square, 0 },
        { "both triangles on one side of their shared edge", new[] { 0, 1, 2, 0, 2, 3 }, new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0.8f, 0.1f) }, -1 },
        { "one triangle twice, the other half open", new[] { 0, 1, 2, 1, 2, 0 }, Square, -1 },
        { "triangles meeting at a corner only", new[] { 0, 1, 4, 2, 3, 4 }, new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f) }, -1 },
        { "a quad with a notch reaching into the screen", new[] { 0, 1, 2, 0, 2, 3 }, new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0.45f, 0.55f) }, -1 },
        { "more than one quad", new[] { 0, 2, 1, 0, 3, 2, 0, 2, 1 }, Square, -1 },
    };

    private static Vector2[] Square => new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void A_mesh_covers_only_as_one_convex_quad(string what, int[] triangles, Vector2[] corners, int expected)
    {
        var list = Screen();
        var mesh = new Mesh();
        // Index lists refer to these corners, three to a triangle; two triangles make the one quad
        // that can be accepted.
        mesh.Set(corners, corners, triangles);
        ref var item = ref list.Add();
        item = new DrawItem
        {
            Kind = DrawKind.Mesh,
            Space = DrawSpace.Screen,
            Art = "opaque",
            RasterWidth = 4,
            RasterHeight = 4,
            Color = Color.White,
            Transform = Matrix3x2.CreateScale(1400f, 800f) * Matrix3x2.CreateTranslation(-60, -40),
            Mesh = mesh,
        };
        // The transform spreads the unit square from (-60, -40) to (1340, 760), so a full quad
        // reaches past the screen on each side and only the mesh's shape decides the result.
        Assert.True(expected == DrawListOcclusion.FindCover(list, Matrix3x2.Identity, Opacity), what);
    }

    [Fact]
    public void Text_is_never_taken_for_a_cover()
    {
        var list = Screen();
        // Large enough to span the screen, so its kind alone must rule it out.
        AddText(list).Transform = Matrix3x2.CreateScale(4000f) * Matrix3x2.CreateTranslation(-100, -100);
        Assert.Equal(-1, DrawListOcclusion.FindCover(list, Matrix3x2.Identity, Opacity));
    }

    [Fact]
    public void A_world_picture_covers_through_the_camera_and_not_without_one()
    {
        var world = new GameWorld(new WorldSettings { Log = new GameLog(null) });
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        var list = Screen();
        list.Camera = camera;
        // Plain fallback at index 0, found whenever the world picture at index 1 is rejected.
        Add(list, null, new Vector4(0, 0, Width, Height));
        ref var picture = ref list.Add();
        picture = new DrawItem
        {
            Kind = DrawKind.Image,
            Space = DrawSpace.World,
            Art = "opaque",
            RasterWidth = 4,
            RasterHeight = 4,
            Color = Color.White,
            // A 19 m square turned a little, centred on the camera: still over every pixel of a 17.8 m x 10 m view.
            Transform = Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateScale(19f) * Matrix3x2.CreateRotation(0.1f),
        };
        // 72 pixels a metre, the camera at the screen's centre, y up.
        var worldToScreen = Matrix3x2.CreateScale(72f, -72f) * Matrix3x2.CreateTranslation(Width / 2f, Height / 2f);
        // Half the view is 8.89 m x 5 m. Turned by 0.1, its corner lies 8.89 * cos 0.1 + 5 * sin
        // 0.1, about 9.34 m, along the square's axis, within the square's 9.5 m.
        Assert.Equal(1, DrawListOcclusion.FindCover(list, worldToScreen, Opacity));

        // Turned further its corners swing into the view.
        list[1].Transform = Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateScale(19f) * Matrix3x2.CreateRotation(0.6f);
        // At 0.6 the same sum is about 10.16 m, beyond 9.5 m, so the view's corners are left open.
        Assert.Equal(0, DrawListOcclusion.FindCover(list, worldToScreen, Opacity));

        // With no camera the host draws no world item at all.
        list[1].Transform = Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateScale(19f);
        // The unturned square would cover, so the missing camera is the only reason left to reject
        // it.
        list.Camera = null;
        Assert.Equal(0, DrawListOcclusion.FindCover(list, worldToScreen, Opacity));
    }

    private static DrawList Screen() => new() { ScreenWidth = Width, ScreenHeight = Height };

    /// <summary>
    /// Adds an image that fills the rectangle given as x, y, width and height, and returns a
    /// reference to the item inside the list.
    /// </summary>
    private static ref DrawItem Add(DrawList list, string? art, Vector4 rect)
    {
        ref var item = ref list.Add();
        // Scaling comes before moving, which takes the unit square's corner (1, 1) to (x + width,
        // y + height); the other order would scale the offset too.
        item = new DrawItem
        {
            Kind = DrawKind.Image,
            Space = DrawSpace.Screen,
            Art = art,
            RasterWidth = 4,
            RasterHeight = 4,
            Color = Color.White,
            Transform = Matrix3x2.CreateScale(rect.Z, rect.W) * Matrix3x2.CreateTranslation(rect.X, rect.Y),
        };
        return ref item;
    }

    /// <summary>
    /// Adds a text item, which callers use either as something drawn over a cover or, enlarged, as
    /// a false candidate for one.
    /// </summary>
    private static ref DrawItem AddText(DrawList list)
    {
        ref var text = ref list.Add();
        text = new DrawItem
        {
            Kind = DrawKind.Text,
            Space = DrawSpace.Screen,
            Text = "over it all",
            FontSize = 40,
            Color = Color.Black,
            Transform = Matrix3x2.CreateScale(300, 60),
        };
        return ref text;
    }
}
