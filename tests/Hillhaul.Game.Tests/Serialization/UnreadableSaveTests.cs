/*
 * Checks what loading does with a save file that cannot be read, and what the next save does
 * afterwards. A table maps a name to a function that builds the damaged bytes; the theory takes
 * each name twice, with and without a backup, writes the bytes as the main file and loads. The
 * record must then come from the backup or be fresh, while the damaged bytes survive both in place
 * and in a copy. Two further tests follow the same state through a second load and through a save.
 */
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Serialization;

/// <summary>Files a player's disk can hold in place of a good save: none of them may stop the game or be lost.</summary>
public sealed class UnreadableSaveTests : IDisposable
{
    /// <summary>
    /// The baseline for the damaged files: the truncated cases are slices of it, so Good[..17] is
    /// its first 17 bytes and Good[..^1] lacks only the last one.
    /// </summary>
    private static readonly byte[] Good = SaveEncoder.Encode(Records.EveryMemberChanged());

    /// <summary>
    /// The values are functions, so a file is built only when its case runs. The hand-built cases
    /// each depart from the baseline record in one respect, so a failure points at one rule of the
    /// decoder.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> Files = new()
    {
        ["empty"] = () => [],
        ["cut after the header"] = () => Good[..17],
        ["cut in the member names"] = () => Good[..80],
        ["cut in the member values"] = () => Good[..400],
        ["cut in the arrays"] = () => Good[..(Good.Length - 60)],
        ["cut before the end marker"] = () => Good[..^1],
        ["bytes after the end"] = () => [.. Good, 0],
        ["another class"] = () => Hand().Tap(s => s.ClassName = "SaveGame").Build(),
        ["the class in a namespace"] = () => Hand().Tap(s => s.ClassName = "Hillhaul.SerializationData").Build(),
        ["an extra member"] = () => Hand().Set("extra", 1).Build(),
        ["a missing member"] = () => Hand().Without("tutorial").Build(),
        ["money under another spelling"] = () => Hand().Without(HandBuiltStream.BackingFieldMoney).Set("Money", 5).Build(),
        ["a 64-bit integer"] = () => Hand().Set("language", 3L).Build(),
        ["a float for an integer"] = () => Hand().Set("gameStarts", 2f).Build(),
        ["a double for a float"] = () => Hand().Set("musicVolume", 80.0).Build(),
        ["integers for booleans"] = () => Hand().Set("unlockedTrucks", new int[8]).Build(),
        ["a short array"] = () => Hand().Set("truckColors", new int[7]).Build(),
        ["a long array"] = () => Hand().Set("truckPosition", new float[3]).Build(),
        ["a grid turned on its side"] = () => Hand().Set("currentMissions", new int[9, 12]).Build(),
        ["a flat array for a grid"] = () => Hand().Set("truckEngineParts", new bool[48]).Build(),
        ["a grid for a flat array"] = () => Hand().Set("unlockedTrailers", new bool[8, 1]).Build(),
        ["an array for a number"] = () => Hand().Set(HandBuiltStream.BackingFieldMoney, new int[1]).Build(),
        ["an array at the root"] = HandBuiltStream.ArrayRoot,
        ["over 64 KiB"] = () => [.. Good, .. new byte[64 * 1024]],
        ["random bytes"] = () => RandomBytes(7, 1200),
        ["a header then random bytes"] = () => [.. Good[..17], .. RandomBytes(8, 1200)],
    };

    /// <summary>
    /// The test framework creates a new instance of the class for each case, so the files and log
    /// of one case never reach another.
    /// </summary>
    private readonly SaveRig rig = new();

    /// <summary>
    /// Only the name and the flag travel as test data; the bytes are looked up inside the test. The
    /// 26 names give 52 cases.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var name in Files.Keys)
        {
            cases.Add(name, true);
            cases.Add(name, false);
        }
        return cases;
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_unreadable_save_is_copied_aside_and_the_game_starts_from_the_backup_or_fresh(string file, bool hasBackup)
    {
        var bytes = Files[file]();
        File.WriteAllBytes(rig.MainPath, bytes);
        var backup = Records.WithMoney(321);
        if (hasBackup)
        {
            File.WriteAllBytes(rig.BackupPath, SaveEncoder.Encode(backup));
        }

        Serializer.LoadData();

        // With a backup the record must match the one with 321 money, otherwise a newly
        // constructed one.
        Records.AssertSame(hasBackup ? backup : new SerializationData(), SerializationData.currentData);
        var aside = Assert.Single(rig.AsideFiles());
        Assert.Equal("serialDat.gd.unreadable-20250304-050607", Path.GetFileName(aside));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // The main file must keep its bytes as well: the load copies it aside and does not move
        // it.
        Assert.Equal(bytes, File.ReadAllBytes(rig.MainPath));
        Assert.True(rig.Log.Contains("serialDat.gd is not readable"), string.Join('\n', rig.Log.Lines));
        Assert.True(rig.Log.Contains(hasBackup ? "started from the backup" : "started from a fresh record"));
    }

    /// <summary>
    /// Both loads meet the same 100 bytes. A second copy written over the first would leave a count
    /// of one.
    /// </summary>
    [Fact]
    public void The_same_damaged_file_found_twice_is_kept_twice()
    {
        File.WriteAllBytes(rig.MainPath, Good[..100]);

        Serializer.LoadData();
        rig.Configure();
        Serializer.LoadData();

        Assert.Equal(2, rig.AsideFiles().Length);
    }

    [Fact]
    public void A_damaged_main_file_does_not_push_the_good_backup_out_at_the_next_save()
    {
        File.WriteAllBytes(rig.MainPath, Good[..100]);
        File.WriteAllBytes(rig.BackupPath, SaveEncoder.Encode(Records.WithMoney(321)));

        // This load takes the record from the backup, so the save below writes that record with
        // its money changed from 321 to 400.
        Serializer.LoadData();
        SerializationData.currentData.money = 400;
        Serializer.SaveData();

        // Had the save put the damaged main file in the backup's place, the 321 record would be
        // gone from disk.
        Assert.Equal(SaveEncoder.Encode(Records.WithMoney(321)), File.ReadAllBytes(rig.BackupPath));
        Assert.Equal(400, SaveDecoder.Decode(File.ReadAllBytes(rig.MainPath)).Data!.money);
    }

    private static HandBuiltStream Hand() => HandBuiltStream.Of(Records.EveryMemberChanged());

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failing case can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int seed, int count)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
