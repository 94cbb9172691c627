using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Camera;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Launch;

/// <summary>
/// The largest pictures of the main scene's first frames, asked for at the sizes those frames draw
/// them while the splash shows: the backdrop's layers (the first landscape, as the scenery starts, and
/// every sky picture) and the world map at its unzoomed size. Each takes tens of milliseconds to
/// rasterise, which a frame of the map would otherwise spend.
/// </summary>
public static class MapArtAhead
{
    public static void Ask(GameWorld world)
    {
        var ahead = world.Art.Ahead;
        var (width, height) = (world.Input.ScreenWidth, world.Input.ScreenHeight);
        // The layers repeat at the driving zoom's scale, grown with a tall view as much as the view is,
        // which comes to the screen height over the view's height at that zoom.
        var perUnit = height / (2f * CameraFollow.OrthographicSize);
        ahead.Ask(SceneryBuilder.FarArt(0), RasterSize.Round(SceneryBuilder.TileWidth * perUnit), RasterSize.Round(SceneryBuilder.FarHeight * perUnit));
        // The sky is drawn at random as the scene starts and again for later drives: all of them, then.
        for (var i = 0; i < SceneryBuilder.SkyPictures; i++)
        {
            ahead.Ask(SceneryBuilder.SkyArt(i), RasterSize.Round(SceneryBuilder.LayerWidth * perUnit), RasterSize.Round(SceneryBuilder.SkyHeight * perUnit));
        }
        ahead.Ask(SceneryBuilder.NearArt(0), RasterSize.Round(SceneryBuilder.TileWidth * perUnit), RasterSize.Round(SceneryBuilder.NearHeight * perUnit));
        var scale = Canvas.DefaultScale(width, height);
        ahead.Ask(MapPanels.WorldArt, RasterSize.Round(MapPanels.MapSize.X * scale), RasterSize.Round(MapPanels.MapSize.Y * scale));
    }
}
