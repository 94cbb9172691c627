/*
 * Plays the trailers garage through a simulated game: each test builds a GarageGame with a chosen
 * sum of money, opens the panel, and reads the widgets and the player data, in the buying tests
 * after tapping the buttons. The cases cover the tiles of a new game, where the strip of bays
 * stands on opening, and a purchase that is accepted, unaffordable or declined. Panels and data
 * are reached through static members of GarageGame, so the game has to be built before they are
 * read.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Garages;

public sealed class TrailersGarageTests
{
    /// <summary>
    /// A tile counts as owned when its price, not-owned mark and buy button are all hidden. A false
    /// result proves just that at least one of them shows, so the new-game test checks the
    /// not-owned mark separately.
    /// </summary>
    private static bool ShownOwned(GameObject tile) =>
        !tile.Get(TrailersGaragePanels.TileParts.Price).GameObject.ActiveSelf && !tile.Get(TrailersGaragePanels.TileParts.NotOwned).GameObject.ActiveSelf && !tile.Get(TrailersGaragePanels.TileParts.Buy).GameObject.ActiveSelf;

    [Fact]
    public void A_new_game_owns_the_first_trailer_and_offers_the_other_three()
    {
        using var game = new GarageGame(1000);
        game.OpenTrailers();

        var strip = GarageGame.Trailers.trailersGaragePanel!.Get(GarageParts.CardParts.Strip);
        // Placed through the scroll view's clamp, which works in the viewport's canvas position.
        Assert.Equal(1255f, strip.AnchoredPosition.X, 0.01f);
        Assert.Equal(60f, strip.AnchoredPosition.Y, 0.01f);
        Assert.Equal(new System.Numerics.Vector2(2510f, 414f), strip.SizeDelta);
        Assert.True(ShownOwned(GarageGame.TrailerTile(0)));
        // Indexed by trailer; the loop starts at 1, so entry 0 is not compared.
        string[] prices = { "", "60000", "120000", "240000" };
        for (var trailer = 1; trailer < 4; trailer++)
        {
            var tile = GarageGame.TrailerTile(trailer);
            Assert.False(ShownOwned(tile));
            Assert.True(tile.Get(TrailersGaragePanels.TileParts.NotOwned).GameObject.ActiveSelf);
            Assert.Equal("BUY", tile.Get(TrailersGaragePanels.TileParts.BuyCaption).Value);
            Assert.Equal(prices[trailer], tile.Get(TrailersGaragePanels.TileParts.Price).Value);
            // The caption lies inside the button, so it goes when the button does.
            Assert.True(tile.Get(TrailersGaragePanels.TileParts.BuyCaption).Transform.IsChildOf(tile.Get(TrailersGaragePanels.TileParts.Buy).Transform));
        }
        Assert.Equal(["T-4", "T-8", "L-10", "T-12"], Enumerable.Range(0, 4).Select(t => GarageGame.TrailerTile(t).Get(TrailersGaragePanels.TileParts.Name).Value));
        Assert.Equal(["trailers/0", "trailers/1", "trailers/2", "trailers/3"], Enumerable.Range(0, 4).Select(t => GarageGame.TrailerTile(t).Get(TrailersGaragePanels.TileParts.Picture).Art));
    }

    /// <summary>
    /// Three load slots share a trailer, so the bay is (unlockedLoad - 1) / 3 in whole numbers, and
    /// each bay moves the strip 650 units left: slot 7 gives bay 2 and 1255 - 2 * 650 = -45. The
    /// rows take the first and last slot of each group.
    /// </summary>
    [Theory]
    [InlineData(1, 1255f, 0)]
    [InlineData(3, 1255f, 0)]
    [InlineData(4, 605f, 1)]
    [InlineData(6, 605f, 1)]
    [InlineData(7, -45f, 2)]
    [InlineData(9, -45f, 2)]
    [InlineData(10, -695f, 3)]
    [InlineData(12, -695f, 3)]
    public void The_bay_of_the_newest_slots_trailer_comes_into_view(int unlockedLoad, float x, int trailer)
    {
        using var game = new GarageGame(1000, unlockedLoad: unlockedLoad);
        // The position is read before a frame runs, so it is the value the garage itself set.
        game.Ui.InstantiateTrailersGaragePanel();
        var panel = GarageGame.Trailers.trailersGaragePanel!;
        Assert.Equal(x, panel.Get(GarageParts.CardParts.Strip).AnchoredPosition.X);
        // The scroll view's end stop then pulls the last bay to the viewport's right edge.
        game.Host.Frame();

        Assert.True(GarageGame.FullyInside(panel.Get(GarageParts.CardParts.Viewport), GarageGame.TrailerTile(trailer).GetComponent<RectTransform>()!));
    }

    /// <summary>
    /// Trailer 1 costs 60000, so this is the edge where money equals price and nothing is left
    /// over.
    /// </summary>
    [Fact]
    public void Exact_money_buys_the_trailer_and_shows_its_bay_owned()
    {
        using var game = new GarageGame(60000);
        game.OpenTrailers();
        game.Tap(GarageGame.TrailerTile(1).Get(TrailersGaragePanels.TileParts.Buy));
        var question = GarageGame.Trailers.choosePanel!;
        Assert.Equal(["Are you sure?", "Yes", "No", "Buy"], new[] { GarageParts.QuestionParts.Question, GarageParts.QuestionParts.YesCaption, GarageParts.QuestionParts.NoCaption, GarageParts.QuestionParts.Title }.Select(p => question.Get(p).Value));
        // Drops the sounds made so far, so that entry 0 below is the first one after Yes.
        game.Sounds.Clear();

        game.Tap(GarageGame.Yes(question));

        Assert.False(question.Exists());
        Assert.Equal(0, GarageGame.Data.money);
        var saved = game.Saved();
        Assert.Equal(0, saved.money);
        Assert.True(saved.unlockedTrailers[1]);
        Assert.True(ShownOwned(GarageGame.TrailerTile(1)));
        Assert.Equal(1, game.Sounds[0]);
    }

    /// <summary>
    /// The money is one short of the price of 60000. The message comes instead of the question, and
    /// its width depends on the language.
    /// </summary>
    [Theory]
    [InlineData(1, 600f)]
    [InlineData(4, 500f)]
    [InlineData(5, 440f)]
    public void A_trailer_dearer_than_the_money_opens_the_message_and_changes_nothing(int language, float width)
    {
        using var game = new GarageGame(59999, language: language);
        game.OpenTrailers();

        game.Tap(GarageGame.TrailerTile(1).Get(TrailersGaragePanels.TileParts.Buy));

        Assert.Equal(width, game.InfoWidth);
        Assert.False(GarageGame.Trailers.choosePanel.Exists());
        Assert.Equal(59999, GarageGame.Data.money);
        Assert.False(GarageGame.Data.unlockedTrailers[1]);
        Assert.False(ShownOwned(GarageGame.TrailerTile(1)));
    }

    /// <summary>
    /// The money would cover the trailer, so it is the answer, not a lack of funds, that leaves the
    /// data as it was.
    /// </summary>
    [Fact]
    public void No_closes_the_question_without_a_change()
    {
        using var game = new GarageGame(60000);
        game.OpenTrailers();
        game.Tap(GarageGame.TrailerTile(1).Get(TrailersGaragePanels.TileParts.Buy));

        game.Tap(GarageGame.No(GarageGame.Trailers.choosePanel));

        Assert.False(GarageGame.Trailers.choosePanel.Exists());
        Assert.Equal(60000, GarageGame.Data.money);
        Assert.False(GarageGame.Data.unlockedTrailers[1]);
    }
}
