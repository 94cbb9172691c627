/*
 * Checks when the request to rate the game appears at launch and what its three answers do. The
 * launch count and the reminder flag are preset in the record; the tests then look for the panel,
 * or tap an answer and compare the record in memory with the one on disk.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.SidePanels;

public sealed class RatePanelTests
{
    private const string StorePage = "https://hillhaul.example/store/hillhaul";

    [Theory]
    [InlineData(0, false, null)]
    [InlineData(1, true, null)]
    [InlineData(2, false, StorePage)]
    public void Each_answer_closes_the_request_and_sets_the_reminder_without_saving(int answer, bool remindAgain, string? opened)
    {
        // The third launch asks.
        using var game = new SidePanelGame(save: d => d.gameStarts = 2);
        var panel = game.Ui.ratePanel!;
        Assert.True(panel.Exists());
        Assert.Equal([Item.rateinfo, Item.never, Item.later, Item.ok], new[] { RatePanels.Parts.Message, RatePanels.Parts.NeverCaption, RatePanels.Parts.LaterCaption, RatePanels.Parts.RateCaption }.Select(p => panel.Get(p).Value));

        // The answer is an index: 0 is never, 1 is later, 2 is rate. Only later keeps the reminder
        // on, and only rate opens a page.
        game.Tap(panel.Get(new[] { RatePanels.Parts.Never, RatePanels.Parts.Later, RatePanels.Parts.Rate }[answer]));

        Assert.False(panel.Exists());
        Assert.Equal(remindAgain, SidePanelGame.Data.rateRemind);
        // The file still says true after each answer, although never and rate have set the flag to
        // false in memory.
        Assert.True(game.Saved().rateRemind);
        Assert.Equal(opened is null ? [] : [opened], game.Links);
    }

    /// <summary>
    /// The launch itself adds one to the preset count, so 2 becomes 3 and the panel shows, while 3
    /// becomes 4 and it does not. With the flag off, even the third launch stays quiet.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(3, true, false)]
    [InlineData(2, false, false)]
    [InlineData(98, true, true)] // the 99th launch
    [InlineData(99, true, false)] // the 100th: not a multiple of three
    [InlineData(100, true, false)] // the count stays at 100, so it never asks again
    public void The_request_comes_every_third_launch_while_the_player_wants_reminding(int startsBefore, bool remind, bool asks)
    {
        using var game = new SidePanelGame(save: d => (d.gameStarts, d.rateRemind) = (startsBefore, remind));

        Assert.Equal(asks, game.Ui.ratePanel.Exists());
    }
}
