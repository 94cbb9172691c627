using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;

namespace Hillhaul.Engine.Tests.Graphics;

public sealed class CameraViewTests
{
    /// <summary>
    /// With a narrowest aspect of 16:9 the camera keeps at least a 16:9 view's width: a taller window
    /// sees more height rather than less road; a wider one simply sees wider. Points map to screen and
    /// back the same way at every shape.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 17.7778f, 10f)]
    [InlineData(1920, 1080, 17.7778f, 10f)]
    [InlineData(1024, 768, 17.7778f, 13.3333f)]
    [InlineData(1280, 800, 17.7778f, 11.1111f)]
    [InlineData(2560, 1080, 23.7037f, 10f)]
    public void A_narrow_window_sees_the_full_width_and_more_height(int width, int height, float viewWidth, float viewHeight)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        var camera = host.World.CreateObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.MinAspect = 16f / 9f;

        Assert.Equal(viewWidth, camera.ViewSize.X, 0.01f);
        Assert.Equal(viewHeight, camera.ViewSize.Y, 0.01f);
        Assert.Equal(height / viewHeight, camera.PixelsPerUnit, 0.01f);
        var corner = camera.WorldToScreen(camera.ViewBounds.Max);
        Assert.Equal(width, corner.X, 0.5f);
        Assert.Equal(0f, corner.Y, 0.5f);
        var back = camera.ScreenToWorld(new Vector2(width * 0.25f, height * 0.75f));
        Assert.Equal(new Vector2(width * 0.25f, height * 0.75f), camera.WorldToScreen(back));
    }
}
