using System.Numerics;
using Hillhaul.Engine.Hosting;

namespace Hillhaul.Desktop.Tests;

public class GameScriptCanvasTests
{
    [Theory]
    [InlineData(720, 640f, 360f, 640f, 360f)]
    [InlineData(1080, 640f, 360f, 960f, 540f)]
    [InlineData(1080, 1280f, 0f, 1920f, 0f)]
    [InlineData(360, 100f, 700f, 50f, 350f)]
    public void Canvas_points_scale_with_the_window_height(int screenHeight, float x, float y, float px, float py)
    {
        Assert.Equal(new Vector2(px, py), GameScriptCanvas.ToScreen(new Vector2(x, y), screenHeight));
    }
}
