/*
 * Covers what a launch does before the player acts: counting and saving the start, loading the
 * language, setting the mixer and clearing old preference keys. The tests seed a save through
 * BootedGame, run to the main scene and compare the live state with the file on disk. The last
 * test launches twice on one folder, so it must close the first host before it starts the second.
 */
using System.Formats.Nrbf;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Platform;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Launch;

public class StartUpTests
{
    /// <summary>
    /// Reads one number straight from the save file without building the game's object. The file's
    /// root must be a class record holding that member, or the read throws.
    /// </summary>
    private static int StoredInt(string path, string member)
    {
        using var stream = File.OpenRead(path);
        var record = (ClassRecord)NrbfDecoder.Decode(stream);
        return record.GetInt32(member);
    }

    [Fact]
    public void A_first_launch_creates_the_record_counts_the_launch_saves_it_and_waits_for_a_language()
    {
        using var host = BootedGame.Start();
        host.WaitUntil(() => global::Hillhaul.Game.Managers.Managers.UiManager is not null, "the main scene", 3);
        // One frame after the manager appears, so the start-up work of the scene is done before
        // the file is read.
        host.Frame();
        var ui = global::Hillhaul.Game.Managers.Managers.UiManager!;

        Assert.Equal(1, StoredInt(Serializer.FilePath, "gameStarts"));
        // 0 stands for no language chosen yet, which is why the start waits.
        Assert.Equal(0, StoredInt(Serializer.FilePath, "language"));
        // The start functions are still to be run, as they wait for the language.
        Assert.True(ui.runStartFunctions);
        Assert.False(ui.canWinOrLose);

        // Back must not open the exit question while the language is still open.
        host.PressBack();
        Assert.False(UIManager.IsOpen(ui.exitPanel));
    }

    /// <summary>
    /// 99 still rises to 100, but 100 stays there, so the counter stops at its limit.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(41, 42)]
    [InlineData(99, 100)]
    [InlineData(100, 100)]
    public void Each_launch_is_counted_up_to_a_hundred(int before, int after)
    {
        using var host = BootedGame.StartWithSave(d =>
        {
            BootedGame.Settled(d);
            d.gameStarts = before;
        }, new HeadlessOptions { Today = new DateOnly(2026, 4, 10) });
        BootedGame.ToMainScene(host);

        Assert.Equal(after, SerializationData.currentData.gameStarts);
        // The file is checked as well as the record in memory, so the new count is known to be
        // saved.
        Assert.Equal(after, StoredInt(Serializer.FilePath, "gameStarts"));
    }

    [Fact]
    public void A_chosen_language_is_loaded_before_any_panel_and_the_start_functions_run_at_once()
    {
        using var host = BootedGame.StartWithSave(d =>
        {
            BootedGame.Settled(d);
            d.language = 4;
        }, new HeadlessOptions { Today = new DateOnly(2026, 4, 10) });
        var ui = BootedGame.ToMainScene(host);

        Assert.Equal(4, ui.languageNumber);
        Assert.Equal("german", ui.Language.pathPart);
        Assert.False(ui.runOnAwake);
        Assert.True(UIManager.IsOpen(ui.mapPanel));
        // A loaded German word shows that the texts were read, beyond the language number being
        // set.
        Assert.Equal("Ja", global::Hillhaul.Game.Localisation.Item.yes);
    }

    [Fact]
    public void The_mixer_starts_at_the_stored_volumes_and_the_screen_is_kept_awake()
    {
        using var host = BootedGame.StartWithSave(d =>
        {
            BootedGame.Settled(d);
            d.musicVolume = 50;
            d.soundsVolume = 80;
        }, new HeadlessOptions { Today = new DateOnly(2026, 4, 10) });
        var ui = BootedGame.ToMainScene(host);

        Assert.True(ui.gameMixer.GetFloat("musicVolume", out var music));
        Assert.True(ui.gameMixer.GetFloat("soundsVolume", out var sounds));
        // The stored 50 becomes -30 and the stored 80 becomes 0, so both fit the stored volume
        // minus 80.
        Assert.Equal(-30f, music);
        Assert.Equal(0f, sounds);
        Assert.True(host.World.Platform.KeepScreenAwake);
    }

    [Fact]
    public void An_older_installation_is_greeted_once_and_its_old_keys_are_gone_for_good()
    {
        // The test owns this folder: the options do not ask the host to delete it, so it outlasts
        // the first launch and is removed in the finally block.
        var folder = Directory.CreateTempSubdirectory("hillhaul-legacy-").FullName;
        try
        {
            BootedGame.WriteSave(folder, d => BootedGame.Settled(d));
            // The old keys are written to the same folder before any launch, as an older
            // installation would have left them.
            var old = new StoredPreferences(new DataFolder(folder), new GameLog(null));
            old.SetInt("Ep3Stars", 5);
            old.SetInt("SomethingElse", 7);
            old.Save();
            var options = new HeadlessOptions { DataDirectory = folder, Today = new DateOnly(2026, 4, 10) };

            // The block disposes the first host before the second opens the same files.
            using (var first = BootedGame.Start(options))
            {
                var ui = BootedGame.ToMainScene(first);
                Assert.True(UIManager.IsOpen(ui.updateGamePanel));
            }
            using (var second = BootedGame.Start(options))
            {
                var ui = BootedGame.ToMainScene(second);
                Assert.False(UIManager.IsOpen(ui.updateGamePanel));
                // The key is looked up in the second launch, so its removal was stored and not
                // just made in memory.
                Assert.False(second.World.Platform.Preferences.HasKey("SomethingElse"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
