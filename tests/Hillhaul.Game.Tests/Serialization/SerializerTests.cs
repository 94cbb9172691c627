/*
 * Drives Serializer through saving, loading, deleting and recovery against real files in a SaveRig
 * folder. Serializer and SerializationData.currentData are static, so the save-and-load test
 * resets and configures again before loading; otherwise the saved record would still be in memory.
 * The loader tries the main file, then the backup, then a fresh record, and money marks which of
 * them a record came from. A failed save does not throw; it shows in the rig's log.
 */
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Serialization;

public sealed class SerializerTests : IDisposable
{
    private readonly SaveRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_new_record_holds_the_first_launch_defaults()
    {
        var d = new SerializationData();

        Assert.Equal((0, 80f, 80f, 0, 500, 500, 0, true), (d.money, d.musicVolume, d.soundsVolume, d.language, d.lastDay1, d.lastDay2, d.gameStarts, d.rateRemind));
        Assert.Equal((0, false, 0, 0, 0, 0), (d.statusEEA, d.facebook, d.musicOnOff, d.soundsOnOff, d.adCounter, d.tips));
        Assert.Equal((1, 0, false, 0, false), (d.unlockedLoad, d.currentTruck, d.tutorial, d.gameStadium, d.cookies));
        Assert.Equal([true, false, false, false, false, false, false, false], d.unlockedTrucks);
        Assert.Equal([true, false, false, false, false, false, false, false], d.unlockedTrailers);
        // A truck starts in the colour of its own index, the value SaveMender also falls back to.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], d.truckColors);
        Assert.Equal((8, 6), (d.truckEngineParts.GetLength(0), d.truckEngineParts.GetLength(1)));
        Assert.DoesNotContain(true, d.truckEngineParts.Cast<bool>());
        Assert.Equal((12, 9), (d.currentMissions.GetLength(0), d.currentMissions.GetLength(1)));
        Assert.All(d.currentMissions.Cast<int>(), value => Assert.Equal(0, value));
        Assert.Equal([0f, 0f], d.truckPosition);
    }

    [Fact]
    public void A_saved_record_loads_back_as_the_current_record_and_the_last_save()
    {
        var saved = Records.EveryMemberChanged();
        SerializationData.currentData = saved;
        Serializer.SaveData();
        // SaveData keeps the record itself and not a copy, so later changes to it show through
        // gameSave too.
        Assert.Same(saved, Serializer.gameSave);
        Assert.Equal(rig.Folder + "/serialDat.gd", Serializer.FilePath);
        Assert.True(File.Exists(rig.MainPath));

        Serializer.Reset();
        rig.Configure();
        Serializer.LoadData();

        Records.AssertSame(saved, SerializationData.currentData);
        Assert.Same(SerializationData.currentData, Serializer.gameSave);
        Assert.Empty(rig.Log.Lines);
    }

    [Fact]
    public void Saving_twice_keeps_only_the_latest_in_the_file_and_the_one_before_as_backup()
    {
        SerializationData.currentData = Records.WithMoney(1);
        Serializer.SaveData();
        SerializationData.currentData = Records.WithMoney(2);
        Serializer.SaveData();

        Assert.Equal(SaveEncoder.Encode(Records.WithMoney(2)), File.ReadAllBytes(rig.MainPath));
        // The first save became the backup when the second took its place.
        Assert.Equal(SaveEncoder.Encode(Records.WithMoney(1)), File.ReadAllBytes(rig.BackupPath));
        Assert.False(File.Exists(rig.TempPath));
    }

    [Fact]
    public void A_record_whose_array_lost_its_shape_is_not_saved_and_the_last_save_stays()
    {
        SerializationData.currentData = Records.WithMoney(1);
        Serializer.SaveData();
        SerializationData.currentData = Records.WithMoney(2);
        // Nine colours where the format has eight: the save must fail before the main file is
        // touched, so money 1 stays on disk.
        SerializationData.currentData.truckColors = new int[9];

        Serializer.SaveData();

        Assert.Equal(SaveEncoder.Encode(Records.WithMoney(1)), File.ReadAllBytes(rig.MainPath));
        Assert.True(rig.Log.Contains("could not save"));
    }

    [Fact]
    public void Loading_with_no_save_leaves_the_current_record_untouched()
    {
        var current = Records.WithMoney(77);
        SerializationData.currentData = current;

        Serializer.LoadData();

        // The same object, not merely an equal one: with no files to read, the loader must not
        // replace what the game already holds.
        Assert.Same(current, SerializationData.currentData);
        Assert.Null(Serializer.gameSave);
    }

    [Fact]
    public void Deleting_removes_the_save_and_its_backup_so_the_next_launch_starts_fresh()
    {
        // With nothing on disk yet, deleting must pass quietly.
        Serializer.DeleteData();
        SerializationData.currentData = Records.WithMoney(1);
        Serializer.SaveData();
        // The second save creates the backup, so the delete has two files to remove.
        Serializer.SaveData();

        Serializer.DeleteData();
        var fresh = new SerializationData();
        SerializationData.currentData = fresh;
        Serializer.LoadData();

        Assert.Empty(Directory.GetFiles(rig.Folder));
        Assert.Same(fresh, SerializationData.currentData);
    }

    // Which of the two files exist and read after a crash, and where the game then starts.
    [Theory]
    [InlineData("good", "good", "main")]
    [InlineData("good", "missing", "main")]
    [InlineData("good", "bad", "main")]
    [InlineData("missing", "good", "backup")]
    [InlineData("bad", "good", "backup")]
    [InlineData("bad", "missing", "fresh")]
    [InlineData("bad", "bad", "fresh")]
    [InlineData("missing", "bad", "fresh")]
    [InlineData("missing", "missing", "untouched")]
    public void The_loader_falls_back_from_the_main_file_to_the_backup_to_a_fresh_record(string main, string backup, string startsFrom)
    {
        Place(rig.MainPath, main, Records.WithMoney(1));
        Place(rig.BackupPath, backup, Records.WithMoney(2));
        var before = Records.WithMoney(99);
        SerializationData.currentData = before;

        Serializer.LoadData();

        // The main file holds money 1, the backup 2 and the record in memory 99; 0 is the default
        // of a fresh one.
        var expected = startsFrom switch { "main" => 1, "backup" => 2, "fresh" => 0, _ => 99 };
        Assert.Equal(expected, SerializationData.currentData.money);
        // A loaded or fresh record is a new object; the old one stays only when both files are
        // missing.
        Assert.Equal(startsFrom == "untouched", ReferenceEquals(before, SerializationData.currentData));
        Assert.Equal(startsFrom == "backup", rig.Log.Contains("started from the backup"));
        Assert.Equal(startsFrom == "fresh", rig.Log.Contains("started from a fresh record"));
        // Counts the unreadable files that are set aside. Bad and bad give 2, missing and bad give
        // 1, but good and bad give 0, since with a good main file the backup is left where it is.
        var unreadable = (startsFrom == "main" ? 0 : (main == "bad" ? 1 : 0) + (backup == "bad" ? 1 : 0));
        Assert.Equal(unreadable, rig.AsideFiles().Length);
    }

    [Fact]
    public void A_stale_temporary_file_is_removed_at_start()
    {
        // The first 40 bytes stand for a write that was cut off, with money 5 so as to differ from
        // the main file's 1.
        File.WriteAllBytes(rig.TempPath, SaveEncoder.Encode(Records.WithMoney(5))[..40]);
        Place(rig.MainPath, "good", Records.WithMoney(1));

        Serializer.LoadData();

        Assert.False(File.Exists(rig.TempPath));
        Assert.Equal(1, SerializationData.currentData.money);
        Assert.True(rig.Log.Contains("removed the unfinished serialDat.gd.tmp"));
    }

    [Fact]
    public void A_stored_value_out_of_range_is_mended_on_load_and_logged()
    {
        var stored = Records.EveryMemberChanged();
        stored.language = 42;
        // 99 is past the last place, 54, so the whole row is cleared. With the language that makes
        // two faults and two log lines.
        stored.currentMissions[3, 0] = 99;
        File.WriteAllBytes(rig.MainPath, SaveEncoder.Encode(stored));

        Serializer.LoadData();

        Assert.Equal(0, SerializationData.currentData.language);
        Assert.All(Enumerable.Range(0, 9), c => Assert.Equal(0, SerializationData.currentData.currentMissions[3, c]));
        Assert.Equal(2, rig.Log.Lines.Count);
        Assert.True(rig.Log.Contains("language 42"));
        Assert.True(rig.Log.Contains("mission slot 3"));
    }

    /// <summary>
    /// A state other than good or bad writes nothing, which is how missing works.
    /// </summary>
    private static void Place(string path, string state, SerializationData record)
    {
        if (state == "good")
        {
            File.WriteAllBytes(path, SaveEncoder.Encode(record));
        }
        else if (state == "bad")
        {
            // Drops the one-byte end marker: the members are complete, yet the stream must still
            // count as unreadable.
            File.WriteAllBytes(path, SaveEncoder.Encode(record)[..^1]);
        }
    }
}
