/*
 * Starts a mission through its play button and checks what the start leaves behind: the run's
 * state, the closed map, the ad counter, the loads and the music.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Play;

/// <summary>Starting a mission from its panel.</summary>
public sealed class MissionStartTests
{
    [Fact]
    public void Play_sets_up_the_run_closes_the_map_and_counts_the_start_for_the_ads()
    {
        using var game = new PlayGame(0, 5, 4, 3);

        game.Drive();

        var ui = game.Ui;
        Assert.Equal((0, 6320), (ui.winNumber, ui.winPrize));
        Assert.True(ui.runStarted && ui.canWinOrLose);
        Assert.False(ui.mapPanel.Exists());
        Assert.Equal(1, PlayGame.Data.adCounter);
        // The pairs (0, 5) and (4, 3) give amounts 5 and 3; the third slot is unused.
        Assert.Equal([5, 3, 0], game.Loads.allLoadCounts);
        // A driving track, not the map's.
        Assert.Contains(ui.uiMusic!.Clip, ui.uiMusics.Skip(1).Take(3));
    }
}
