using System.Numerics;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Hosting;

/// <summary>
/// The one place where a script's canvas point becomes a window pixel. The scale is the UI canvas's
/// (the whole 1280x720 reference fits the window, the longer side extends it), so a point names the
/// same canvas point a widget is laid out at, whatever the window's shape.
/// </summary>
public static class GameScriptCanvas
{
    public static float Scale(int screenWidth, int screenHeight) => Canvas.DefaultScale(screenWidth, screenHeight);

    /// <summary>Canvas (x right, y down, top-left origin) to screen pixels (same axes).</summary>
    public static Vector2 ToScreen(Vector2 canvas, int screenWidth, int screenHeight) => canvas * Scale(screenWidth, screenHeight);
}
