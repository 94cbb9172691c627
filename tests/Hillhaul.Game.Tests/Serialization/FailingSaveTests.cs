using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Serialization;

/// <summary>
/// A disk that stops taking saves mid-run: the last good save and its backup stay as they were, the
/// failure counts once per spell, and the first save that lands again is a normal save.
/// </summary>
public sealed class FailingSaveTests : IDisposable
{
    private readonly SaveRig rig = new();
    private readonly FailingDisk disk = new();

    public FailingSaveTests() => rig.Configure(disk);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(DiskFault.FullPartWay, false)]
    [InlineData(DiskFault.Refused, false)]
    [InlineData(DiskFault.DroppedSilently, false)]
    [InlineData(DiskFault.FullPartWay, true)]
    [InlineData(DiskFault.Refused, true)]
    [InlineData(DiskFault.DroppedSilently, true)]
    public void Failing_saves_keep_the_good_files_count_one_spell_and_the_next_landing_save_is_normal(DiskFault fault, bool inBackground)
    {
        rig.Configure(disk, inBackground);
        Save(1);
        Save(2);
        var main = File.ReadAllBytes(rig.MainPath);
        var backup = File.ReadAllBytes(rig.BackupPath);

        disk.Fault = fault;
        Save(3);
        Save(4);
        Save(5);

        Assert.Equal(main, File.ReadAllBytes(rig.MainPath));
        Assert.Equal(backup, File.ReadAllBytes(rig.BackupPath));
        Assert.False(File.Exists(rig.TempPath), "the half-written file was left to fill the disk");
        Assert.True(Serializer.SaveFailing);
        Assert.Equal(1, Serializer.FailingSpells);
        Assert.Single(rig.Log.Lines, l => l.StartsWith("[error] save file: could not save to " + rig.Folder, StringComparison.Ordinal));

        disk.Fault = DiskFault.None;
        Save(6);

        Assert.Equal(6, SaveDecoder.Decode(File.ReadAllBytes(rig.MainPath)).Data!.money);
        Assert.Equal(main, File.ReadAllBytes(rig.BackupPath));
        Assert.False(Serializer.SaveFailing);
        Assert.True(rig.Log.Contains("saved again after 3 failed saves"));

        disk.Fault = fault;
        Save(7);

        Assert.Equal(2, Serializer.FailingSpells);
        Assert.Equal(6, SaveDecoder.Decode(File.ReadAllBytes(rig.MainPath)).Data!.money);
    }

    [Fact]
    public void A_first_save_that_fails_leaves_no_file_at_all_and_the_next_launch_starts_fresh()
    {
        disk.Fault = DiskFault.DroppedSilently;
        Save(9);

        Assert.Empty(Directory.GetFiles(rig.Folder));
        Assert.Equal(1, Serializer.FailingSpells);
    }

    /// <summary>Saves and waits for it to land, so a save on the worker is checked the same way.</summary>
    private static void Save(int money)
    {
        SerializationData.currentData = Records.WithMoney(money);
        Serializer.SaveData();
        Serializer.FlushData();
    }
}
