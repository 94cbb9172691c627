using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Game.Content;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Launch;

public class MapArtAheadTests
{
    private static readonly DateOnly Today = new(2026, 4, 10);

    /// <summary>
    /// The rasters asked for during the splash must be the very sizes the map's first frames draw: a size
    /// off by one step is rasterised again on the map's frame, and the one made ahead is wasted.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_splash_asks_for_the_map_s_largest_pictures_at_the_sizes_its_first_frames_draw(int width, int height)
    {
        using var host = BootedGame.StartWithSave(d => BootedGame.Settled(d, Today.DayOfYear),
            new HeadlessOptions { PrepareArtAhead = true, ScreenWidth = width, ScreenHeight = height, Today = Today });
        var ahead = host.World.Art.Ahead;
        host.Frame();
        var asked = Keys(ahead);
        Assert.Contains(asked, k => k.Name == "map/world");

        host.WaitUntil(() => host.World.ActiveSceneName == HillhaulGame.MainScene, "the main scene loads", 5);
        // Every raster was made before the splash gave way, so no map frame waits for a worker.
        Assert.True(ahead.Ready);
        var drawn = new HashSet<ArtKey>();
        host.WaitUntil(() =>
        {
            foreach (var item in host.World.Renderer.Collect().Items)
            {
                if (item.Art is { } art)
                {
                    drawn.Add(new ArtKey(art, item.RasterWidth, item.RasterHeight));
                }
            }
            // One sky of the three is drawn, chosen at random; the others are for later drives.
            return asked.Where(k => !IsSky(k)).All(drawn.Contains) && asked.Count(k => IsSky(k) && drawn.Contains(k)) == 1;
        }, () => $"the map draws what the splash asked for: asked {string.Join(", ", asked)}; drawn {string.Join(", ", drawn.Where(k => k.Width * k.Height > 400_000))}", 3);
    }

    private static bool IsSky(ArtKey key) => key.Name.StartsWith("parallax/sky/", StringComparison.Ordinal);

    private static HashSet<ArtKey> Keys(RastersAhead ahead) => ahead.AskedKeys.ToHashSet();
}
