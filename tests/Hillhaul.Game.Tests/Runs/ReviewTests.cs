using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers.Panels;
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
            // Standing on the truck's line where the item came off, not in the sky above it.
            Assert.InRange(strip.PlaceOf(i).Y, PathHeight(strip, strip.PlaceOf(i).X) - 1f, PathHeight(strip, strip.PlaceOf(i).X) + 1f);
        }
        Assert.Equal("2", Count(card, LossCause.FellOnClimb));
        Assert.Equal("1", Count(card, LossCause.TippedOutsideZone));
        Assert.Equal("0", Count(card, LossCause.LeftOnBelt));
        // A row nothing was lost to is calmer than one that counts, but still readable on the card's paper.
        var counted = card.Get(ReviewPanels.Parts.CauseNames, (int)LossCause.FellOnClimb).Color;
        var unused = card.Get(ReviewPanels.Parts.CauseNames, (int)LossCause.LeftOnBelt).Color;
        Assert.NotEqual(counted, unused);
        Assert.Equal(1f, unused.A);
        Assert.InRange(Contrast(unused, CardPaper), 4.5f, 21f);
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
        AssertNamed(game, strip, 1);
        // Naming another gives the first its own look back.
        game.Play.Host.Tap(strip.Marks[0]);
        game.Play.Host.Frame();
        AssertNamed(game, strip, 0);
    }

    /// <summary>Mark <paramref name="named"/> is the one ringed.</summary>
    private static void AssertNamed(ReviewGame game, ReviewStrip strip, int named)
    {
        Assert.Equal(named, strip.NamedMark);
        Assert.True(strip.Ring!.IsActiveAndEnabled, "no ring under the named mark");
        var ring = WidgetPoints.Centre(game.Play.Host, strip.Ring.GameObject);
        var mark = WidgetPoints.Centre(game.Play.Host, strip.Marks[named].GameObject);
        Assert.InRange(Vector2.Distance(ring, mark), 0f, 4f);
    }

    /// <summary>The drawn path's height at strip place <paramref name="x"/>, read off its points.</summary>
    private static float PathHeight(ReviewStrip strip, float x)
    {
        var points = strip.PathPoints;
        for (var i = 1; i < points.Count; i++)
        {
            if (points[i].X >= x)
            {
                var t = (x - points[i - 1].X) / (points[i].X - points[i - 1].X);
                return points[i - 1].Y + (points[i].Y - points[i - 1].Y) * t;
            }
        }
        return points[^1].Y;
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
        // The path runs the whole way, from the station at the strip's left end to the pit at its right.
        var strip = ReviewGame.Strip(panel);
        var width = card.Get(ReviewPanels.Parts.Strip).SizeDelta.X;
        Assert.Equal(0f, strip.PathPoints[0].X, 0.01f);
        // The record's last pose stops a hair short of the pit, so its last place may go unreached.
        Assert.InRange(strip.PathPoints[^1].X, width - 2f * width / ReviewStrip.Columns, width);
        // The ground and the path are pictures the game drew for this run, there to be drawn.
        foreach (var group in new[] { ReviewPanels.Parts.Ground, ReviewPanels.Parts.Path })
        {
            var picture = card.Get(group).GetComponentInChildren<Image>()!;
            Assert.True(game.Play.Host.World.Art.Has(picture.Art!), $"{picture.Art} is not in the art library");
        }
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

    [Theory]
    [InlineData("win")]
    [InlineData("lose")]
    public void The_review_stays_level_with_its_result_on_a_taller_screen(string result)
    {
        float Gap(int height)
        {
            using var game = new ReviewGame(screenHeight: height);
            game.Lose(150f, LossCause.FellOnClimb);
            var host = game.Play.Host;
            GameObject panel;
            RectTransform frame;
            if (result == "win")
            {
                panel = game.Deliver(4);
                host.WaitUntil(() => !game.Play.Ui.IsRoutineRunning(WinController.AnimationRoutine), "the win panel finishes counting up", 30);
                frame = panel.Get(WinPanels.TransportParts.Body);
            }
            else
            {
                game.Play.Ui.PreLoseRace();
                host.WaitUntil(() => game.Play.Ui.loseRacePanel.Exists() && ReviewGame.Review(game.Play.Ui.loseRacePanel!) is not null, "the lose panel opens with its review", 3);
                host.RunSeconds(1);
                panel = game.Play.Ui.loseRacePanel!;
                frame = panel.Transform.Find("Frame")!.GameObject.GetComponent<RectTransform>()!;
            }
            var card = ReviewGame.Review(panel)!.GetComponent<RectTransform>()!;
            // Top edges, in canvas units (the canvas is 1280 wide on both screens).
            return (WidgetPoints.Centre(host, card).Y - card.SizeDelta.Y / 2f) - (WidgetPoints.Centre(host, frame).Y - frame.SizeDelta.Y / 2f);
        }

        Assert.Equal(Gap(720), Gap(800), 0.5f);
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

    /// <summary>The card's paper inside its inner line (the panel art's lightest fill).</summary>
    private static readonly Engine.Graphics.Color CardPaper = Engine.Graphics.Color.FromHex("#f6e6c4");

    /// <summary>The contrast ratio of two opaque colours, as screen readers' guidelines measure it.</summary>
    private static float Contrast(Engine.Graphics.Color a, Engine.Graphics.Color b)
    {
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Engine.Graphics.Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        var (light, dark) = (MathF.Max(Luminance(a), Luminance(b)), MathF.Min(Luminance(a), Luminance(b)));
        return (light + 0.05f) / (dark + 0.05f);
    }

    private static string Count(GameObject card, LossCause cause) => card.Get(ReviewPanels.Parts.CauseCounts, (int)cause).Value;
}
