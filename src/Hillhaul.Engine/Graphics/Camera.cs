using System.Numerics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Graphics;

/// <summary>
/// An orthographic camera at its object's position. <see cref="OrthographicSize"/> is half the visible
/// height in world units; the visible width follows the screen's aspect, down to
/// <see cref="MinAspect"/>: on a screen narrower than that the view grows taller instead, so the width
/// seen never shrinks below what the narrowest intended screen shows.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The narrowest width-to-height ratio whose full width is kept in view; 0 follows the screen's height alone.</summary>
    public float MinAspect { get; set; }

    /// <summary>Half the visible height in world units: <see cref="OrthographicSize"/>, grown on a screen narrower than <see cref="MinAspect"/>.</summary>
    public float HalfHeight
    {
        get
        {
            var aspect = Aspect;
            return MinAspect > 0f && aspect < MinAspect ? OrthographicSize * MinAspect / aspect : OrthographicSize;
        }
    }

    public Color Background { get; set; } = new(0.4f, 0.65f, 0.9f);

    public float Aspect => World.Input.ScreenHeight == 0 ? 16f / 9f : World.Input.ScreenWidth / (float)World.Input.ScreenHeight;

    public Vector2 ViewSize => new(HalfHeight * 2f * Aspect, HalfHeight * 2f);

    /// <summary>Screen pixels per world unit (the same on both axes).</summary>
    public float PixelsPerUnit => OrthographicSize <= 0f ? 0f : World.Input.ScreenHeight / (HalfHeight * 2f);

    /// <summary>Lower-left and upper-right world corners of what the camera sees.</summary>
    public (Vector2 Min, Vector2 Max) ViewBounds
    {
        get
        {
            var half = ViewSize * 0.5f;
            var centre = Transform.Position;
            return (centre - half, centre + half);
        }
    }

    /// <summary>Maps a world point to screen pixels (origin top-left, y down).</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var size = ViewSize;
        var rel = world - Transform.Position;
        var w = World.Input.ScreenWidth;
        var h = World.Input.ScreenHeight;
        return new Vector2((rel.X / size.X + 0.5f) * w, (0.5f - rel.Y / size.Y) * h);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var size = ViewSize;
        var w = World.Input.ScreenWidth;
        var h = World.Input.ScreenHeight;
        return Transform.Position + new Vector2((screen.X / w - 0.5f) * size.X, (0.5f - screen.Y / h) * size.Y);
    }

    protected internal override void OnEnable()
    {
        World.MainCamera ??= this;
    }

    protected internal override void OnDisable()
    {
        if (World.MainCamera == this)
        {
            World.MainCamera = null;
        }
    }
}
