/*
 * Checks the race countdown against the game clock: what the label reads, whether the trucks may
 * drive and when the restart button is back. The main test walks through Steps, whose times lie
 * close to either side of each change, with the pedal held down all the while. The others look at
 * the start word in several languages and at leaving for the map partway, which has to stop the
 * routine as well as remove the label.
 */
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.RaceFlow;

/// <summary>The race countdown: its four words on time, both trucks held until the last, and leaving during it.</summary>
public sealed class CountdownTests
{
    /// <summary>Seconds after the race button, what the label reads (null: gone) and whether the trucks may drive.</summary>
    private static readonly (double At, string? Text, bool Driving)[] Steps =
    {
        (0.0, "3", false), (0.92, "3", false), (0.98, "2", false), (1.92, "2", false), (1.98, "1", false),
        (2.92, "1", false), (2.98, "Drive!", true), (3.72, "Drive!", true), (3.78, null, true),
    };

    [Fact]
    public void The_count_reads_3_2_1_and_the_start_word_on_time_and_no_truck_is_pushed_before_it()
    {
        using var game = new RaceGame();
        // The tap's own frame starts the count: its time is the count's zero.
        game.Host.Tap(game.OpenOffer(1).Get(RacePanels.Parts.Race));
        var started = game.Host.World.Clock.TimeAsDouble;
        var label = game.Ui.Countdown.countdownText!;
        var restart = game.Ui.restartButton!;
        // Compared again near the end: the same segment still standing shows that the restart key
        // laid no new course.
        var course = RaceGame.Course.currentTerrains[0];
        game.Host.RunSeconds(0.2);
        var startX = RaceGame.TruckX;
        var rival = RaceGame.Opponent.currentOpponent;
        var rivalX = rival.Exists() ? rival.Transform.Position.X : 0f;
        // The finger is on the pedal from the first moment; only the start word lets it push.
        game.Press(game.Hud.ForwardButton);
        // A restart key during the count finds the restart button hidden and does nothing.
        game.Host.HoldKey(Key.R);
        game.Host.ReleaseKey(Key.R);

        foreach (var (at, text, driving) in Steps)
        {
            // Waits on the time since the start instead of adding up fixed runs, so frame rounding
            // does not build up from step to step. The 0.0 step is already past by now and is
            // checked at once, a little after 0.2 s.
            game.Host.WaitUntil(() => game.Host.World.Clock.TimeAsDouble - started >= at, $"{at} s into the countdown", 5);
            var when = $"at {at} s ({game.Host.World.Clock.TimeAsDouble - started:0.000}): {(label.Exists() ? label.Get(RacePanels.CountdownParts.Count).Value : "gone")}";
            Assert.True(text is null ? !label.Exists() : label.Exists() && label.Get(RacePanels.CountdownParts.Count).Value == text, when);
            Assert.Equal((driving, driving), (RaceGame.Truck.canDrive, RaceGame.Opponent.canDrive));
            // The restart button stays hidden as long as the label exists, the start word
            // included, though the trucks may already drive by then.
            Assert.Equal(text is not null, !restart.ActiveSelf);
            if (!driving)
            {
                Assert.True(Math.Abs(RaceGame.TruckX - startX) < 0.1f, $"{when} the truck moved to {RaceGame.TruckX} from {startX}");
                Assert.True(!rival.Exists() || Math.Abs(rival.Transform.Position.X - rivalX) < 0.1f, $"{when} the rival moved");
            }
        }
        Assert.Equal("Drive!", Item.drive + "!");
        Assert.Same(course, RaceGame.Course.currentTerrains[0]);
        game.Host.RunSeconds(1);
        Assert.True(RaceGame.TruckX > startX + 1f, $"the truck stands at {RaceGame.TruckX}");
        game.Release(game.Hud.ForwardButton);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    public void The_start_word_fits_its_badge(int language)
    {
        using var game = new RaceGame(1, language);
        game.StartRace(1);
        // Falls between 2.98 and 3.72 s, where the label holds the start word.
        game.Host.RunSeconds(3.1);
        var label = game.Ui.Countdown.countdownText!;
        Assert.EndsWith("!", label.Get(RacePanels.CountdownParts.Count).Value);
        Options.LabelFit.AssertAllFit(label, "start word " + language);
        Assert.Empty(game.Host.MissingGlyphs);
    }

    [Fact]
    public void Leaving_for_the_map_during_the_count_removes_the_label_and_never_lets_the_trucks_go()
    {
        using var game = new RaceGame();
        game.StartRace(1);
        game.Host.RunSeconds(1.2);
        game.Game.Back();
        game.Tap(game.Ui.cancelGamePanel!.Get(CancelGamePanels.Parts.Yes));

        Assert.True(game.Ui.mapPanel.Exists());
        Assert.False(game.Ui.Countdown.countdownText.Exists());
        Assert.True(game.Ui.restartButton!.ActiveSelf);
        // With 1.2 s already counted, 3 more go well past the 2.98 s by which the trucks would be
        // let go, so a routine left running would show.
        game.Host.RunSeconds(3);
        Assert.False(RaceGame.Truck.canDrive || RaceGame.Opponent.canDrive);
        Assert.Equal(0, game.Count("Race Countdown"));
        Assert.False(game.Ui.IsRoutineRunning(RaceCountdownController.RaceCountdownRoutine));
    }
}
