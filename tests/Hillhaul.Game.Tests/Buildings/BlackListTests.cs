/*
 * Tests the ranking list of rivals: its row order, ratings, challenge button, scroll position and
 * closing. Each test opens the list on a MapGame and runs a frame before Tiles reads the rows from
 * the content's children. The number of unlocked loads places the player: with n unlocked the
 * player's row has index 12 - n, and the rival directly above is opponent n - 1, whose challenge
 * requests race n. With 5 unlocked that is row 7, opponent 4 and race 5.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Races;
using Hillhaul.Game.Tests.Map;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Buildings;

public sealed class BlackListTests
{
    /// <summary>
    /// Looked up on each use, because every test builds a new map with its own manager; it may be
    /// used only while a MapGame is alive.
    /// </summary>
    private static BuildingsManager Buildings => global::Hillhaul.Game.Managers.Managers.BuildingsManager!;

    /// <summary>Rows top to bottom: an opponent's index, or -1 for the player.</summary>
    [Theory]
    [InlineData(1, new[] { 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0, -1 })]
    [InlineData(5, new[] { 10, 9, 8, 7, 6, 5, 4, -1, 3, 2, 1, 0 })]
    [InlineData(12, new[] { -1, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 })]
    public void The_rows_rank_the_rivals_around_the_player_and_only_the_one_above_can_be_challenged(int unlockedLoad, int[] rows)
    {
        using var map = new MapGame(unlockedLoad);
        map.Ui.InstantiateBlackListPanel();
        map.Game.Host.Frame();
        var tiles = Tiles();

        Assert.Equal(12, tiles.Count);
        for (var row = 0; row < 12; row++)
        {
            var tile = tiles[row];
            var opponent = rows[row];
            Assert.Equal((row + 1).ToString(), tile.Get(BlackListPanels.TileParts.Rank).Value);
            var expectedName = opponent < 0 ? "YOU" : OpponentTable.opponentNames[opponent].ToUpperInvariant();
            Assert.Equal(expectedName, tile.Get(BlackListPanels.TileParts.Name).Value);
            // True just for the row directly above the player. The bounds test comes first, so the
            // last row does not read past the array.
            var challengeable = row + 1 < 12 && rows[row + 1] == -1;
            Assert.Equal(challengeable, tile.Get(BlackListPanels.TileParts.Challenge).GameObject.ActiveSelf);
            if (opponent >= 0)
            {
                // Both bars grow by 10 per opponent, from 20 for opponent 0 to 120 for opponent
                // 10.
                Assert.Equal(20 + 10 * opponent, tile.Get(BlackListPanels.TileParts.Acceleration).Value);
                Assert.Equal(20 + 10 * opponent, tile.Get(BlackListPanels.TileParts.TopSpeed).Value);
            }
        }

        // The scroll bar tells how far down the list the player's row lies.
        var bar = Buildings.blackListPanel!.Get(BlackListPanels.Parts.ScrollBar);
        Assert.True(bar.Thumb!.GameObject.ActiveInHierarchy);
        var playerRow = Array.IndexOf(rows, -1);
        // The thumb's ends are measured from the bottom, so 1 minus their middle is the distance
        // from the top. For row 7 the expected middle is 7.5 / 12 = 0.625, and 0.525 to 0.725 is
        // accepted.
        Assert.InRange(1f - (bar.ThumbLow + bar.ThumbHigh) / 2f, (playerRow + 0.5f) / 12f - 0.1f, (playerRow + 0.5f) / 12f + 0.1f);

        // Yields -1 when no row offers a challenge, which is the expected result once the player
        // leads the list.
        var offered = Array.FindIndex(tiles.ToArray(), t => t.Get(BlackListPanels.TileParts.Challenge).GameObject.ActiveSelf);
        if (unlockedLoad < 12)
        {
            // The list opens with the player's row at the top of the view: scroll one row up to reach the rival.
            var content = Buildings.blackListPanel!.Get(BlackListPanels.Parts.Content);
            // 320 is the height of one row, the same step that the scroll position in the ratings
            // test is built from.
            content.AnchoredPosition -= new System.Numerics.Vector2(0f, 320f);
            map.Game.Host.Frame();
            map.Tap(tiles[offered].Get(BlackListPanels.TileParts.Challenge));
            // The rival in the row above is opponent unlockedLoad - 1, so race numbers run one
            // ahead of opponent indexes.
            Assert.Equal(unlockedLoad, Buildings.requestedRace);
        }
        else
        {
            Assert.Equal(-1, offered);
        }
    }

    [Fact]
    public void Ratings_are_read_from_the_bars_and_the_player_row_shows_the_driven_truck()
    {
        using var map = new MapGame(5, data => data.currentTruck = 0);
        map.Ui.InstantiateBlackListPanel();
        map.Game.Host.Frame();
        var tiles = Tiles();

        // Opponent 10 at the top: bars 120, 120 * 120 / 10 + 100.
        Assert.Equal("1540 HP", tiles[0].Get(BlackListPanels.TileParts.Rating).Value);
        // Opponent 0 at the bottom: bars 20, 20 * 20 / 10 + 100.
        Assert.Equal("140 HP", tiles[11].Get(BlackListPanels.TileParts.Rating).Value);

        // Five unlocked loads put the player in row 12 - 5 = 7.
        var player = tiles[7];
        var catalogue = Buildings.truckCatalogue;
        // The expected values come from the catalogue with the same saved data, so changing a
        // truck's figures does not break this test.
        var ratings = catalogue.GetRatings(0, SidePanels.SidePanelGame.Data);
        Assert.Equal(ratings.Acceleration, player.Get(BlackListPanels.TileParts.Acceleration).Value);
        Assert.Equal(ratings.TopSpeed, player.Get(BlackListPanels.TileParts.TopSpeed).Value);
        Assert.Equal(catalogue.GetPowerRating(0, SidePanels.SidePanelGame.Data) + " HP", player.Get(BlackListPanels.TileParts.Rating).Value);
        Assert.Equal(Buildings.playerTileColors[1], player.Get(BlackListPanels.TileParts.Face).Color);
        Assert.Equal(Buildings.playerTileColors[0], player.Get(BlackListPanels.TileParts.Shield).Color);
        // The rival just above must not carry the player's colour, or the highlight would tell
        // nothing.
        Assert.NotEqual(Buildings.playerTileColors[1], tiles[6].Get(BlackListPanels.TileParts.Face).Color);

        // The list is scrolled so that the player's row lies in the viewport.
        var content = Buildings.blackListPanel!.Get(BlackListPanels.Parts.Content);
        // For row 7 this is 2240 - 1910 = 330.
        Assert.Equal(new System.Numerics.Vector2(0f, 320f * 7 - 1910f), content.AnchoredPosition);
        var viewport = Buildings.blackListPanel!.Get(BlackListPanels.Parts.Viewport);
        // The exact offset says nothing about the viewport's size, so the row's centre is tested
        // against the viewport itself.
        Assert.True(viewport.ContainsScreenPoint(player.GetComponent<RectTransform>()!.ScreenCenter), "the player's row is out of view");
    }

    [Fact]
    public void The_close_button_removes_the_list_at_once()
    {
        using var map = new MapGame();
        map.Ui.InstantiateBlackListPanel();
        map.Game.Host.Frame();
        // The rows' challenge buttons are counted before the close cross once the list is filled.
        map.Tap(Buildings.blackListPanel!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Close"));
        // No time is run after the tap, so a list that faded out before going away would fail
        // here.
        Assert.False(Buildings.blackListPanel.Exists());
    }

    /// <summary>
    /// Collects the rows in child order, which the tests read as top to bottom. The result is a
    /// snapshot, so call it after the frame that fills the list.
    /// </summary>
    private static List<GameObject> Tiles()
    {
        var content = Buildings.blackListPanel!.Get(BlackListPanels.Parts.Content).Transform;
        var tiles = new List<GameObject>();
        for (var i = 0; i < content.ChildCount; i++)
        {
            tiles.Add(content.GetChild(i).GameObject);
        }
        return tiles;
    }
}
