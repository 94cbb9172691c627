/*
 * Checks the outcomes of taking a data folder's lock and of creating the folder itself. Each test
 * works in its own temporary folder and reads the returned result together with the out values: a
 * lock object only on success, and a problem text when it is refused.
 */
using Hillhaul.Engine.Platform;

namespace Hillhaul.Engine.Tests.Platform;

/// <summary>One game per data folder: the lock is exclusive while held, free once let go, and taken over after a crash.</summary>
public sealed class DataFolderLockTests
{
    [Fact]
    public void A_held_lock_refuses_a_second_holder_until_it_is_let_go_and_a_clean_close_leaves_no_holder()
    {
        using var dir = new TempDir();

        Assert.Equal(LockResult.Acquired, DataFolderLock.TryAcquire(dir.Path, out var first, out _));
        // The second attempt comes from the same process while the first lock is open, so the lock
        // must exclude that too.
        Assert.Equal(LockResult.HeldElsewhere, DataFolderLock.TryAcquire(dir.Path, out var second, out var problem));
        Assert.Null(second);
        Assert.NotEmpty(problem);

        first!.Dispose();

        Assert.Equal("", File.ReadAllText(first.Path));

        Assert.Equal(LockResult.Acquired, DataFolderLock.TryAcquire(dir.Path, out var third, out _));
        using (third)
        {
            // The first holder was disposed properly, so it is not named here, unlike the crashed
            // one in the next test.
            Assert.Null(third!.PreviousHolder);
        }
        Assert.True(File.Exists(Path.Combine(dir.Path, DataFolderLock.FileName)), "the lock file is kept between runs");
    }

    [Fact]
    public void A_lock_file_left_by_a_game_that_crashed_is_taken_over_and_names_that_game()
    {
        using var dir = new TempDir();
        // Leaves a number in the file with nobody holding the lock, as a game that never reached
        // Dispose would.
        File.WriteAllText(Path.Combine(dir.Path, DataFolderLock.FileName), "4242\n");

        Assert.Equal(LockResult.Acquired, DataFolderLock.TryAcquire(dir.Path, out var taken, out _));
        using (taken)
        {
            Assert.Equal(4242, taken!.PreviousHolder);
        }
    }

    [Fact]
    public void A_folder_where_no_lock_file_can_be_made_is_no_reason_to_refuse()
    {
        using var dir = new TempDir();
        // A folder of the lock file's name stands in for a folder that takes no new files, even for root.
        Directory.CreateDirectory(Path.Combine(dir.Path, DataFolderLock.FileName));

        // Kept apart from HeldElsewhere, so a caller can tell that no other game was found and go
        // on without a lock.
        Assert.Equal(LockResult.Unavailable, DataFolderLock.TryAcquire(dir.Path, out var none, out var problem));
        Assert.Null(none);
        Assert.NotEmpty(problem);
    }

    [Theory]
    [InlineData("file", false)]
    [InlineData("file/below", false)]
    [InlineData("new/deeper", true)]
    [InlineData("", true)]
    public void A_data_folder_is_made_when_it_can_be_and_refused_with_a_reason_when_not(string relative, bool usable)
    {
        using var dir = new TempDir();
        // A plain file blocks two of the cases: a folder can neither take its place nor be made
        // below it. For new/deeper both levels have to be created.
        File.WriteAllText(Path.Combine(dir.Path, "file"), "");
        var location = Path.Combine(dir.Path, relative);

        Assert.Equal(usable, DataFolder.TryCreate(location, out var problem));
        // Directory.Exists is false for a plain file, so the "file" case counts as not made
        // although the path exists.
        Assert.Equal(usable, Directory.Exists(location));
        Assert.Equal(usable, problem.Length == 0);
    }
}
