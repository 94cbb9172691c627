/*
 * Lays mission and race courses in the real game and reads the result back from the pieces
 * themselves. Each test builds its own CourseGame, lays a course through the terrain manager and
 * then walks currentTerrains, which runs left to right with the finish last. The helpers at the
 * end turn a piece into comparable facts: its kind and number come from its object name, its
 * landscape from the fill art of its first mesh. A renamed piece or a changed mesh order therefore
 * breaks these helpers before it breaks a course.
 */
using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Terrain;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Course;

/// <summary>How mission and race courses are laid out from their entries, dressed and removed.</summary>
public class CourseLayoutTests
{
    /// <summary>
    /// Entries as "landscape:length" in the order the map hands them over (main road, station, access
    /// road); the layout as "kind/landscape@x" left to right, kind being the piece's length, S the
    /// station, I or L the items or liquid finish.
    /// </summary>
    [Theory]
    [InlineData("0:40", 0, "S/0@0 I/0@40", 20f, 60f, 0)]
    [InlineData("0:100 0:40", 0, "S/0@0 100/0@40 I/0@140", 20f, 160f, 0)]
    [InlineData("0:50 1:50 0:40", 1, "S/0@0 50/0@40 50/1@90 I/1@140", 20f, 160f, 0)]
    [InlineData("2:350 2:40 1:150", 7, "100/1@0 50/1@100 S/2@150 200/2@190 100/2@390 50/2@490 L/2@540", 170f, 560f, 1)]
    [InlineData("3:200 3:40 1:50 0:100", 9, "100/0@0 50/1@100 S/3@150 200/3@190 I/3@390", 170f, 410f, 0)]
    [InlineData("2:50 2:40", 6, "S/2@0 50/2@40 L/2@90", 20f, 110f, 2)]
    public void A_mission_course_runs_from_the_truck_through_the_station_to_the_destination(
        string entries, int mission, string layout, float spawnX, float finishX, int parallax)
    {
        using var game = new CourseGame(0, 3);
        var (numbers, lengths) = Entries(entries);

        // Entries listed before the 40 m station entry are laid after the station in list order;
        // those listed after it are laid before it in reverse. For "3:200 3:40 1:50 0:100" that
        // puts 0:100 at 0, 1:50 at 100, the station at 150, the 200 m piece at 190 and the finish
        // at 390.
        game.Terrain.PlayMission(numbers, lengths, mission);

        Assert.Equal(layout, Layout(game.Terrain));
        // Both positions lie 20 m into their piece: with the station at 150 and the finish at 540,
        // they are 170 and 560.
        Assert.Equal(spawnX, game.Terrain.spawnBuildingPosX);
        Assert.Equal(finishX, game.Terrain.finishBuildingPosX);
        Assert.Equal(finishX + 10f, Managers.Managers.CameraFollow!.distanceToFinish);
        // The background starts in the landscape of the leftmost piece, which is the access road's
        // when there is one and the station's otherwise.
        Assert.Equal(parallax, Managers.Managers.ParallaxScroll!.currentLandscape);
        // The station is found by its length, so no road entry in the rows may be 40 long. The
        // number follows the station and not the finish piece: in "0:50 1:50 0:40" the finish
        // wears landscape 1, yet finishNumber is 0.
        Assert.Equal(numbers[lengths.IndexOf(40f)], game.Terrain.finishNumber);
    }

    [Fact]
    public void Every_piece_and_the_start_ground_wear_their_landscape_and_tell_the_background_which_it_is()
    {
        using var game = new CourseGame(0, 3);
        var (numbers, lengths) = Entries("1:100 3:50 0:40 2:100");

        game.Terrain.PlayMission(numbers, lengths, 0);

        // The landscape is read from the fill of mesh 0, then the edge of mesh 1 and the
        // background trigger must agree with it. The loop includes the station and the finish, so
        // those need both meshes and a trigger as well.
        foreach (var segment in game.Terrain.currentTerrains)
        {
            var landscape = LandscapeOf(segment);
            Assert.Equal(GroundMaterials.EdgeArt(landscape), Meshes(segment)[1].Material!.Art);
            Assert.Equal(landscape, segment.GetComponentInChildren<global::Hillhaul.Game.Terrain.ChangeParallaxTrigger>()!.terrainNumber);
        }
        // The entry 2:100 comes after the station's in the list, so it is laid first, and the
        // start ground to its left has to match landscape 2.
        Assert.Equal(GroundMaterials.FillArt(2), Meshes(game.Terrain.startTerrain!)[0].Material!.Art);
        Assert.Equal(GroundMaterials.EdgeArt(2), Meshes(game.Terrain.startTerrain!)[1].Material!.Art);
    }

    [Fact]
    public void The_station_gets_the_action_button_with_its_landscapes_icon_and_the_finish_draws_its_buildings()
    {
        using var game = new CourseGame(0, 3);
        game.PlainMission(landscape: 3);

        var button = game.Terrain.actionButton!;
        Assert.Same(button, game.Station.spawnButton);
        Assert.Equal("stations/action_3", button.GameObject.GetComponentsInChildren<Engine.UI.Image>(true)[1].Art);
        var finish = game.Terrain.currentTerrains[^1];
        // The finish carries the same trigger type as the station's zone, but it must count as
        // used from the start.
        Assert.True(finish.GetComponentInChildren<Station.SpawnTrigger>()!.isUsed);
        var sprites = finish.GetComponentsInChildren<SpriteRenderer>(true);
        // Guards the indexes 2 to 4 read below, which are the places where the building pictures
        // are expected.
        Assert.True(sprites.Count >= 5);
        for (var n = 2; n <= 4; n++)
        {
            Assert.Contains(sprites[n].Sprite!.Art, game.Terrain.finishBuildingSprites);
        }
    }

    [Fact]
    public void A_truck_driving_onto_a_piece_of_another_landscape_turns_the_background_to_it()
    {
        using var game = new CourseGame(0, 3);
        var (numbers, lengths) = Entries("0:50 1:50 0:40");
        game.Terrain.PlayMission(numbers, lengths, 0);
        var parallax = Managers.Managers.ParallaxScroll!;
        Assert.Equal(0, parallax.currentLandscape);
        // The landscape 1 piece starts at 90, after the station's 40 m and the first 50 m piece.
        // The truck's front is at 82.5 and covers the gap in under a second at 10 m/s, so 6
        // seconds leave ample room.
        var truck = game.Glider("Truck", new Vector2(80f, 1.5f), new Vector2(5f, 2f));

        truck.Velocity = new Vector2(10f, 0f);
        game.Cargo.Host.WaitUntil(() => parallax.currentLandscape == 1, () => $"the background turns to landscape 1; the truck is at {truck.Position.X}, the background at {parallax.currentLandscape}", 6f);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(11)]
    public void A_race_alternates_road_and_race_pieces_and_ends_at_or_past_its_length(int race)
    {
        using var game = new CourseGame(0, 3);
        game.Terrain.PlayRace(race);

        var length = race * 100f;
        var segments = game.Terrain.currentTerrains;
        var finish = segments[^1];
        Assert.Equal("Race Finish", finish.Name);
        var finishX = finish.Transform.Position.X;
        Assert.True(finishX >= length, $"finish at {finishX}");
        Assert.Equal(finishX + 10f, Managers.Managers.CameraFollow!.distanceToFinish);
        Assert.Equal(race / 3, Managers.Managers.ParallaxScroll!.currentLandscape);
        // Retraces the course by adding up piece lengths: even indexes are road pieces, odd ones
        // race pieces 20 m long. Each piece must start exactly where the previous one ended, so a
        // gap or an overlap shows at the first wrong piece.
        var x = 0f;
        for (var i = 0; i < segments.Count - 1; i++)
        {
            var segment = segments[i];
            Assert.Equal(x, segment.Transform.Position.X);
            Assert.Equal(race / 3, LandscapeOf(segment));
            if (i % 2 == 1)
            {
                Assert.StartsWith("Race Segment", segment.Name);
                x += 20f;
                continue;
            }
            var piece = Number(segment);
            // Numbers 0 to 9 are 100 m pieces and 10 to 29 are 200 m pieces; number 30, the 50 m
            // piece of missions, must not appear in a race.
            Assert.InRange(piece, 0, 29);
            // Once less than 200 remain only 100 m pieces may be chosen.
            if (length - x < 200f)
            {
                Assert.InRange(piece, 0, 9);
            }
            x += MissionSegments.LengthOf(piece);
        }
        // The finish follows the last road piece directly, and the sum proves it.
        Assert.Equal(x, finishX);
    }

    [Fact]
    public void Race_one_is_a_single_short_piece_and_race_three_ends_at_one_of_two_lengths()
    {
        using var game = new CourseGame(0, 3);
        game.Terrain.PlayRace(1);
        var segments = game.Terrain.currentTerrains;
        Assert.Equal(2, segments.Count);
        Assert.Equal(100f, MissionSegments.LengthOf(Number(segments[0])));
        Assert.Equal(100f, segments[1].Transform.Position.X);
        Assert.Equal(110f, Managers.Managers.CameraFollow!.distanceToFinish);

        // The choice of pieces can differ between runs, so the race is laid several times. Of its
        // 300 m, a 200 m piece first gives 200 + 20 + 100 = 320; a 100 m piece first leaves 180
        // after the race piece, which forces 100 m pieces and gives 100 + 20 + 100 + 20 + 100 =
        // 340.
        for (var run = 0; run < 6; run++)
        {
            game.Terrain.CancelTerrain();
            game.Terrain.PlayRace(3);
            Assert.Contains(game.Terrain.currentTerrains[^1].Transform.Position.X, new[] { 320f, 340f });
        }
    }

    [Fact]
    public void Race_zero_is_only_the_finish_at_the_origin()
    {
        using var game = new CourseGame(0, 3);
        // A length of 0 is reached before any road is laid, so the finish stands alone, in
        // landscape 0 / 3 = 0.
        game.Terrain.PlayRace(0);

        var only = Assert.Single(game.Terrain.currentTerrains);
        Assert.Equal("Race Finish", only.Name);
        Assert.Equal(0f, only.Transform.Position.X);
        Assert.Equal(0, LandscapeOf(only));
    }

    [Fact]
    public void Cancelling_removes_the_whole_course_and_the_pending_item_drop_but_keeps_the_start_ground()
    {
        using var game = new CourseGame(0, 3);
        game.PlainMission();
        // The list is copied because cancelling empties currentTerrains, and the old pieces are
        // still needed to check that they are gone.
        var segments = game.Terrain.currentTerrains.ToList();
        var station = game.Station;
        station.EnableBelt();
        Assert.True(station.IsInvoking("SpendLoad"));

        game.Terrain.CancelTerrain();

        Assert.False(station.IsInvoking("SpendLoad"));
        Assert.Empty(game.Terrain.currentTerrains);
        // Three seconds outlast the 2 second spacing of this mission's items, so a drop that
        // survived the cancel would show up as a second item. The one dropped at once by
        // EnableBelt stays.
        game.Cargo.Host.RunSeconds(3f);
        Assert.All(segments, s => Assert.False(s.Exists()));
        Assert.True(game.Terrain.startTerrain.Exists());
        Assert.Single(game.Items());
    }

    /// <summary>
    /// Splits the text into two parallel lists in which the same index means the same entry, the
    /// form PlayMission takes.
    /// </summary>
    private static (List<int>, List<float>) Entries(string text)
    {
        var numbers = new List<int>();
        var lengths = new List<float>();
        foreach (var entry in text.Split(' '))
        {
            var parts = entry.Split(':');
            numbers.Add(int.Parse(parts[0], CultureInfo.InvariantCulture));
            lengths.Add(float.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        return (numbers, lengths);
    }

    private static string Layout(TerrainManager terrain) =>
        string.Join(' ', terrain.currentTerrains.Select(s => $"{Kind(s)}/{LandscapeOf(s)}@{s.Transform.Position.X.ToString(CultureInfo.InvariantCulture)}"));

    /// <summary>
    /// Names the piece for the layout text and also asserts its number, so a layout comparison can
    /// fail in here. The station and the finishes must be recognised first, because only road
    /// pieces are sure to have a number to parse.
    /// </summary>
    private static string Kind(GameObject segment)
    {
        if (segment.Name.StartsWith("Station", StringComparison.Ordinal))
        {
            return "S";
        }
        if (segment.Name == "Items Finish")
        {
            return "I";
        }
        if (segment.Name == "Liquid Finish")
        {
            return "L";
        }
        var piece = Number(segment);
        // The template must be drawn from the range of its length.
        var range = MissionSegments.LengthOf(piece) switch { 100f => (0, 9), 200f => (10, 29), _ => (30, 30) };
        Assert.InRange(piece, range.Item1, range.Item2);
        return MissionSegments.LengthOf(piece).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Takes the last word of the name and throws when that is not a whole number.
    /// </summary>
    private static int Number(GameObject segment) =>
        int.Parse(segment.Name.Split(' ')[^1], CultureInfo.InvariantCulture);

    private static List<MeshRenderer> Meshes(GameObject segment) => segment.GetComponentsInChildren<MeshRenderer>(true);

    /// <summary>
    /// Tries each landscape's fill art against the first mesh and returns the first match; a piece
    /// wearing no known fill throws, with its name and art in the message.
    /// </summary>
    private static int LandscapeOf(GameObject segment)
    {
        var art = Meshes(segment)[0].Material!.Art;
        for (var l = 0; l < GroundMaterials.LandscapeCount; l++)
        {
            if (art == GroundMaterials.FillArt(l))
            {
                return l;
            }
        }
        throw new InvalidOperationException($"{segment.Name} wears {art}");
    }
}
