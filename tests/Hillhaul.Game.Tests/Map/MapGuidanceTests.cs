/*
 * Checks the guidance a player gets on the map: the title plate, the name tags of the corner
 * buttons, the invitation on a pin, the help video notice and the framing of roads near a coast.
 * The tests start a headless game through SidePanelGame or MapGame, drive it with taps, pointer
 * moves and simulated time, then read the scene back. Layout checks compare boxes in screen
 * pixels, while the pointer is moved in the 1280 by 720 reference units. ScreenBox and ToReference
 * bridge these two spaces. A game is disposed at the end of its test.
 */
using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Map;
using Hillhaul.Game.Tests.SidePanels;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Map;

/// <summary>What the map tells a new player: its title, the names of its icon buttons, and where to tap first.</summary>
public sealed class MapGuidanceTests
{
    public static TheoryData<int> Languages => new(Enumerable.Range(1, 8));

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_title_plate_names_the_map_in_each_language_whole(int language)
    {
        // The language is fixed when the game starts, and ExtraTexts.MapTitle below is read while
        // that game is alive, so both sides of the comparison are in the same language.
        using var game = new SidePanelGame(language);
        var title = game.Ui.mapPanel!.Get(MapPanels.Parts.Title);

        Assert.Equal(ExtraTexts.MapTitle, title.Value);
        Assert.NotEqual(Item.map, title.Value);
        // A title that is hidden passes here; a visible one has to be among the texts really
        // drawn.
        Assert.True(game.Host.World.UI.DrawnTexts.Contains(title) || !title.GameObject.ActiveInHierarchy);
        Assert.Empty(game.Host.MissingGlyphs);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_title_plate_stands_clear_of_the_corner_buttons_with_the_map_at_its_corner(float zoom)
    {
        using var game = new SidePanelGame();
        var map = game.Ui.mapPanel!;
        map.Get(MapPanels.Parts.Zoom).Transform.LocalScale = new Vector2(zoom, zoom);
        var mapRect = map.Get(MapPanels.Parts.Area);
        // The offset of 5000 lies far beyond the map, so Inside pulls it back to the furthest spot
        // allowed at this zoom. Right and down in canvas units (y up) brings the map's top left
        // corner into view, where the plate is.
        mapRect.AnchoredPosition = MapFraming.Inside(new Vector2(5000f, -5000f), new Vector2(1280f, 720f), mapRect.SizeDelta, zoom);
        game.Host.Frame();

        // The title is a text inside the plate, so its parent gives the box that has to stay
        // clear.
        var plate = ScreenBox(map.Get(MapPanels.Parts.Title).Transform.Parent!.GameObject.GetComponent<RectTransform>()!);
        Assert.True(plate.Min.X >= 0f && plate.Min.Y >= 0f, $"the plate {plate} is cut by the screen's edge");
        foreach (var button in map.GetComponentsInChildren<Button>().Where(b => b.GameObject.Name is "Help Video" or "Options" or "About"))
        {
            var box = ScreenBox(button.GetComponent<RectTransform>()!);
            // Two boxes overlap when they overlap on both axes. The comparisons are strict, so a
            // plate ending at x 300 beside a button starting at x 300 counts as clear.
            var overlaps = plate.Min.X < box.Max.X && box.Min.X < plate.Max.X && plate.Min.Y < box.Max.Y && box.Min.Y < plate.Max.Y;
            Assert.False(overlaps, $"the plate {plate} lies under {button.GameObject.Name} {box}");
        }
    }

    /// <summary>
    /// Takes the smallest and largest coordinates of the four corners, so the result doesn't depend
    /// on the order in which the corners come.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return (min, max);
    }

    [Fact]
    public void The_mouse_over_a_corner_button_shows_its_name_and_nothing_when_it_leaves()
    {
        using var game = new SidePanelGame(language: 3);
        var map = game.Ui.mapPanel!;
        var names = map.GetComponent<MapButtonLabels>()!;
        var blackList = map.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Black List").GetComponent<RectTransform>()!;
        // ScreenCenter is in screen pixels but Move expects reference units, hence the conversion.
        var (x, y) = ToReference(game.Host, blackList.ScreenCenter);

        game.Host.Move(x, y);
        game.Host.Frame();
        Assert.True(names.Shown is not null, string.Join(", ", game.Host.OpenPanels()));
        Assert.Equal("Чёрный список", names.Shown!.GetComponentsInChildren<Text>().Single().Value);

        // The middle of the 1280 by 720 reference screen, away from the corner buttons.
        game.Host.Move(640f, 360f);
        game.Host.Frame();
        Assert.Null(names.Shown);

        // Under a garage (which leaves the corner buttons uncovered) no tag peeks out.
        game.Tap(map.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Trucks Garage"));
        game.Host.RunSeconds(0.5);
        // Same spot that raised the tag before, so the null below is due to the open garage and
        // not to where the pointer is.
        game.Host.Move(x, y);
        game.Host.Frame();
        Assert.Null(names.Shown);
    }

    [Fact]
    public void Closing_the_tips_lays_an_invitation_on_the_pin_nearest_the_truck_until_a_pin_is_tapped()
    {
        // Three unlocked loads put three pins on the map, which gives the search for the nearest
        // one a real choice.
        using var game = new MapGame(unlockedLoad: 3, save: d => d.tutorial = false);
        var ui = game.Ui;
        // Three taps on button 1 page through the tips and the tap on button 2 ends them. The
        // invitation must still be absent between the two.
        for (var i = 0; i < 3; i++)
        {
            game.Game.Tap(ui.Tutorial.tutorialButtons[1]);
        }
        Assert.False(ui.Invitation.markerInvitation.Exists(), "the invitation came before the tips were done");
        game.Game.Tap(ui.Tutorial.tutorialButtons[2]);

        game.Game.Host.WaitUntil(() => ui.Invitation.markerInvitation.Exists(), "the invitation", 1);
        var truck = new Vector2(SidePanelGame.Data.truckPosition[0], SidePanelGame.Data.truckPosition[1]);
        var markers = game.Missions.placeStartMarkers.Select(m => m.GetComponent<RectTransform>()!).ToList();
        // Truck and pins are compared in the place layer's own units, so map scroll and zoom don't
        // affect which pin is nearest.
        var nearest = markers.MinBy(m => Vector2.Distance(m.AnchoredPosition, truck))!;
        Assert.Equal(nearest.AnchoredPosition, ui.Invitation.markerInvitation!.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Contains(ExtraTexts.TapMarkerHint, game.Game.Host.VisibleTexts());

        // The pin under the invitation still takes the tap, and the invitation goes for good.
        game.Game.Host.Tap(nearest.GameObject);
        game.Game.Host.WaitUntil(() => UIManager.IsOpen(game.Missions.missionPanel), "the mission panel", 1);
        // Gives the invitation time to be removed; after that both the object and the flag that
        // asks for it must be gone.
        game.Game.Host.RunSeconds(0.2);
        Assert.False(ui.Invitation.markerInvitation.Exists());
        Assert.False(ui.Invitation.inviteToMarker);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_help_video_that_no_browser_takes_is_told_on_screen(bool opens)
    {
        using var game = new SidePanelGame(language: 4, linksOpen: opens);
        var video = game.Ui.mapPanel!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Help Video");

        game.Tap(video);

        // The link is recorded whether or not it could be opened, so one tap gives one entry in
        // both cases.
        Assert.Single(game.Links);
        var notice = game.World.FindObjectOfType<SaveProblemNotice>()!.notice;
        Assert.Equal(!opens, notice.Exists());
        if (!opens)
        {
            Assert.Equal(ExtraTexts.VideoNotOpened, notice!.Get(NoticePanels.Parts.Message).Value);
            // The comparison above would hold in any language; the German opening words prove that
            // language 4 was really used.
            Assert.StartsWith("Das Hilfevideo", notice!.Get(NoticePanels.Parts.Message).Value, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(33, 20)] // the south-east corner
    [InlineData(45, 42)] // the north-west
    [InlineData(23, 22)] // the east coast
    [InlineData(9, 10)] // the middle, framed as it always was
    public void A_road_framed_near_a_coast_leaves_no_edge_of_the_map_in_view(int start, int destination)
    {
        using var game = new MapGame(save: d => MapGame.Mission(d, 0, start, destination, 0, 0, 3));
        var marker = game.Missions.placeStartMarkers[0];
        game.Game.Tap(marker.GetComponent<Button>()!);
        // Long enough for the map's glide to the road to come to rest before its edges are
        // measured.
        game.Game.Host.RunSeconds(3);

        Span<Vector2> corners = stackalloc Vector2[4];
        game.MapPanel.Get(MapPanels.Parts.Area).GetScreenCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so these two are enough for the extent of an
        // unrotated map.
        var (left, right) = (MathF.Min(corners[0].X, corners[2].X), MathF.Max(corners[0].X, corners[2].X));
        var (top, bottom) = (MathF.Min(corners[0].Y, corners[2].Y), MathF.Max(corners[0].Y, corners[2].Y));
        var screen = game.Game.Host.ReferenceToScreen(1280f, 720f);
        // The map has to reach past the screen on four sides; half a pixel is allowed for
        // rounding.
        Assert.True(left <= 0.5f && top <= 0.5f && right >= screen.X - 0.5f && bottom >= screen.Y - 0.5f,
            $"the map spans {left:0}..{right:0} x {top:0}..{bottom:0} on a {screen.X:0} x {screen.Y:0} screen");
    }

    /// <summary>
    /// Inverts the host's mapping from reference units to pixels by probing it at (0, 0) and (1,
    /// 1). With an origin of (0, 60) and a scale of 1.5, the pixel (300, 210) becomes (200, 100).
    /// </summary>
    private static (float X, float Y) ToReference(Engine.Hosting.HeadlessHost host, Vector2 screen)
    {
        var origin = host.ReferenceToScreen(0f, 0f);
        var scale = host.ReferenceToScreen(1f, 1f) - origin;
        return ((screen.X - origin.X) / scale.X, (screen.Y - origin.Y) / scale.Y);
    }
}
