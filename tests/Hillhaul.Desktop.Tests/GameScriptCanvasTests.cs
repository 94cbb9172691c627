using System.Numerics;
using Hillhaul.Engine.Hosting;

namespace Hillhaul.Desktop.Tests;

public class GameScriptCanvasTests
{
    /// <summary>The whole 1280x720 reference fits the window; a wider or taller window extends the canvas, never squeezes it.</summary>
    [Theory]
    [InlineData(1280, 720, 640f, 360f, 640f, 360f)]
    [InlineData(1920, 1080, 640f, 360f, 960f, 540f)]
    [InlineData(1920, 1080, 1280f, 0f, 1920f, 0f)]
    [InlineData(640, 360, 100f, 700f, 50f, 350f)]
    [InlineData(1280, 800, 640f, 400f, 640f, 400f)]
    [InlineData(1024, 768, 1280f, 960f, 1024f, 768f)]
    [InlineData(2560, 1080, 1706.6666f, 720f, 2560f, 1080f)]
    public void Canvas_points_scale_so_the_reference_fits_the_window(int width, int height, float x, float y, float px, float py)
    {
        var screen = GameScriptCanvas.ToScreen(new Vector2(x, y), width, height);
        Assert.Equal(px, screen.X, 0.01f);
        Assert.Equal(py, screen.Y, 0.01f);
    }
}
