/*
 * Checks the draw list that the renderer collects from a world: which sprites and meshes enter it,
 * in what order, and with what transform, colour and art. The constructor builds a headless host
 * with one good picture, one that can't be parsed, and a camera at the origin; each test then adds
 * objects and collects a frame. Positions are in metres, and a quad is checked by sending the unit
 * square's corners through the item's transform. The view numbers in the constructor are what the
 * culling and raster size tests rest on.
 */
using System.Numerics;
using System.Text;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Tests.Graphics;

public sealed class SceneRendererTests : IDisposable
{
    private const string Box = "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 4 4'><rect width='4' height='4' fill='#808080'/></svg>";

    private readonly HeadlessHost host;

    public SceneRendererTests()
    {
        var art = new ArtLibrary(new GameLog(null));
        art.Register("box", () => new MemoryStream(Encoding.UTF8.GetBytes(Box)));
        // Registered but cut off, so it fails at parsing, unlike a name that was never registered.
        art.Register("broken", () => new MemoryStream(Encoding.UTF8.GetBytes("<svg")));
        // 1280 x 720 through an orthographic size of 5: 72 pixels a metre, 17.8 m x 10 m in view.
        host = new HeadlessHost(new HeadlessOptions { Art = art });
        World.CreateObject("camera").AddComponent<Camera>();
    }

    private GameWorld World => host.World;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// By default a 1 m x 1 m sprite centred on the origin, in view of the camera, so a test sets
    /// only what it is about.
    /// </summary>
    private SpriteRenderer AddSprite(string name, string layer = SortingLayers.Default, int order = 0, string art = "box",
        Vector2? at = null)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = at ?? Vector2.Zero;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(art, 1f, 1f);
        sprite.SortingLayer = layer;
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>The world items of one collected frame, identified by their tint's red channel.</summary>
    private DrawItem[] Collect() => World.Renderer.Collect().Items.ToArray();

    /// <summary>
    /// Tags a sprite with its index in the red channel: 3 becomes 0.3, and rounding red times 10
    /// gives 3 back despite float error.
    /// </summary>
    private static Color Mark(int i) => new(i / 10f, 0.5f, 0.5f);

    [Fact]
    public void Draws_back_to_front_by_layer_then_order_then_creation()
    {
        // The orders run against the layers to show that the layer wins: Background has 50 yet is
        // drawn first, and Terrain has -10 yet is drawn after everything in Default.
        var placements = new (string Layer, int Order)[]
        {
            ("Terrain", -10), ("Background", 50), (SortingLayers.Default, 3), (SortingLayers.Default, -1),
            (SortingLayers.Default, 3), ("Foreground", 0), ("no such layer", 0),
        };
        for (var i = 0; i < placements.Length; i++)
        {
            AddSprite($"s{i}", placements[i].Layer, placements[i].Order).Color = Mark(i);
        }

        // Unknown layers sort with Default; equal keys keep creation order.
        Assert.Equal(new[] { 1, 3, 6, 2, 4, 0, 5 }, Collect().Select(d => (int)MathF.Round(d.Color.R * 10)));

        // s5 was drawn last. Moved to Background with order -1, below the 50 of s1, it must come
        // first, so a change to an existing renderer has to show in the next collect.
        var back = World.Roots.Single(r => r.GameObject.Name == "s5").GameObject.GetComponent<SpriteRenderer>()!;
        back.SortingLayer = "Background";
        back.SortingOrder = -1;
        Assert.Equal(5, (int)MathF.Round(Collect()[0].Color.R * 10));
    }

    /// <summary>
    /// A flip mirrors the quad about its pivot and swaps the uv ends, while unit (0,0) stays the
    /// lower left corner. In the third row a width of 4 with pivot 0.25 spans -1 to 3 unflipped and
    /// -3 to 1 flipped, with u running from 1 to 0. The second row shows that rotation is
    /// counterclockwise in degrees: the corner (2, 1) turns to (-1, 2).
    /// </summary>
    public static TheoryData<Vector2, Vector2, bool, bool, float, Vector2, Vector2, Vector2, Vector4> Quads => new()
    {
        // size, pivot, flipX, flipY, rotation, position -> world of unit (0,0), world of unit (1,1), uv
        { new(2, 1), new(0.5f, 0.5f), false, false, 0f, new(3, 1), new(2, 0.5f), new(4, 1.5f), new(0, 0, 1, 1) },
        { new(2, 1), new(0, 0), false, false, 90f, new(0, 0), new(0, 0), new(-1, 2), new(0, 0, 1, 1) },
        { new(4, 2), new(0.25f, 0), true, false, 0f, new(0, 0), new(-3, 0), new(1, 2), new(1, 0, 0, 1) },
        { new(4, 2), new(0.25f, 0), false, true, 0f, new(0, 0), new(-1, -2), new(3, 0), new(0, 1, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void A_sprite_quad_lands_on_its_corners(Vector2 size, Vector2 pivot, bool flipX, bool flipY, float rotation,
        Vector2 position, Vector2 bottomLeft, Vector2 topRight, Vector4 uv)
    {
        var sprite = AddSprite("s");
        sprite.Sprite = new Sprite("box", size, pivot);
        sprite.FlipX = flipX;
        sprite.FlipY = flipY;
        sprite.Transform.Position = position;
        sprite.Transform.Rotation = rotation;

        var item = Assert.Single(Collect());

        AssertNear(bottomLeft, Vector2.Transform(Vector2.Zero, item.Transform));
        AssertNear(topRight, Vector2.Transform(Vector2.One, item.Transform));
        Assert.Equal(uv, item.Uv);
        Assert.Equal((DrawKind.Image, DrawSpace.World, "box"), (item.Kind, item.Space, item.Art));
    }

    [Fact]
    public void A_child_sprite_follows_its_parents_scale_and_gets_a_raster_for_its_screen_size()
    {
        var parent = World.CreateObject("parent");
        parent.Transform.LocalScale = new Vector2(2f, 2f);
        var sprite = AddSprite("child");
        sprite.Sprite = new Sprite("box", 1f, 0.5f);
        // Keeps the local values as they are, so the parent's scale acts on both the child's size
        // and its offset.
        sprite.Transform.SetParent(parent.Transform, worldPositionStays: false);
        sprite.Transform.LocalPosition = new Vector2(1f, 0f);

        var item = Assert.Single(Collect());

        // The offset of 1 doubles to a centre at (2, 0), and the 1 x 0.5 size doubles to 2 x 1,
        // giving 1 to 3 across and -0.5 to 0.5 up.
        AssertNear(new Vector2(1f, -0.5f), Vector2.Transform(Vector2.Zero, item.Transform));
        AssertNear(new Vector2(3f, 0.5f), Vector2.Transform(Vector2.One, item.Transform));
        // 2 m x 1 m at 72 pixels a metre.
        Assert.Equal((144, 72), (item.RasterWidth, item.RasterHeight));
    }

    [Theory]
    [InlineData("nope")]
    [InlineData("broken")]
    public void Art_that_cannot_be_drawn_is_reported_once_and_drawn_as_a_marker(string art)
    {
        World.Art.GetRaster(art, 8, 8); // the window would have tried once and failed
        var sprite = AddSprite("s", art: art);
        sprite.Transform.Position = new Vector2(1f, 2f);

        // More than one frame, so a report repeated per frame would show up as extra log lines.
        host.RunFrames(3);

        var item = Assert.Single(World.Renderer.DrawList.Items.ToArray());
        Assert.Null(item.Art);
        Assert.Equal(Color.Magenta, item.Color);
        // The marker keeps the sprite's own place and size: 1 m square centred on (1, 2).
        AssertNear(new Vector2(0.5f, 1.5f), Vector2.Transform(Vector2.Zero, item.Transform));
        Assert.Equal(new[] { art }, World.Diagnostics.MissingArt);
        Assert.Single(host.Log.Lines, l => l.Contains("drawn as a marker", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_inside_the_view_are_drawn()
    {
        var shown = AddSprite("shown");
        var disabled = AddSprite("disabled");
        var inactive = AddSprite("inactive");
        var removed = AddSprite("removed");
        AddSprite("far right", at: new Vector2(12f, 0f));
        // The view reaches about 8.89 m to the right. This sprite starts at 8.8 and so just
        // overlaps it, while the one at 12 starts at 11.5 and is out.
        AddSprite("just inside", at: new Vector2(9.3f, 0f));
        disabled.Enabled = false;
        inactive.GameObject.SetActive(false);
        World.Destroy(removed.GameObject);
        World.EndFrame();

        // "shown" and "just inside".
        Assert.Equal(2, Collect().Length);

        disabled.Enabled = true;
        inactive.GameObject.SetActive(true);
        // The view now starts at about 12.11, so "far right", which ends at 12.5, is partly in,
        // while "just inside" ends at 9.8 and is out.
        World.MainCamera!.Transform.Position = new Vector2(21f, 0f);
        Assert.Single(Collect()); // only "far right" is still in view
        Assert.True(shown.IsAlive);
    }

    [Fact]
    public void Nothing_of_the_world_is_drawn_without_a_camera()
    {
        AddSprite("s");
        World.MainCamera!.GameObject.SetActive(false);

        Assert.Empty(Collect());
    }

    /// <summary>
    /// The tint is the renderer's colour times the material's, channel by channel: 0.5 x 1, 0.5 x
    /// 0.5, 1 x 1. Missing art gives plain magenta, with no tint applied.
    /// </summary>
    public static TheoryData<string?, bool, Color> Meshes => new()
    {
        { null, false, new Color(0.5f, 0.25f, 1f) },
        { "box", true, new Color(0.5f, 0.25f, 1f) },
        { "nope", true, Color.Magenta },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void A_mesh_carries_its_material_tinted_by_the_renderer(string? art, bool withMaterial, Color expected)
    {
        var obj = World.CreateObject("ground");
        obj.Transform.Position = new Vector2(-2f, -1f);
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Mesh.Set(new[] { Vector2.Zero, Vector2.UnitX, Vector2.One }, new[] { Vector2.Zero, Vector2.UnitX, Vector2.One }, new[] { 0, 1, 2 });
        mesh.Color = new Color(0.5f, 0.5f, 1f);
        mesh.Material = withMaterial ? new Material(art, new Color(1f, 0.5f, 1f)) { TexturePixels = 128 } : null;
        // With no material there is nothing to multiply by, so the renderer's colour must come
        // through unchanged.
        if (!withMaterial)
        {
            mesh.Color = expected;
        }

        var item = Assert.Single(Collect());

        Assert.Equal(DrawKind.Mesh, item.Kind);
        Assert.Same(mesh.Mesh, item.Mesh);
        Assert.Equal(expected, item.Color);
        Assert.Equal(art == "box" ? "box" : null, item.Art);
        // The object's position travels in the transform; the item refers to the renderer's own
        // mesh, whose vertices stay in local space.
        Assert.Equal(new Vector2(-2f, -1f), item.Transform.Translation);
        Assert.Equal(art == "nope", World.Diagnostics.MissingArt.Contains("nope"));
    }

    /// <summary>
    /// Compares by distance, since rotation and scaling leave small float errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
