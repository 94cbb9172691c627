/*
 * Runs GhostStore against a real temporary folder, checking which run it keeps for a course and
 * what ends up on disk. Runs made by RunFixtures go in through Offer, WaitIdle lets pending writes
 * finish, and a second store over the same folder then reads back what a later game would find.
 * The stores of one test share its folder and log, so files and log lines can be counted across
 * them. Dispose removes the folder after each test.
 */
using Hillhaul.Engine.Platform;
using Hillhaul.Game.Runs;

namespace Hillhaul.Game.Tests.Runs;

public sealed class GhostStoreTests : IDisposable
{
    /// <summary>
    /// Runs offered without a course are looked up under this code, so it has to equal the default
    /// course of RunFixtures.Rolling.
    /// </summary>
    private const string Code = "K7P2M9QX";

    private readonly string folder = Directory.CreateTempSubdirectory("hillhaul-ghosts-").FullName;
    private readonly GameLog log = new(null);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each call gives a store with nothing in memory, so what it returns for an earlier store's
    /// run must have come from the folder.
    /// </summary>
    private GhostStore Store() => new(new DataFolder(folder), log);

    [Theory]
    [InlineData(8, 10, 30f, 7, 10, 20f, true)]   // more delivered wins, however slow
    [InlineData(6, 10, 20f, 7, 10, 40f, false)]  // less delivered loses, however fast
    [InlineData(7, 10, 20f, 7, 10, 30f, true)]   // as much, sooner
    [InlineData(7, 10, 30f, 7, 10, 20f, false)]  // as much, later
    [InlineData(7, 10, 20f, 7, 10, 20f, false)]  // a tie keeps the one kept
    [InlineData(0, 10, 10f, 0, 10, 30f, true)]   // nothing delivered either way: the faster
    public void The_best_run_is_the_one_that_delivered_most_then_the_faster(
        int delivered, int ordered, float seconds, int keptDelivered, int keptOrdered, float keptSeconds, bool better)
    {
        var candidate = RunFixtures.Rolling(seconds, delivered: delivered, ordered: ordered);
        var kept = RunFixtures.Rolling(keptSeconds, delivered: keptDelivered, ordered: keptOrdered);
        Assert.Equal(better, GhostStore.IsBetter(candidate, kept));
    }

    [Fact]
    public void A_run_not_delivered_is_never_kept()
    {
        // With null as the kept run there is nothing to lose against, so the refusal comes from -1
        // alone, the mark of an undelivered run. Zero delivered still counts as a delivery.
        Assert.False(GhostStore.IsBetter(RunFixtures.Rolling(5f, delivered: -1), null));
        Assert.True(GhostStore.IsBetter(RunFixtures.Rolling(5f, delivered: 0), null));
    }

    [Fact]
    public void The_best_run_is_written_and_read_back_by_a_later_game_only_when_it_beats_the_kept_one()
    {
        var first = Store();
        Assert.Null(first.Best(Code));
        Assert.Null(first.BestShare(Code));
        Assert.True(first.Offer(RunFixtures.Rolling(20f, delivered: 7)));
        // No WaitIdle separates the offers, so the 7 delivered just before must count as the kept
        // run even if its write is still pending.
        Assert.False(first.Offer(RunFixtures.Rolling(10f, delivered: 6)));
        Assert.True(first.Offer(RunFixtures.Rolling(30f, delivered: 9)));
        first.WaitIdle();

        var later = Store();
        var best = later.Best(Code);
        Assert.NotNull(best);
        Assert.Equal(9, best!.Delivered);
        Assert.Equal(0.9f, later.BestShare(Code)!.Value, 3);
        // One file exactly: the run with 9 replaced the one with 7 under the same name, and no
        // temporary file stays behind.
        Assert.Equal(new[] { Code + GhostStore.Extension }, Directory.GetFiles(later.Location).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("another course")]
    public void A_damaged_ghost_file_is_kept_aside_with_one_log_line_and_the_course_has_no_ghost(string damage)
    {
        var store = Store();
        store.Offer(RunFixtures.Rolling(10f));
        store.WaitIdle();
        var path = store.PathOf(Code);
        var bytes = File.ReadAllBytes(path);
        // The last case decodes as a proper ghost but belongs to another course, so decoding alone
        // is not enough to accept a file.
        var damaged = damage switch
        {
            "garbage" => "not a ghost at all"u8.ToArray(),
            "truncated" => bytes[..(bytes.Length / 3)],
            _ => RunCodec.Encode(RunFixtures.Rolling(5f, course: "ZZZZ1111")),
        };
        File.WriteAllBytes(path, damaged);

        var later = Store();
        Assert.Null(later.Best(Code));
        // Asked twice on purpose: the second call must add no further log line, which the Single
        // below checks.
        Assert.Null(later.Best(Code));

        Assert.Single(log.Lines, l => l.Contains("ghost of course " + Code, StringComparison.Ordinal));
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(later.Location, "*" + GhostStore.DamagedSuffix + "*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // The course takes a new ghost as if it had none.
        Assert.True(later.Offer(RunFixtures.Rolling(10f, delivered: 1)));
        // Lets the write end before Dispose deletes the folder under it.
        later.WaitIdle();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("ABC")]
    [InlineData("../../etc")]
    [InlineData("..")]
    [InlineData("AB/CD")]
    [InlineData("AB\\CD")]
    [InlineData("/tmp/x")]
    [InlineData("abcd1234")]
    [InlineData("ABCD 123")]
    [InlineData("ABCD\u0000123")]
    [InlineData("ABCDÉ123")]
    [InlineData("C:ABCD")]
    [InlineData("ABCDEFGHIJKLMNOPQ")]
    public void A_code_that_is_not_plain_capitals_and_digits_never_names_a_file(string? code)
    {
        Assert.False(GhostStore.IsValidCode(code));
        var store = Store();
        Assert.Null(store.Best(code));
        Assert.False(store.Offer(RunFixtures.Rolling(5f, course: code ?? "")));
        store.WaitIdle();
        // The search takes in folders too, so a refused code may not even leave an empty directory
        // here.
        Assert.Empty(Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void The_folder_keeps_only_the_newest_ghosts_past_its_bound()
    {
        var store = Store();
        for (var i = 0; i < GhostStore.MaxFiles + 5; i++)
        {
            // Four digits make each code eight characters, as in CODE0000, a form the store
            // accepts.
            store.Offer(RunFixtures.Rolling(2f, course: $"CODE{i:D4}"));
            store.WaitIdle();
            // Distinct write times, as ghosts written on different drives have.
            File.SetLastWriteTimeUtc(store.PathOf($"CODE{i:D4}"), new DateTime(2026, 1, 1).AddMinutes(i));
        }
        // Codes run from 0 to MaxFiles + 4, five over the bound, so the oldest must go and the
        // last one stay.
        var kept = Directory.GetFiles(store.Location, "*" + GhostStore.Extension).Select(Path.GetFileNameWithoutExtension).ToHashSet();
        Assert.Equal(GhostStore.MaxFiles, kept.Count);
        Assert.DoesNotContain("CODE0000", kept);
        Assert.Contains($"CODE{GhostStore.MaxFiles + 4:D4}", kept);
    }
}
