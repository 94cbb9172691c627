using System.Numerics;
using Hillhaul.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Hillhaul.Desktop.Rendering;

/// <summary>
/// Executes a frame's <see cref="DrawList"/> in its order: world items through the camera, screen
/// items in pixels, text with FontStashSharp, clip rectangles as scissor. Images and meshes are mapped
/// to pixels on the CPU so that any transform the engine hands over (turns, flips, skews) is drawn
/// exactly, and consecutive items with one texture share a draw call. What an opaque full-screen item
/// hides is not drawn at all, nor is the clear colour under it, and meshes are trimmed to the part of
/// their picture that can show (<see cref="MeshTrim"/>): a GPU pays for every pixel blended.
/// </summary>
internal sealed class DrawListPainter : IDisposable
{
    private const int FreshSurfaceFrames = 3;

    private static readonly Vector2[] UnitCorners = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };

    /// <summary>Batches of candidate covers made side by side before the last ones are made one by one.</summary>
    private const int MaxCoverRounds = 3;

    private static readonly RasterizerState Unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };

    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice device;
    private readonly Action<string> reportMissingArt;
    private readonly GeometryBatch geometry;
    private readonly TextPainter text;
    private readonly SpriteBatch spriteBatch;
    private readonly TextureCache textures;
    private readonly Func<string, int, int, bool> isOpaque;
    private readonly Func<string, int, int, bool> isKnownOpaque;
    private ArtKey? unknownCover;
    private bool textOpen;
    private (int Width, int Height) surfaceSize;
    private int surfaceFrames;
    private Vector4 clip;

    public DrawListPainter(GraphicsDevice device, FontFace font, ArtLibrary art, Action<string> reportMissingArt)
    {
        this.device = device;
        this.reportMissingArt = reportMissingArt;
        geometry = new GeometryBatch(device);
        text = new TextPainter(font);
        spriteBatch = new SpriteBatch(device);
        textures = new TextureCache(device, art, TextureBudget.For(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight));
        isOpaque = (name, w, h) => textures.Get(name, w, h)?.Coverage.IsOpaque == true;
        isKnownOpaque = (name, w, h) =>
        {
            if (textures.TryOpacity(name, w, h, out var opaque))
            {
                return opaque;
            }
            unknownCover ??= new ArtKey(name, w, h);
            return false;
        };
    }

    public int TextureCount => textures.Count;

    /// <summary>For the benchmarks: told of everything drawn from here on, until set back to null.</summary>
    public IPaintObserver? Observer
    {
        get => geometry.Observer;
        set => geometry.Observer = value;
    }

    /// <summary>Bytes of pixels the painter's textures hold now.</summary>
    public long TextureBytes => textures.Bytes;

    /// <summary>Textures made from rasters the game asked for ahead, rather than rasterised on a frame.</summary>
    public int TexturesTakenAhead => textures.TakenAhead;

    public void Paint(DrawList list)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        // The framework can leave the viewport at its start-up size for the first frames after the
        // window is sized; the whole back buffer is ours every frame.
        device.Viewport = new Viewport(0, 0, width, height);
        textures.BudgetBytes = TextureBudget.For(width, height);
        var camera = list.Camera;
        var worldToScreen = camera is null ? Matrix3x2.Identity : CameraView.WorldToScreen(camera, width, height);
        var cover = FirstShown(list, width, height, worldToScreen);
        // A new surface (the window's first frames, a resize) is cleared whatever covers it, once
        // for each buffer it may swap through: a driver has been seen to lose triangles drawn on a
        // fresh surface that was not cleared first.
        if ((width, height) != surfaceSize)
        {
            surfaceSize = (width, height);
            surfaceFrames = 0;
        }
        var freshSurface = surfaceFrames < FreshSurfaceFrames;
        if (freshSurface)
        {
            surfaceFrames++;
        }
        if (cover < 0 || freshSurface)
        {
            device.Clear(ColorConversion.Opaque(list.ClearColor));
            Observer?.Cleared(width, height);
        }
        device.RasterizerState = Unclipped;
        clip = Vector4.Zero;
        geometry.BeginFrame(width, height);
        var items = list.Items;
        textures.Prepare(items[Math.Max(cover, 0)..], camera is not null);
        for (var i = Math.Max(cover, 0); i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var inWorld = item.Space == DrawSpace.World;
            if (inWorld && camera is null)
            {
                continue;
            }
            SetClip(item.Clip, width, height);
            var toScreen = inWorld ? item.Transform * worldToScreen : item.Transform;
            switch (item.Kind)
            {
                case DrawKind.Image:
                    EndText();
                    DrawImage(item, toScreen, inWorld, width, height);
                    break;
                case DrawKind.Mesh:
                    EndText();
                    DrawMesh(item, toScreen);
                    break;
                case DrawKind.Text when !inWorld:
                    BeginText();
                    Observer?.Text(item);
                    text.Draw(spriteBatch, item);
                    break;
            }
        }
        geometry.Flush();
        EndText();
        device.RasterizerState = Unclipped;
        textures.EndFrame();
    }

    public void Dispose()
    {
        geometry.Dispose();
        text.Dispose();
        spriteBatch.Dispose();
        textures.Dispose();
    }

    /// <summary>
    /// The item that covers the whole back buffer opaquely, or -1. The list's own screen size is the
    /// one its items were laid out for; the rule is applied to the back buffer the painter fills.
    /// </summary>
    private int FirstShown(DrawList list, int width, int height, Matrix3x2 worldToScreen)
    {
        if (list.ScreenWidth != width || list.ScreenHeight != height)
        {
            return -1;
        }
        // A picture that may cover the screen has to be rasterised to be sure it does. Made alone, here,
        // it would hold up the frame before the rest are made side by side; so the highest such picture
        // not made yet is made together with everything above it, which shows whatever it turns out to be.
        var hasCamera = list.Camera is not null;
        for (var round = 0; round < MaxCoverRounds; round++)
        {
            unknownCover = null;
            var cover = DrawListOcclusion.FindCover(list, worldToScreen, isKnownOpaque);
            if (unknownCover is not { } unknown)
            {
                return cover;
            }
            var items = list.Items;
            var from = items.Length - 1;
            while (from > 0 && !(items[from].Art == unknown.Name && items[from].RasterWidth == unknown.Width && items[from].RasterHeight == unknown.Height))
            {
                from--;
            }
            textures.Prepare(items[from..], hasCamera);
            if (!textures.TryOpacity(unknown.Name, unknown.Width, unknown.Height, out _))
            {
                // Made alone after all (the only one missing): the check below makes it.
                break;
            }
        }
        return DrawListOcclusion.FindCover(list, worldToScreen, isOpaque);
    }

    private void DrawImage(in DrawItem item, Matrix3x2 toScreen, bool inWorld, int width, int height)
    {
        var color = item.Color;
        // Asked for even when off the screen: the cache keeps what is in use, and a picture dragged
        // back into view must not be made again.
        var texture = TextureFor(item.Art, item.RasterWidth, item.RasterHeight, ref color);
        if (!ScreenImageCull.Shows(toScreen, width, height))
        {
            return;
        }
        geometry.Use(texture, SamplerState.LinearClamp);
        var first = geometry.Reserve(4, 6, out var vertices, out var indices);
        var uv = item.Uv == Vector4.Zero ? new Vector4(0, 0, 1, 1) : item.Uv;
        var xnaColor = ColorConversion.Premultiplied(color);
        for (var c = 0; c < 4; c++)
        {
            var unit = UnitCorners[c];
            var p = Vector2.Transform(unit, toScreen);
            // Texture rows run top to bottom; the unit square's y runs up in the world, down on screen.
            var v = inWorld ? uv.W + (uv.Y - uv.W) * unit.Y : uv.Y + (uv.W - uv.Y) * unit.Y;
            var u = uv.X + (uv.Z - uv.X) * unit.X;
            vertices[c] = new VertexPositionColorTexture(new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0), xnaColor, new Microsoft.Xna.Framework.Vector2(u, v));
        }
        indices[0] = first;
        indices[1] = first + 1;
        indices[2] = first + 2;
        indices[3] = first;
        indices[4] = first + 2;
        indices[5] = first + 3;
    }

    private void DrawMesh(in DrawItem item, Matrix3x2 toScreen)
    {
        var mesh = item.Mesh;
        if (mesh is null || mesh.Triangles.Length == 0)
        {
            return;
        }
        var material = item.Material;
        var color = item.Color;
        // The item names the art (null once the engine found it missing); the material only scrolls it.
        var texture = TextureFor(item.Art, item.RasterWidth, item.RasterHeight, ref color, out var raster);
        if (raster is { Content.IsEmpty: true })
        {
            return;
        }
        geometry.Use(texture, SamplerState.LinearWrap);
        var scale = material?.TextureScale ?? Vector2.One;
        var offset = material?.TextureOffset ?? Vector2.Zero;
        var xnaColor = ColorConversion.Premultiplied(color);
        if (raster is { } coverage && MeshTrim.Band(coverage, out var band))
        {
            DrawTrimmedMesh(mesh, toScreen, scale, offset, xnaColor, band);
            return;
        }
        var first = geometry.Reserve(mesh.Vertices.Length, mesh.Triangles.Length, out var vertices, out var indices);
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = Vector2.Transform(mesh.Vertices[i], toScreen);
            var uv = mesh.Uvs[i] * scale + offset;
            // Mesh uvs start at the picture's bottom-left, texture rows at its top; wrapping keeps 1 - v valid.
            vertices[i] = new VertexPositionColorTexture(new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0), xnaColor, new Microsoft.Xna.Framework.Vector2(uv.X, 1f - uv.Y));
        }
        var triangles = mesh.Triangles;
        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = first + triangles[i];
        }
    }

    /// <summary>A mesh triangle by triangle, each cut to the band of its picture that can show.</summary>
    private void DrawTrimmedMesh(Mesh mesh, Matrix3x2 toScreen, Vector2 scale, Vector2 offset, XnaColor color, Vector4 band)
    {
        Span<MeshTrim.Corner> triangle = stackalloc MeshTrim.Corner[3];
        Span<MeshTrim.Corner> corners = stackalloc MeshTrim.Corner[MeshTrim.MaxCorners];
        Span<MeshTrim.Corner> scratch = stackalloc MeshTrim.Corner[MeshTrim.MaxCorners];
        var triangles = mesh.Triangles;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            for (var c = 0; c < 3; c++)
            {
                var index = triangles[t + c];
                var uv = mesh.Uvs[index] * scale + offset;
                triangle[c] = new MeshTrim.Corner(Vector2.Transform(mesh.Vertices[index], toScreen), new Vector2(uv.X, 1f - uv.Y));
            }
            var count = MeshTrim.Clip(triangle, band, corners, scratch);
            if (count < 3)
            {
                continue;
            }
            var first = geometry.Reserve(count, (count - 2) * 3, out var vertices, out var indices);
            for (var c = 0; c < count; c++)
            {
                var p = corners[c].Position;
                var tex = corners[c].Tex;
                vertices[c] = new VertexPositionColorTexture(new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0), color, new Microsoft.Xna.Framework.Vector2(tex.X, tex.Y));
            }
            for (var c = 0; c < count - 2; c++)
            {
                indices[c * 3] = first;
                indices[c * 3 + 1] = first + c + 1;
                indices[c * 3 + 2] = first + c + 2;
            }
        }
    }

    /// <summary>The picture's texture; a plain white pixel for no art, and a magenta marker for missing art.</summary>
    private Texture2D TextureFor(string? art, int width, int height, ref Color color) => TextureFor(art, width, height, ref color, out _);

    private Texture2D TextureFor(string? art, int width, int height, ref Color color, out RasterCoverage? raster)
    {
        raster = null;
        if (art is null)
        {
            return textures.White;
        }
        var found = width > 0 && height > 0 ? textures.Get(art, width, height) : null;
        if (found is null)
        {
            reportMissingArt(art);
            color = Color.Magenta;
            return textures.White;
        }
        raster = found.Coverage;
        return found.Texture;
    }

    private void SetClip(Vector4 wanted, int width, int height)
    {
        if (wanted == clip)
        {
            return;
        }
        geometry.Flush();
        EndText();
        clip = wanted;
        if (clip.Z <= 0)
        {
            device.RasterizerState = Unclipped;
            return;
        }
        var rect = XnaRectangle.Intersect(
            new XnaRectangle((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Z), (int)MathF.Ceiling(clip.W)),
            new XnaRectangle(0, 0, width, height));
        device.ScissorRectangle = rect;
        device.RasterizerState = Clipped;
    }

    private void BeginText()
    {
        if (textOpen)
        {
            return;
        }
        geometry.Flush();
        spriteBatch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            clip.Z > 0 ? Clipped : Unclipped);
        textOpen = true;
    }

    private void EndText()
    {
        if (textOpen)
        {
            spriteBatch.End();
            textOpen = false;
        }
    }
}
