using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Races;
using Hillhaul.Game.Trucks.Catalogue;

namespace Hillhaul.Game.Managers;

// The black list: twelve rows, the rivals still to beat above the player and the beaten ones below.
public sealed partial class BuildingsManager
{
    public const int Rows = 12;
    public const float RowStep = 320f;
    public const float ContentHeight = 3820f;

    /// <summary>Element 1 tints the player's tile, element 0 its rank shield.</summary>
    public Color[] playerTileColors = { Color.FromHex("#f2b430"), Color.FromHex("#ffe7a8") };

    /// <summary>The trucks' numbers, parts and palette, for the player's own row.</summary>
    public TruckCatalogue truckCatalogue = TruckCatalogue.CreateFilled();

    /// <summary>
    /// The picture of a truck sits this far down-left of the tile's centre, drawn a little smaller,
    /// between the challenge button on its left and the rating on its right.
    /// </summary>
    public static readonly Vector2 TruckPictureShift = new(-46f, -50f);

    public const float TruckPictureScale = 0.85f;

    public void InstantiateBlackListPanel()
    {
        uiManager?.PlayButtonSound(0);
        uiManager?.CheckSidePanelsAndClose();
        var panel = World.Instantiate(blackListPanelTemplate, mainCanvas?.Transform);
        blackListPanel = panel;
        panel.Get(BlackListPanels.Parts.Close).OnClick.AddListener(DestroyBlackListPanel);
        var scroll = panel.Get(BlackListPanels.Parts.Scroll);
        scroll.Horizontal = false;
        scroll.Vertical = true;

        var unlocked = Data.unlockedLoad;
        var playerRow = Rows - unlocked;
        var content = panel.Get(BlackListPanels.Parts.Content);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.SizeDelta = new Vector2(panel.Get(BlackListPanels.Parts.Viewport).SizeDelta.X, ContentHeight);
        // Scrolled so that the player's own row is in view.
        content.AnchoredPosition = new Vector2(0f, RowStep * playerRow - ContentHeight / 2f);

        var afterPlayer = 0;
        for (var row = 0; row < Rows; row++)
        {
            var tile = World.Instantiate(blackListTileTemplate, content.Transform);
            tile.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -RowStep * row - 150f);
            tile.Get(BlackListPanels.TileParts.Rank).Value = (row + 1).ToString(CultureInfo.InvariantCulture);
            tile.Get(BlackListPanels.TileParts.AccelerationCaption).Value = Item.acceleration;
            tile.Get(BlackListPanels.TileParts.TopSpeedCaption).Value = Item.topspeed;
            if (row == playerRow)
            {
                FillPlayerTile(tile);
                afterPlayer = 1;
            }
            else
            {
                FillOpponentTile(tile, OpponentTable.Count - 1 - row + afterPlayer, row == Rows - 1 - unlocked, Rows - 1 - row);
            }
        }
    }

    /// <summary>Removed at once: the list is rebuilt from the record each time it opens.</summary>
    public void DestroyBlackListPanel()
    {
        if (!blackListPanel.Exists())
        {
            return;
        }
        uiManager?.PlayButtonSound(0);
        World.Destroy(blackListPanel);
    }

    /// <summary>A rival's bars both show 20 + 10 a: each rival is a step stronger than the one before.</summary>
    public static int OpponentBar(int opponent) => 20 + 10 * opponent;

    private void FillPlayerTile(GameObject tile)
    {
        tile.Get(BlackListPanels.TileParts.Face).Color = playerTileColors[1];
        tile.Get(BlackListPanels.TileParts.Shield).Color = playerTileColors[0];
        tile.Get(BlackListPanels.TileParts.Name).Value = Item.you.ToUpperInvariant();
        var data = Data;
        var truck = data.currentTruck;
        var ratings = truckCatalogue.GetRatings(truck, data);
        tile.Get(BlackListPanels.TileParts.Acceleration).Value = ratings.Acceleration;
        tile.Get(BlackListPanels.TileParts.TopSpeed).Value = ratings.TopSpeed;
        tile.Get(BlackListPanels.TileParts.Rating).Value = TruckCatalogue.PowerLabel(TruckCatalogue.PowerRating(ratings.Acceleration, ratings.TopSpeed));
        tile.Get(BlackListPanels.TileParts.Challenge).GameObject.SetActive(false);
        AddTruckPicture(tile, truck, truckCatalogue.truckColors[data.truckColors[truck]]);
    }

    private void FillOpponentTile(GameObject tile, int opponent, bool challengeable, int raceNumber)
    {
        tile.Get(BlackListPanels.TileParts.Name).Value = OpponentTable.opponentNames[opponent].ToUpperInvariant();
        var acceleration = tile.Get(BlackListPanels.TileParts.Acceleration);
        var topSpeed = tile.Get(BlackListPanels.TileParts.TopSpeed);
        acceleration.Value = OpponentBar(opponent);
        topSpeed.Value = OpponentBar(opponent);
        // Read back from the bars, as the rival's truck is tuned from what the player sees.
        var rating = (int)(acceleration.Value * topSpeed.Value / 10f) + 100;
        tile.Get(BlackListPanels.TileParts.Rating).Value = TruckCatalogue.PowerLabel(rating);
        AddTruckPicture(tile, OpponentTable.opponentIndexes[opponent], OpponentTable.opponentColors[opponent]);
        var challenge = tile.Get(BlackListPanels.TileParts.Challenge);
        if (challengeable)
        {
            challenge.OnClick.AddListener(() => InstantiateRacePanel(raceNumber));
        }
        else
        {
            challenge.GameObject.SetActive(false);
        }
    }

    private void AddTruckPicture(GameObject tile, int truck, Color cabin)
    {
        var picture = World.Instantiate(truckCatalogue.truckPictures[truck], tile.Transform);
        picture.Get(TruckPictures.Parts.Cabin).Color = cabin;
        picture.GetComponent<RectTransform>()!.AnchoredPosition += TruckPictureShift;
        picture.Transform.LocalScale = new Vector2(TruckPictureScale, TruckPictureScale);
    }
}
