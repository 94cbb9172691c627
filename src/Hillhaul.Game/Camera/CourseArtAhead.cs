using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Camera;

/// <summary>
/// The pictures of a course just laid (the station's tower, the belt, the finish's buildings, the
/// road pieces' ground), asked for at the size the driving camera will show them, so they are made on
/// workers while the drive begins instead of on the frame each one comes into view.
/// </summary>
public static class CourseArtAhead
{
    public static void Ask(GameWorld world, IReadOnlyList<GameObject> segments)
    {
        if (world.MainCamera is not { } camera)
        {
            return;
        }
        // The driving zoom, grown with a tall view as the camera grows it.
        var perUnit = world.Input.ScreenHeight / (2f * CameraFollow.OrthographicSize * TallViewCover.Growth(camera));
        var ahead = world.Art.Ahead;
        foreach (var segment in segments)
        {
            foreach (var sprite in segment.GetComponentsInChildren<SpriteRenderer>())
            {
                if (sprite.Sprite?.Art is { } art && sprite.TryRasterSize(perUnit, out var width, out var height))
                {
                    ahead.Ask(art, width, height);
                }
            }
            foreach (var mesh in segment.GetComponentsInChildren<MeshRenderer>())
            {
                if (mesh.Material is { Art: { } art, TexturePixels: > 0 } material)
                {
                    ahead.Ask(art, material.TexturePixels, material.TextureHeightPixels > 0 ? material.TextureHeightPixels : material.TexturePixels);
                }
            }
        }
    }
}
