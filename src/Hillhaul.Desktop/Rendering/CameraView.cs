using System.Numerics;
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Desktop.Rendering;

internal static class CameraView
{
    /// <summary>
    /// World (y up, metres) to screen pixels (y down) for an orthographic camera whose size is half the
    /// visible height; the visible width follows the window's aspect.
    /// </summary>
    public static Matrix3x2 WorldToScreen(Vector2 cameraPosition, float orthographicSize, int width, int height)
    {
        var pixelsPerUnit = height / (2f * orthographicSize);
        return Matrix3x2.CreateTranslation(-cameraPosition)
            * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
            * Matrix3x2.CreateTranslation(width / 2f, height / 2f);
    }

    public static Matrix3x2 WorldToScreen(Camera camera, int width, int height) =>
        WorldToScreen(camera.Transform.Position, camera.HalfHeight, width, height);
}
