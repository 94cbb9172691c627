using SkiaSharp;
using Svg.Skia;

namespace Hillhaul.Engine.Graphics;

/// <summary>Turns SVG text into a Skia picture and a picture into premultiplied RGBA pixels.</summary>
internal static class SvgRasterizer
{
    /// <summary>The parsed picture, or null when the stream holds no drawable SVG.</summary>
    public static SKPicture? Load(Stream stream)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(stream);
        if (picture is null)
        {
            return null;
        }
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return null;
        }
        // The SKSvg owns the picture it returns; keep our own reference alive past its disposal.
        return Copy(picture);
    }

    public static RasterImage Rasterize(SKPicture picture, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            RasterizeInto(picture, width, height, handle.AddrOfPinnedObject());
        }
        finally
        {
            handle.Free();
        }
        return new RasterImage(width, height, pixels);
    }

    /// <summary>
    /// Rasters with fewer pixels than this (a screen at 720p and less) are drawn in one go: only a
    /// raster larger than a screen (the world map) costs a frame enough to be worth its bands.
    /// </summary>
    public const int BandedFromPixels = 1024 * 1024;

    /// <summary>The fewest rows of one band of a large raster, each band drawn on a thread of its own.</summary>
    public const int BandRows = 128;

    /// <summary>
    /// The picture at width × height into <paramref name="pixels"/>, width × 4 bytes a row. A large
    /// raster (the world map, a wide backdrop) is drawn in bands of rows side by side on the thread
    /// pool, in a fraction of the time a screen opening would otherwise wait for it. A curve crossing a
    /// band's edge is cut there, which can move its antialiased edge by a fraction of a pixel, so the
    /// bands are few: one a core.
    /// </summary>
    public static void RasterizeInto(SKPicture picture, int width, int height, nint pixels)
    {
        if ((long)width * height < BandedFromPixels || height <= BandRows)
        {
            RasterizeRows(picture, width, height, 0, height, pixels);
            return;
        }
        var bands = Math.Clamp(Environment.ProcessorCount, 1, height / BandRows);
        var rows = (height + bands - 1) / bands;
        Parallel.For(0, bands, band => RasterizeRows(picture, width, height, band * rows, rows, pixels));
    }

    /// <summary>
    /// Rows <paramref name="top"/> to <paramref name="top"/> + <paramref name="rows"/> of the picture at
    /// width × height into <paramref name="pixels"/>, which holds all of them; no other row is touched.
    /// </summary>
    internal static void RasterizeRows(SKPicture picture, int width, int height, int top, int rows, nint pixels)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info, pixels, width * 4);
        var canvas = surface.Canvas;
        if (top > 0 || rows < height)
        {
            // Every band is drawn in the whole raster's own coordinates, only clipped to its rows:
            // a band moved to its own origin antialiases its edges differently.
            canvas.ClipRect(new SKRect(0, top, width, Math.Min(top + rows, height)));
        }
        canvas.Clear(SKColors.Transparent);
        var bounds = picture.CullRect;
        // Stretch the picture's own box (its viewBox) over the whole raster, whatever the aspect.
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawPicture(picture, paint);
        canvas.Flush();
    }

    private static SKPicture Copy(SKPicture picture)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(picture.CullRect);
        canvas.DrawPicture(picture);
        return recorder.EndRecording();
    }
}
