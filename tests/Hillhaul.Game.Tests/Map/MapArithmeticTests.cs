using System.Numerics;
using Hillhaul.Game.Map;

namespace Hillhaul.Game.Tests.Map;

public sealed class MapArithmeticTests
{
    [Theory]
    [InlineData(440f, 0, 0, 6320)] // three pieces in a group already reached
    [InlineData(440f, 1, 0, 12640)] // a group beyond the stage pays one stage ahead
    [InlineData(440f, 1, 1, 12640)]
    [InlineData(440f, 3, 1, 25280)]
    [InlineData(540f, 0, 2, 4 * 6620)]
    [InlineData(445f, 0, 0, 6320)] // 44.5 rounds to the even 44
    [InlineData(455f, 0, 0, 6380)] // 45.5 rounds to the even 46
    [InlineData(0f, 0, 0, 5000)]
    public void The_prize_grows_with_the_road_and_doubles_with_the_stage(float magnitude, int group, int stadium, int prize)
    {
        Assert.Equal(prize, MissionPrize.Calculate(magnitude, group, stadium));
    }

    [Theory]
    [InlineData(1200f, 0.5f)]
    [InlineData(1000f, 0.5f)]
    [InlineData(750f, 0.75f)]
    [InlineData(500f, 1f)]
    [InlineData(400f, 1f)]
    public void A_road_is_framed_at_a_zoom_by_its_length(float length, float zoom)
    {
        Assert.Equal(zoom, MapFraming.RoadZoom(Vector2.Zero, new Vector2(0f, length)), 4);
    }

    [Fact]
    public void A_framed_road_has_its_middle_left_of_and_below_the_centre()
    {
        Assert.Equal(new Vector2(-280f, -240f), MapFraming.RoadPosition(new Vector2(0f, 100f), new Vector2(200f, 300f)));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(2000f, 0f, 1f, 660f, 0f)] // at zoom 1 the screen's half (640) stays on the map's half (1300)
    [InlineData(-2000f, 900f, 1f, -660f, 690f)]
    [InlineData(2000f, 900f, 0.5f, 20f, 330f)] // zoomed out the screen shows twice as much of the map
    [InlineData(300f, -300f, 0.5f, 20f, -300f)]
    public void A_scroll_is_held_where_the_map_still_covers_the_screen(float x, float y, float zoom, float heldX, float heldY)
    {
        var held = MapFraming.Inside(new Vector2(x, y), new Vector2(1280f, 720f), new Vector2(2600f, 2100f), zoom);

        Assert.Equal(new Vector2(heldX, heldY), held);
    }

    [Theory]
    [InlineData(0.5f, -100f, true)] // spreading the fingers at the widest view zooms in
    [InlineData(0.5f, 100f, false)] // pinching further does nothing
    [InlineData(1f, 100f, true)]
    [InlineData(1f, -100f, false)]
    [InlineData(0.75f, 0f, false)]
    public void A_pinch_changes_the_zoom_only_towards_the_inside_of_its_range(float scale, float diff, bool changes)
    {
        var frameTime = 1f / 60f;
        var after = MapFraming.Pinch(new Vector2(scale), diff, frameTime);

        var expected = changes ? scale - (diff * frameTime * 0.05f) : scale;
        Assert.Equal(expected, after.X, 5);
        Assert.Equal(after.X, after.Y);
    }

    [Theory]
    // map 2600 wide on a 1280 screen: it may scroll 660 either way
    [InlineData(100f, 0f, 100f)]
    [InlineData(900f, 0f, 660f)]
    [InlineData(-900f, 0f, -660f)]
    [InlineData(700f, 660f, 660f)] // at the edge: no further
    [InlineData(600f, 660f, 600f)] // but back is fine
    [InlineData(800f, 700f, 700f)] // already past the edge: not pulled back, not pushed on
    [InlineData(650f, 700f, 650f)]
    public void A_drag_stops_at_the_maps_edge(float wanted, float current, float result)
    {
        Assert.Equal(result, MapFraming.DragAxis(wanted, current, 1280f, 2600f));
    }

    [Theory]
    // course: station middle at 100, finish at 500; old spot (-100, 0), start (0, 0), destination (400, 200)
    [InlineData(0f, -100f, 0f)] // at the course start: still on the old spot
    [InlineData(50f, -50f, 0f)] // half way to the station
    [InlineData(-100f, -200f, 0f)] // left of the course start: behind the old spot
    [InlineData(100f, 0f, 0f)] // exactly at the station counts as reached: the start place
    [InlineData(300f, 200f, 100f)]
    [InlineData(500f, 400f, 200f)] // at the finish: the destination
    [InlineData(700f, 600f, 300f)] // past the finish: beyond it
    public void The_truck_moves_on_the_map_as_far_as_it_got_on_the_course(float truckX, float x, float y)
    {
        var moved = TruckProgress.NewPosition(truckX, 100f, 500f, new Vector2(-100f, 0f), Vector2.Zero, new Vector2(400f, 200f));

        Assert.True(Vector2.Distance(new Vector2(x, y), moved) < 0.001f, $"got {moved}");
    }
}
