using SkiaSharp;

namespace Hillhaul.Game.Tests.RemoteConfig;

/// <summary>Encoded pictures made on the spot: a flat colour compresses to almost nothing, noise does not.</summary>
internal static class Icons
{
    public static byte[] Png(int width, int height) => Encode(Flat(width, height), SKEncodedImageFormat.Png);

    public static byte[] Jpeg(int width, int height) => Encode(Flat(width, height), SKEncodedImageFormat.Jpeg);

    public static byte[] Webp(int width, int height) => Encode(Flat(width, height), SKEncodedImageFormat.Webp);

    /// <summary>Seeded noise, so the file is about four bytes a pixel whatever the encoder tries.</summary>
    public static byte[] NoisePng(int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var random = new Random(7);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                bitmap.SetPixel(x, y, new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)));
            }
        }
        return Encode(bitmap, SKEncodedImageFormat.Png);
    }

    private static SKBitmap Flat(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(new SKColor(0x20, 0x80, 0xe0));
        return bitmap;
    }

    private static byte[] Encode(SKBitmap bitmap, SKEncodedImageFormat format)
    {
        using (bitmap)
        {
            using var image = SKImage.FromBitmap(bitmap);
            using var data = image.Encode(format, 90);
            return data.ToArray();
        }
    }
}
