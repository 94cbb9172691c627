using System.Numerics;
using Hillhaul.Engine.Scene;
using EngineCamera = Hillhaul.Engine.Graphics.Camera;

namespace Hillhaul.Game.Camera;

/// <summary>
/// The backgrounds are laid out for a 16:9 view. A narrower window (4:3, 16:10) sees the same width
/// and more height, so the whole set of layers grows about the camera by as much: the hills stay
/// anchored to the view's foot and the sky reaches its top.
/// </summary>
public sealed class TallViewCover : Component
{
    /// <summary>How much taller than the layout's view the camera sees now (1 on a 16:9 or wider window).</summary>
    public static float Growth(EngineCamera camera) =>
        camera.OrthographicSize <= 0f ? 1f : camera.HalfHeight / camera.OrthographicSize;

    protected override void LateUpdate()
    {
        if (World.MainCamera is not { } camera)
        {
            return;
        }
        var k = Growth(camera);
        if (Transform.LocalScale.X != k)
        {
            Transform.LocalScale = new Vector2(k, k);
        }
    }
}
