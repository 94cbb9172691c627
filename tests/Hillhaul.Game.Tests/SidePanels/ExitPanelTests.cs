/*
 * Checks the exit question that the back key opens: its suggestion of another game, its saving on
 * opening, its answers, and its place above the tips. The tests press back, read the parts of the
 * open panel and tap them, then look at the links opened, the saved record or the quit request.
 * The suggestion comes from a fixed set of four unless a promoted game is set first.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Services;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.SidePanels;

public sealed class ExitPanelTests
{
    /// <summary>
    /// The order must match that of anotherGameSprites, because the index of the picture shown is
    /// used to find the expected page.
    /// </summary>
    private static readonly string[] OtherGames =
    [
        "https://hillhaul.example/games/harbour-cranes",
        "https://hillhaul.example/games/forest-rails",
        "https://hillhaul.example/games/desert-rally",
        "https://hillhaul.example/games/mountain-bus",
    ];

    [Fact]
    public void Without_a_promoted_game_every_one_of_ours_is_suggested_and_opens_its_own_page()
    {
        using var game = new SidePanelGame();
        var ui = game.Ui;
        var suggested = new HashSet<int>();

        // The suggestion differs between openings, so the panel is opened until all four have
        // appeared, at most 60 times. If the four were picked evenly, 60 openings would miss one
        // about once in eight million runs.
        for (var attempt = 0; attempt < 60 && suggested.Count < 4; attempt++)
        {
            game.Back();
            var panel = ui.exitPanel!;
            var r = ui.Exit.anotherGameSprites.IndexOf(panel.Get(ExitPanels.Parts.GamePicture).Art!);
            Assert.InRange(r, 0, 3);
            suggested.Add(r);

            // Links pile up over the game's life; clearing them leaves just the one opened by this
            // round's tap.
            game.Links.Clear();
            game.Tap(panel.Get(ExitPanels.Parts.Game));
            Assert.Equal([OtherGames[r]], game.Links);
            // The panel has to be closed here, because back on an open question would close it
            // instead of opening the next.
            game.Tap(panel.Get(ExitPanels.Parts.No));
            Assert.False(panel.Exists());
        }

        Assert.Equal([0, 1, 2, 3], suggested.Order());
    }

    [Fact]
    public void A_promoted_game_replaces_ours_with_its_picture_and_link()
    {
        using var game = new SidePanelGame();
        // The promotion is set before the panel opens, so the panel is filled with it from the
        // start.
        game.Ui.remoteConfig!.promotedGame = new PromotedGame("games/forest_rails", "Forest Rails", "https://hillhaul.example/promo");

        game.Back();
        var panel = game.Ui.exitPanel!;
        game.Tap(panel.Get(ExitPanels.Parts.Game));

        Assert.Equal("games/forest_rails", panel.Get(ExitPanels.Parts.GamePicture).Art);
        Assert.Equal(["https://hillhaul.example/promo"], game.Links);
    }

    [Fact]
    public void Opening_saves_and_yes_quits()
    {
        using var game = new SidePanelGame();
        // This changes the record in memory only. Finding false in the file further down shows
        // that opening the panel wrote it.
        SidePanelGame.Data.rateRemind = false;

        game.Back();
        var panel = game.Ui.exitPanel!;

        Assert.Equal([Item.yes, Item.no, Item.exit, Item.checkalso], new[] { ExitPanels.Parts.YesCaption, ExitPanels.Parts.NoCaption, ExitPanels.Parts.Question, ExitPanels.Parts.CheckAlso }.Select(p => panel.Get(p).Value));
        Assert.False(game.Saved().rateRemind);
        // Opening the question must not quit by itself; only the tap on yes may raise the request.
        Assert.False(game.World.QuitRequested);
        game.Tap(panel.Get(ExitPanels.Parts.Yes));
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void The_back_key_opens_the_question_over_the_tips_and_closes_it_again()
    {
        using var game = new SidePanelGame(save: d => d.tutorial = false);

        game.Back();
        Assert.True(game.Ui.exitPanel.Exists());
        Assert.Equal("Exit Panel", game.Host.OpenPanels()[0]);

        // The second press must close the question alone, leaving the tips beneath it open.
        game.Back();
        Assert.False(game.Ui.exitPanel.Exists());
        Assert.True(game.Ui.tutorialPanel.Exists());
    }
}
