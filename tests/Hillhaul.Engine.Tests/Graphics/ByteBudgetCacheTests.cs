/*
 * Checks which entries ByteBudgetCache gives up, when, and how its byte total follows. Advance
 * marks the end of a frame, and adding or hitting an entry counts as a use in the current one.
 * Evicted keys are collected in order by the callback, so tests compare that list with the
 * expected order as well as the remaining bytes and count.
 */
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Engine.Tests.Graphics;

public class ByteBudgetCacheTests
{
    private readonly List<string> evicted = new();

    private ByteBudgetCache<string, string> Cache(long budget) => new(budget, (key, _) => evicted.Add(key));

    [Fact]
    public void Over_the_budget_the_entries_used_longest_ago_go_first_and_a_hit_counts_as_a_use()
    {
        var cache = Cache(300);
        cache.Add("a", "A", 100);
        cache.Advance();
        cache.Add("b", "B", 100);
        cache.Advance();
        cache.Add("c", "C", 100);
        cache.Advance();
        Assert.True(cache.TryGet("a", out var a));
        Assert.Equal("A", a);
        cache.Advance();

        // Brings the total to 450; dropping "b" leaves 350, still over 300, and dropping "c"
        // leaves 250.
        cache.Add("d", "D", 150);

        // "a" was drawn after "b" and "c", so those two go to make room for "d".
        Assert.Equal(new[] { "b", "c" }, evicted);
        Assert.False(cache.Contains("b"));
        Assert.True(cache.Contains("a"));
        Assert.Equal(250, cache.Bytes);
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void What_the_current_frame_uses_stays_past_the_budget_until_the_frame_is_done()
    {
        var cache = Cache(100);
        cache.Add("old", "O", 60);
        cache.Advance();
        cache.Add("x", "X", 80);
        cache.Add("y", "Y", 80);

        // Both were used in this frame: only the older frame's entry could go.
        Assert.Equal(new[] { "old" }, evicted);
        Assert.Equal(160, cache.Bytes);

        // Ending the frame lifts the protection, and of two entries used in the same frame "x",
        // added first, goes.
        cache.Advance();

        Assert.Equal(new[] { "old", "x" }, evicted);
        Assert.Equal(80, cache.Bytes);
        Assert.True(cache.Contains("y"));
    }

    [Fact]
    public void Unused_entries_go_after_their_time_and_removal_and_clearing_hand_every_value_back()
    {
        var cache = Cache(long.MaxValue);
        cache.Add("stale", "S", 10);
        cache.Add("kept", "K", 10);
        cache.Add("gone", "G", 10);
        for (var frame = 0; frame < 5; frame++)
        {
            cache.TryGet("kept", out _);
            cache.Advance();
        }

        // "stale" and "gone" have gone unused for exactly five frames: a limit of 5 keeps them, a
        // limit of 4 does not.
        Assert.Equal(0, cache.RemoveUnusedFor(5));
        Assert.Equal(2, cache.RemoveUnusedFor(4));
        Assert.Equal(new[] { "stale", "gone" }, evicted);

        // Adding under a key in use hands the old value to the callback, and its 10 bytes leave
        // the total.
        cache.Add("kept", "K2", 30);
        Assert.Equal("kept", evicted[^1]);
        Assert.Equal(30, cache.Bytes);
        cache.Add("other", "O", 5);
        cache.RemoveWhere(k => k.StartsWith('o'));
        Assert.Equal("other", evicted[^1]);
        cache.Clear();
        Assert.Equal("kept", evicted[^1]);
        Assert.Equal((0, 0L), (cache.Count, cache.Bytes));
    }
}
