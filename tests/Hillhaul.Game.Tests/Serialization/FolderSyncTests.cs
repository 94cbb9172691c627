using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Tests.Serialization;

public class FolderSyncTests
{
    // A wrong import would fail quietly in the game (the sync is best effort), so check it where it must work.
    [Fact]
    public void A_folder_syncs_on_linux_and_a_missing_one_is_refused_without_throwing()
    {
        var folder = Directory.CreateTempSubdirectory("hillhaul-sync-").FullName;
        try
        {
            Assert.Equal(OperatingSystem.IsLinux(), FolderSync.Sync(folder));
            Assert.False(FolderSync.Sync(Path.Combine(folder, "absent")));
        }
        finally
        {
            Directory.Delete(folder);
        }
    }
}
