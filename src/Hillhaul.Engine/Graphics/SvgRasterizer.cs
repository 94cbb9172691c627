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
        RasterizeRows(picture, width, height, 0, height, pixels);
        return new RasterImage(width, height, pixels);
    }

    /// <summary>
    /// Rows <paramref name="top"/> to <paramref name="top"/> + <paramref name="rows"/> of the picture
    /// rasterised at width × height, into the start of <paramref name="pixels"/>. The band is the whole
    /// raster moved up by a whole number of pixels, so its pixels are those of the whole raster's rows.
    /// </summary>
    public static void RasterizeRows(SKPicture picture, int width, int height, int top, int rows, byte[] pixels)
    {
        var info = new SKImageInfo(width, rows, SKColorType.Rgba8888, SKAlphaType.Premul);
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), width * 4);
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            var bounds = picture.CullRect;
            canvas.Translate(0f, -top);
            // Stretch the picture's own box (its viewBox) over the whole raster, whatever the aspect.
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            using var paint = new SKPaint { IsAntialias = true };
            canvas.DrawPicture(picture, paint);
            canvas.Flush();
        }
        finally
        {
            handle.Free();
        }
    }

    private static SKPicture Copy(SKPicture picture)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(picture.CullRect);
        canvas.DrawPicture(picture);
        return recorder.EndRecording();
    }
}
