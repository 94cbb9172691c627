using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Game.Camera;

namespace Hillhaul.Game.Tests.Course;

public class CourseArtAheadTests
{
    /// <summary>
    /// The course's pictures asked for when it is laid must be the sizes the driving camera draws them at
    /// all along it: a size off by a step is rasterised again on the frame it comes into view.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_course_s_pictures_are_asked_for_at_the_sizes_the_drive_draws_them(int landscape)
    {
        using var game = new CourseGame(0, 3);
        var ahead = game.World.Art.Ahead;
        ahead.BudgetBytes = 1L << 32;
        game.Terrain.PlayMission(new List<int> { landscape, landscape, landscape }, new List<float> { 100f, 40f, 100f }, 0);
        game.Cargo.Host.Frame();
        CourseArtAhead.Ask(game.World, game.Terrain.currentTerrains);
        var asked = ahead.AskedKeys.ToHashSet();
        var names = asked.Select(k => k.Name).ToHashSet();

        var camera = game.World.MainCamera!;
        var y = camera.Transform.Position.Y;
        var drawn = new HashSet<ArtKey>();
        for (var x = -20f; x < 300f; x += 4f)
        {
            camera.Transform.Position = new Vector2(x, y);
            foreach (var item in game.World.Renderer.Collect().Items)
            {
                if (item.Space == DrawSpace.World && item.Art is { } art && names.Contains(art))
                {
                    drawn.Add(new ArtKey(art, item.RasterWidth, item.RasterHeight));
                }
            }
        }

        Assert.NotEmpty(drawn);
        Assert.Empty(drawn.Except(asked));
    }
}
