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

    /// <summary>The picture at width × height into <paramref name="pixels"/>, width × 4 bytes a row.</summary>
    public static void RasterizeInto(SKPicture picture, int width, int height, nint pixels)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info, pixels, width * 4);
        var canvas = surface.Canvas;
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
