/*
 * Checks that the chain of back-key rows is tried in order of place, not of adding, and that a
 * single row acts for each key press.
 */
using Hillhaul.Game.Managers;

namespace Hillhaul.Game.Tests.Hub;

public class BackKeyChainTests
{
    /// <summary>
    /// Each action removes its own name from the open set, so the next call falls through to a
    /// later row: "exit" is skipped as not open, then "options" at 7, "about" at 9, and last
    /// "open-exit", whose condition holds regardless.
    /// </summary>
    [Fact]
    public void Only_the_first_row_that_holds_acts_whatever_order_the_rows_were_added_in()
    {
        var chain = new BackKeyChain();
        var acted = new List<string>();
        var open = new HashSet<string> { "about", "options" };
        foreach (var (place, name) in new[] { (9, "about"), (21, "open-exit"), (7, "options"), (1, "exit") })
        {
            chain.Add(place, name, () => name == "open-exit" || open.Contains(name), () => { acted.Add(name); open.Remove(name); });
        }

        Assert.Equal(new[] { "exit", "options", "about", "open-exit" }, chain.Names);
        Assert.Equal("options", chain.Handle());
        Assert.Equal("about", chain.Handle());
        Assert.Equal("open-exit", chain.Handle());
        Assert.Equal(new[] { "options", "about", "open-exit" }, acted);
    }

    [Fact]
    public void Nothing_acts_when_no_row_holds()
    {
        var chain = new BackKeyChain();
        chain.Add(1, "never", () => false, () => throw new InvalidOperationException());
        Assert.Null(chain.Handle());
    }
}
