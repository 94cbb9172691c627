using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Content;

/// <summary>
/// Keeps a backdrop sprite centred on the camera and just large enough to cover its whole view at any
/// window shape, keeping the picture's own aspect (the edges are cut, never stretched).
/// </summary>
public sealed class CoverCamera : Component
{
    public float PictureAspect { get; set; } = 16f / 9f;

    protected override void LateUpdate()
    {
        var camera = World.MainCamera;
        var sprite = GetComponent<SpriteRenderer>();
        if (camera is null || sprite?.Sprite is null)
        {
            return;
        }
        var view = camera.ViewSize;
        var width = Math.Max(view.X, view.Y * PictureAspect);
        var size = new Vector2(width, width / PictureAspect);
        if (sprite.Sprite.Size != size)
        {
            sprite.Sprite = sprite.Sprite with { Size = size };
        }
        Transform.Position = camera.Transform.Position;
    }
}
