/*
 * Runs whole races on a laid course and judges them by where the front of each truck stands
 * against the finish line. Some let the rival drive while the player stands, watching where it
 * brakes and whether it touches an obstacle; the others drive the player too, by holding forward
 * or through TestDriver. Each test builds its own RaceGame and reads the line before the start,
 * then polls or steps until the trucks it watches are across.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Opponent;

/// <summary>Whole races on the real course: the rival alone, the same race at three frame rates, and the balance.</summary>
public class RaceRunTests
{
    private static void RivalFinishesAlone(int race, int seed)
    {
        using var game = RaceGame.Laid(race, seed: seed);
        var stops = new List<ObstacleTrigger>();
        var touches = new List<RivalTouches>();
        foreach (var segment in RaceGame.Course.currentTerrains)
        {
            segment.GetComponentsInChildren(stops);
            if (segment.GetComponentInChildren<ObstacleSignaller>() is { } obstacle)
            {
                // Added before the start, so contacts are counted over the whole run.
                touches.Add(obstacle.GameObject.AddComponent<RivalTouches>());
            }
        }
        var line = game.LineX;
        game.Start();

        // The time limit grows with the race number: race 2 gets 60 seconds, race 11 gets 240.
        game.Host.WaitUntil(() =>
        {
            // Tested at each poll, so a brake in the wrong place fails the run even if the rival
            // would still finish.
            Assert.True(RaceGame.Opponent.canDrive || stops.Exists(s => s.opponentIsHere), "braked outside a stop area");
            return game.OpponentFront(race) > line;
        }, "the rival crosses the line", race * 20 + 20);

        Assert.All(touches, t => Assert.Equal(0, t.count));
        game.Host.RunSeconds(1.5);
        Assert.True(game.Ui.loseRacePanel.Exists());
    }

    [Fact]
    public void Race_one_takes_the_rival_the_same_game_time_at_any_frame_rate_and_zeal_beats_it_by_a_second()
    {
        var times = new List<double>();
        foreach (var fps in new[] { 30, 60, 144 })
        {
            using var game = RaceGame.Laid(1, fps: fps);
            var line = game.LineX;
            var start = game.World.Clock.Time;
            double? player = null;
            double? rival = null;
            game.Start();
            RaceGame.Truck.ForwardButtonDown();

            game.Host.WaitUntil(() =>
            {
                var now = game.World.Clock.Time - start;
                // Stays null until the truck is past the line, then ??= keeps that first time
                // while the other truck is awaited.
                player ??= RaceGame.FrontOf(RaceGame.Truck.currentTruck!.GameObject, 0) > line ? now : null;
                rival ??= game.OpponentFront(1) > line ? now : null;
                return player is not null && rival is not null;
            }, "both trucks cross the line", 40);

            Assert.True(rival - player >= 1.0, $"at {fps} fps Zeal {player:0.00} s, the rival {rival:0.00} s");
            times.Add(rival!.Value);
        }

        // Slowest over fastest: 20.0 s against 20.8 s gives 1.04 and passes, 21.2 s gives 1.06 and
        // fails.
        Assert.InRange(times.Max() / times.Min(), 1.0, 1.05);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Truck_seven_driven_with_care_wins_race_eleven_with_every_engine_part_and_loses_it_without(bool allParts)
    {
        using var game = RaceGame.Laid(11, truck: 7, allParts: allParts);
        var driver = new TestDriver(game, 7);
        var line = game.LineX;
        game.Start();
        var frames = 0;

        // At most 9,000 steps, so a stuck truck ends the loop and fails the distance check below.
        while (driver.Front <= line && frames++ < 60 * 150)
        {
            driver.Step();
            Assert.False(RaceGame.Truck.isExplode, $"blown up at {driver.Front:0.0}");
        }

        Assert.True(driver.Front > line, $"still at {driver.Front:0.0} of {line}");
        // Read at the moment the player crosses: with all parts the rival must still be short of
        // the line, without them already at or over it.
        Assert.Equal(allParts, game.OpponentFront(11) < line);
        Assert.Equal(allParts, game.Ui.winPanel.Exists());
    }

    public sealed class EarlyRaces
    {
        [Theory]
        [InlineData(2, 102)]
        [InlineData(3, 103)]
        [InlineData(4, 104)]
        [InlineData(5, 105)]
        [InlineData(6, 106)]
        public void With_the_player_standing_the_rival_finishes_and_never_meets_an_obstacle(int race, int seed) => RivalFinishesAlone(race, seed);
    }

    public sealed class LateRaces
    {
        [Theory]
        [InlineData(7, 107)]
        [InlineData(8, 108)]
        [InlineData(9, 109)]
        [InlineData(10, 110)]
        [InlineData(11, 111)]
        public void With_the_player_standing_the_rival_finishes_and_never_meets_an_obstacle(int race, int seed) => RivalFinishesAlone(race, seed);
    }
}
