using Hillhaul.Game.Serialization;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Tests.Serialization;

/// <summary>
/// Saves written on a worker while the disk is busy: the game never waits for it, the record lands as
/// it was when saved, an older record never lands after a newer one, and a delete is not undone by a
/// save still waiting.
/// </summary>
public sealed class BackgroundSaveTests : IDisposable
{
    private readonly SaveRig rig = new();
    private readonly GatedDisk disk = new();

    public BackgroundSaveTests() => rig.Configure(disk, inBackground: true);

    public void Dispose()
    {
        disk.Dispose();
        rig.Dispose();
    }

    [Fact]
    public void Saves_made_while_the_disk_is_busy_land_newest_last_as_they_were_when_saved()
    {
        Save(1);
        Assert.True(disk.WaitForHeldWrite(), "the first save never reached the disk");
        // The disk holds the first write: these return at once, or the test would hang here.
        Save(2);
        Save(3);
        SerializationData.currentData.money = 99;
        Assert.False(File.Exists(rig.MainPath));

        disk.Open();
        Serializer.FlushData();

        // The second was overtaken while it waited; nothing older follows the newest.
        Assert.Equal([1, 3], disk.Written);
        Assert.Equal(3, SaveDecoder.Decode(File.ReadAllBytes(rig.MainPath)).Data!.money);
        Assert.Equal(1, SaveDecoder.Decode(File.ReadAllBytes(rig.BackupPath)).Data!.money);
        Assert.False(Serializer.SaveFailing);

        // Flushed, the slot reads back what it wrote.
        rig.Configure(disk, inBackground: true);
        Serializer.LoadData();
        Assert.Equal(3, SerializationData.currentData.money);
    }

    [Fact]
    public async Task A_delete_drops_the_save_still_waiting_so_the_file_does_not_come_back()
    {
        var slot = GameContext.Current.Saves;
        Save(1);
        Assert.True(disk.WaitForHeldWrite(), "the first save never reached the disk");
        Save(2);

        var deleting = Task.Run(slot.Delete);
        Assert.True(SpinWait.SpinUntil(() => !slot.SaveWaiting, TimeSpan.FromSeconds(20)), "the delete did not drop the waiting save");
        disk.Open();
        await deleting.WaitAsync(TimeSpan.FromSeconds(20));
        Serializer.FlushData();

        Assert.Equal([1], disk.Written);
        Assert.Empty(Directory.GetFiles(rig.Folder));
    }

    private static void Save(int money)
    {
        SerializationData.currentData = Records.WithMoney(money);
        Serializer.SaveData();
    }
}
