using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Runs;
using Hillhaul.Game.Session;
using Hillhaul.Game.Tests.Loop;
using Hillhaul.Game.Tests.Play;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Runs;

/// <summary>
/// The review beside a mission's result: a mark per lost item where it came down, what each cause
/// took, the delivered and best shares, and the cause and distance of a mark tapped or reached by
/// the keys; on the lose panel of a mission too, and never on a race's.
/// </summary>
public sealed class ReviewTests
{
    private static readonly float Span = PlayGame.FinishX - PlayGame.StationX;

    [Fact]
    public void Each_lost_item_has_a_mark_in_its_cargo_s_picture_at_its_place_and_the_causes_are_counted()
    {
        using var game = new ReviewGame();
        game.Lose(150f, LossCause.FellOnClimb, kind: 2);
        game.Lose(250f, LossCause.TippedOutsideZone, kind: 3);
        game.Lose(125f, LossCause.FellOnClimb, kind: 2);

        var panel = game.Deliver(2);

        var card = ReviewGame.Review(panel)!;
        var strip = ReviewGame.Strip(panel);
        Assert.Equal(3, strip.Marks.Count);
        // Left to right along the course, each over its own place across the strip as the screen shows it.
        var area = card.Get(ReviewPanels.Parts.Strip);
        var left = WidgetPoints.Centre(game.Play.Host, area).X - area.SizeDelta.X / 2f;
        float[] places = [125f, 150f, 250f];
        string[] art = ["cargo/2", "cargo/2", "cargo/3"];
        for (var i = 0; i < 3; i++)
        {
            var mark = strip.Marks[i];
            var expected = left + (places[i] - PlayGame.StationX) / Span * area.SizeDelta.X;
            Assert.InRange(WidgetPoints.Centre(game.Play.Host, mark.GameObject).X, expected - 2f, expected + 2f);
            Assert.Equal(art[i], mark.GetComponent<Image>()!.Art);
        }
        Assert.Equal("2", Count(card, LossCause.FellOnClimb));
        Assert.Equal("1", Count(card, LossCause.TippedOutsideZone));
        Assert.Equal("0", Count(card, LossCause.LeftOnBelt));
        Assert.Equal("Delivered 40%", card.Get(ReviewPanels.Parts.Delivered).Value);
        Assert.Equal("Best \u2014", card.Get(ReviewPanels.Parts.Best).Value);
        Assert.Equal(string.Empty, card.Get(ReviewPanels.Parts.Caption).Value);
    }

    [Fact]
    public void Tapping_a_mark_names_its_cause_and_its_distance_from_the_station_in_metres()
    {
        using var game = new ReviewGame(language: 3);
        game.Lose(150f, LossCause.FellOnDescent);
        game.Lose(210f, LossCause.BouncedOnLanding);
        var panel = game.Deliver(3);
        var strip = ReviewGame.Strip(panel);

        game.Play.Host.Tap(strip.Marks[1]);
        game.Play.Host.Frame();

        // 110 course units at 20 m each.
        Assert.Equal("Вылетел при приземлении\n2200 м от станции", ReviewGame.Review(panel)!.Get(ReviewPanels.Parts.Caption).Value);
    }

    /// <summary>Seven items tipped in one place, in the middle of the course or past the strip's right end.</summary>
    [Theory]
    [InlineData(200f, 200f)]
    [InlineData(330f, PlayGame.FinishX)]
    public void A_heap_lost_in_one_place_is_stacked_so_that_every_mark_shows_and_the_keys_reach_each_one(float x, float shown)
    {
        using var game = new ReviewGame();
        for (var i = 0; i < 7; i++)
        {
            game.Lose(x + 0.1f * i, LossCause.TippedOutsideZone);
        }
        var panel = game.Deliver(0);
        var strip = ReviewGame.Strip(panel);
        var host = game.Play.Host;

        var centres = strip.Marks.Select(m => WidgetPoints.Centre(host, m.GameObject)).ToList();
        Assert.Equal(7, centres.Distinct().Count());
        foreach (var device in new[] { NavigationDevice.Keyboard, NavigationDevice.Pad })
        {
            foreach (var mark in new[] { strip.Marks[0], strip.Marks[^1] })
            {
                Assert.True(host.FocusOn(mark, device), $"{device} never reaches {mark.GameObject.Name}");
            }
            Assert.StartsWith(ReviewTexts.Cause(LossCause.TippedOutsideZone) + "\n", ReviewGame.Review(panel)!.Get(ReviewPanels.Parts.Caption).Value);
        }
        // Round where they came down, and inside the strip.
        var area = ReviewGame.Review(panel)!.Get(ReviewPanels.Parts.Strip);
        var left = WidgetPoints.Centre(host, area).X - area.SizeDelta.X / 2f;
        var place = left + (shown - PlayGame.StationX) / Span * area.SizeDelta.X;
        Assert.All(centres, c => Assert.InRange(c.X, place - ReviewStrip.MarkSize * 2f, place + ReviewStrip.MarkSize));
        Assert.All(centres, c => Assert.InRange(c.X, left + ReviewStrip.MarkSize / 2f - 0.5f, left + area.SizeDelta.X - ReviewStrip.MarkSize / 2f + 0.5f));
    }

    [Fact]
    public void A_run_with_no_losses_says_so_with_its_course_code_and_its_best_share()
    {
        using var game = new ReviewGame(course: "K7QM3XPA");
        game.Play.Ui.Review.bestShare = code => code == "K7QM3XPA" ? 0.9f : null;
        var panel = game.Deliver(3, 2);

        var card = ReviewGame.Review(panel)!;
        Assert.Empty(ReviewGame.Strip(panel).Marks);
        Assert.Equal(ReviewTexts.NothingLost, card.Get(ReviewPanels.Parts.Caption).Value);
        Assert.All(Enum.GetValues<LossCause>(), c => Assert.Equal("0", Count(card, c)));
        Assert.Equal("Course K7QM3XPA", card.Get(ReviewPanels.Parts.Course).Value);
        Assert.Equal("Delivered 100%", card.Get(ReviewPanels.Parts.Delivered).Value);
        Assert.Equal("Best 90%", card.Get(ReviewPanels.Parts.Best).Value);
        // The path: a dot at every column, the truck having driven the whole way.
        Assert.Equal(ReviewStrip.Columns, card.Get(ReviewPanels.Parts.Path).Transform.ChildCount);
    }

    [Fact]
    public void A_tank_that_spilled_part_of_its_load_is_not_said_to_have_lost_nothing()
    {
        using var play = new PlayGame([6, 18000]);
        play.Drive();
        RecordedRun.Begin(play.Host);
        var panel = play.Deliver(12000);
        play.Host.RunSeconds(0.6);

        var card = ReviewGame.Review(panel)!;
        Assert.Equal(string.Empty, card.Get(ReviewPanels.Parts.Caption).Value);
        Assert.Equal("Delivered 67%", card.Get(ReviewPanels.Parts.Delivered).Value);
    }

    [Fact]
    public void The_review_comes_after_the_result_panel_s_own_elements_and_goes_with_it()
    {
        using var game = new ReviewGame();
        game.Lose(150f, LossCause.FellOnClimb);
        var panel = game.Deliver(4);

        Assert.Same(ReviewGame.Review(panel)!.Transform, panel.Transform.Children[^1]);
        Assert.Empty(Parts.Mismatches(panel, typeof(WinPanels.TransportParts)));

        game.Play.Tap(panel.Get(WinPanels.TransportParts.Continue));
        game.Play.Host.RunSeconds(1.2);
        Assert.False(panel.Exists());
        Assert.True(game.Play.Ui.mapPanel.Exists());
    }

    [Fact]
    public void A_truck_blown_up_on_the_road_shows_its_cargo_lost_in_the_explosion_on_the_lose_panel()
    {
        using var game = new LoopGame(0, 9, 10, 2, 4);
        game.Select();
        game.Play();
        RecordedRun.Begin(game.Host);
        game.PressAgainstBarrier();
        game.LoadAtBelt(4);

        LoopGame.Truck.TruckExplode();
        game.Host.WaitUntil(() => game.Ui.loseRacePanel.Exists(), "the lose panel opens", 3);
        game.Host.RunSeconds(0.6);

        var panel = game.Ui.loseRacePanel!;
        var card = ReviewGame.Review(panel);
        Assert.NotNull(card);
        Assert.Equal("4", Count(card!, LossCause.Explosion));
        Assert.Equal(4, ReviewGame.Strip(panel).Marks.Count);
        Assert.Equal("Delivered 0%", card!.Get(ReviewPanels.Parts.Delivered).Value);
        Assert.Empty(Parts.Mismatches(panel, typeof(LosePanels.Parts)));
        // Back on the road from the lose panel: the review goes with it.
        game.Tap(panel.Get(LosePanels.Parts.Restart));
        game.Host.RunSeconds(1.2);
        Assert.False(panel.Exists());
    }

    [Fact]
    public void A_lost_race_and_a_drive_without_a_record_show_no_review()
    {
        using (var race = new RaceGame(2, seed: 402))
        {
            race.StartRace(2);
            race.Host.RunSeconds(3.8);
            race.Host.World.Context.Run = new RunRecord();
            race.GlideOverLine(Managers.OpponentManager.OpponentTag);
            race.Host.WaitUntil(() => race.Ui.loseRacePanel.Exists(), "the race's lose panel opens", 3);
            Assert.Null(ReviewGame.Review(race.Ui.loseRacePanel!));
        }
        using var play = new PlayGame(0, 5);
        play.Drive();
        play.Host.World.Context.Run = null;
        var panel = play.Deliver(5);
        Assert.Null(ReviewGame.Review(panel));
    }

    private static string Count(GameObject card, LossCause cause) => card.Get(ReviewPanels.Parts.CauseCounts, (int)cause).Value;
}
