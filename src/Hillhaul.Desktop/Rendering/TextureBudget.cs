namespace Hillhaul.Desktop.Rendering;

/// <summary>
/// How many bytes of art textures the window keeps: room for the largest picture a screen shows (the
/// world map) and the panels around it, growing with the screen, as every picture is rasterised at the
/// size it is shown. A frame that draws more keeps what it draws; only what it does not draw goes.
/// </summary>
internal static class TextureBudget
{
    private const long Fixed = 48L * 1024 * 1024;

    private const int ScreensOfPixels = 8;

    public static long For(int width, int height) => Fixed + (long)Math.Max(width, 1) * Math.Max(height, 1) * 4 * ScreensOfPixels;
}
