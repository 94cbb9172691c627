using System.Numerics;

namespace Hillhaul.Engine.Hosting;

/// <summary>
/// The one place where a script's canvas point becomes a window pixel. The canvas scales with the
/// window height (as the UI canvas does), so a point keeps its place on the reference layout however
/// wide the window is.
/// </summary>
public static class GameScriptCanvas
{
    public const float ReferenceWidth = 1280f;

    public const float ReferenceHeight = 720f;

    public static float Scale(int screenHeight) => screenHeight / ReferenceHeight;

    /// <summary>Canvas (x right, y down, top-left origin) to screen pixels (same axes).</summary>
    public static Vector2 ToScreen(Vector2 canvas, int screenHeight) => canvas * Scale(screenHeight);
}
