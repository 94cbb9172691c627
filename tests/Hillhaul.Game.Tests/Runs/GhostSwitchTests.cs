/*
 * Checks that the ghosts switch in the options takes effect on the next drive and outlives the
 * game. Two games are booted in turn over one temporary folder: the first turns ghosts off and
 * drives without one, the second starts with them off, turns them on and sees the ghost again.
 * Toggle and CloseOptions work the panel by taps, as a player would.
 */
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Tests.Loop;

namespace Hillhaul.Game.Tests.Runs;

public sealed class GhostSwitchTests
{
    [Fact]
    public void The_options_switch_hides_the_ghost_from_the_next_drive_on_keeps_that_in_the_settings_file_and_brings_it_back()
    {
        var folder = Directory.CreateTempSubdirectory("hillhaul-ghost-switch-").FullName;
        try
        {
            // Written before the first boot, so that a missing ghost later is due to the switch
            // and not to an empty folder.
            GhostGame.WriteGhost(folder, RunFixtures.Rolling(8f, GhostGame.Code));
            using (var game = GhostGame.Boot(folder))
            {
                Assert.True(game.Host.World.Platform.Controls.ShowGhosts);
                var tick = Toggle(game);
                Assert.False(game.Host.World.Platform.Controls.ShowGhosts);
                // The tick is hidden through its alpha, 0 for off and 1 for on.
                Assert.Equal(0f, tick.Color.A);
                Assert.Contains("\"ghosts\": false", File.ReadAllText(Path.Combine(folder, ControlSettings.FileName)), StringComparison.Ordinal);
                CloseOptions(game);
                GhostGame.Play(game);
                game.Host.RunSeconds(1);
                // Shows that the drive is under way, so the hidden ghost is not just a drive that
                // never began.
                Assert.True(GhostGame.Recorder.IsRecording);
                Assert.False(GhostGame.Ghost.IsShown);
                Assert.Null(GhostGame.Ghost.BadgeText);
                game.GiveUp();
            }

            using (var relaunched = GhostGame.Boot(folder))
            {
                Assert.False(relaunched.Host.World.Platform.Controls.ShowGhosts);
                var tick = Toggle(relaunched);
                Assert.True(relaunched.Host.World.Platform.Controls.ShowGhosts);
                Assert.Equal(1f, tick.Color.A);
                CloseOptions(relaunched);
                GhostGame.Play(relaunched);
                Assert.True(GhostGame.Ghost.IsShown);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Opens the options from the map and taps the ghosts switch; its tick comes back.</summary>
    private static Image Toggle(LoopGame game)
    {
        game.Ui.InstantiateOptionsPanel();
        game.Host.RunSeconds(0.6);
        var panel = game.Ui.optionsPanel!;
        var button = panel.Get(OptionsPanels.Parts.Ghosts);
        Assert.True(button.GameObject.ActiveInHierarchy);
        game.Tap(button);
        return panel.Get(OptionsPanels.Parts.GhostsTick);
    }

    private static void CloseOptions(LoopGame game)
    {
        game.Tap(game.Ui.optionsPanel!.Get(OptionsPanels.Parts.Close));
        // Gives the panel time to close before the caller goes on to start a drive.
        game.Host.RunSeconds(0.6);
    }
}
