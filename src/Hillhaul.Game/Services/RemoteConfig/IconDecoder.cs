using Hillhaul.Engine.Graphics;
using SkiaSharp;

namespace Hillhaul.Game.Services.RemoteConfig;

/// <summary>
/// Decodes a downloaded icon. The header is read first so a picture that would decode to something
/// huge (a small file can claim a vast size) is refused before any pixel memory is taken.
/// </summary>
internal static class IconDecoder
{
    public static RasterImage Decode(byte[] encoded, int maxEdge)
    {
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data)
            ?? throw new RemoteAnswerException("the icon is not a picture");
        if (codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
        {
            throw new RemoteAnswerException($"the icon is {codec.EncodedFormat}, not PNG or JPEG");
        }
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width <= 0 || height <= 0 || width > maxEdge || height > maxEdge)
        {
            throw new RemoteAnswerException($"the icon is {width}x{height}, more than {maxEdge}x{maxEdge}");
        }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = SKBitmap.Decode(codec, info)
            ?? throw new RemoteAnswerException("the icon could not be decoded");
        return new RasterImage(width, height, TightRows(bitmap));
    }

    // The art library wants rows packed end to end; a bitmap may pad its rows.
    private static byte[] TightRows(SKBitmap bitmap)
    {
        var rowBytes = bitmap.Width * 4;
        var pixels = new byte[rowBytes * bitmap.Height];
        var source = bitmap.GetPixelSpan();
        for (var y = 0; y < bitmap.Height; y++)
        {
            source.Slice(y * bitmap.RowBytes, rowBytes).CopyTo(pixels.AsSpan(y * rowBytes, rowBytes));
        }
        return pixels;
    }
}
