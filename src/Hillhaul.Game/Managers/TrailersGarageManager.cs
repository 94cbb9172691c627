using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Managers;

/// <summary>
/// The trailers garage beside the map: four bays, one per trailer, where a trailer not yet owned
/// can be bought. Nothing is chosen here: a mission's slot group decides which trailer is hitched.
/// </summary>
public sealed class TrailersGarageManager : Component
{
    public const int Trailers = TrailersGaragePanels.Trailers;

    /// <summary>The strip's x while the first group's trailer is the newest needed; each later group moves it one bay left.</summary>
    public const float StripStartX = 1255f;
    public const float StripY = 60f;

    public RectTransform? mainCanvas;
    // Both ways, on purpose: the UI opens and closes the garage from the map and the back key, and the
    // garage pays through the UI's money, which every money label shows.
    public UIManager? uiManager;

    public Template trailersGaragePanelTemplate = TrailersGaragePanels.Garage;
    public GameObject? trailersGaragePanel;

    /// <summary>One bay template per trailer number, each with its trailer's picture and name.</summary>
    public Template[] trailerTileTemplates = TrailersGaragePanels.Tiles();

    /// <summary>The bays of the open panel, by trailer number; stale once it closes.</summary>
    public readonly GameObject?[] trailerTilePanels = new GameObject?[Trailers];

    /// <summary>In thousands of money units.</summary>
    public readonly int[] trailerPrices = new int[Trailers];

    /// <summary>The trailer of the last buy request.</summary>
    public int currentTrailer
    {
        get => purchase.Requested;
        set => purchase.Requested = value;
    }

    /// <summary>The trailer the open buy-confirm panel asks about; a later tap on another bay leaves it alone.</summary>
    public int chooseTrailer => purchase.Asked;

    public Template choosePanelTemplate
    {
        get => purchase.Template;
        set => purchase.Template = value;
    }

    public GameObject? choosePanel => purchase.Panel;

    private readonly GaragePurchase purchase;

    public TrailersGarageManager()
    {
        purchase = new GaragePurchase(this, () => uiManager, () => mainCanvas?.Transform,
            TrailerCost, () => Data.unlockedTrailers, Bought);
    }

    private static SerializationData Data => SerializationData.currentData;

    protected override void Start()
    {
        mainCanvas = Managers.MainCanvas;
        uiManager = Managers.UiManager;
        int[] prices = { 10, 60, 120, 240 };
        Array.Copy(prices, trailerPrices, Trailers);
    }

    /// <summary>The money a trailer costs; its price is in thousands.</summary>
    public int TrailerCost(int trailer) => trailerPrices[trailer] * 1000;

    public void InstantiateTrailersGaragePanel()
    {
        uiManager?.PlayButtonSound(0);
        uiManager?.CheckSidePanelsAndClose();
        var panel = World.Instantiate(trailersGaragePanelTemplate, mainCanvas?.Transform);
        trailersGaragePanel = panel;
        panel.Get(GarageParts.CardParts.Close).OnClick.AddListener(DestroyTrailersGaragePanel);
        // The bay of the trailer that the newest mission slot needs comes into view.
        var group = (Data.unlockedLoad - 1) / 3;
        var strip = panel.Get(GarageParts.CardParts.Strip);
        strip.SizeDelta = new Vector2(GarageParts.StripWidth(Trailers), GarageParts.StripHeight);
        strip.AnchoredPosition = new Vector2(StripStartX - GarageParts.TileSpacing * group, StripY);
        for (var trailer = 0; trailer < trailerTileTemplates.Length; trailer++)
        {
            var tile = World.Instantiate(trailerTileTemplates[trailer], strip.Transform);
            trailerTilePanels[trailer] = tile;
            tile.GetComponent<RectTransform>()!.AnchoredPosition = GarageParts.TilePosition(trailer);
            if (Data.unlockedTrailers[trailer])
            {
                ShowOwned(tile);
            }
            else
            {
                var number = trailer;
                tile.Get(TrailersGaragePanels.TileParts.Buy).OnClick.AddListener(() => BuyTrailer(number));
                tile.Get(TrailersGaragePanels.TileParts.BuyCaption).Value = Item.buy.ToUpperInvariant();
                tile.Get(TrailersGaragePanels.TileParts.Price).Value = Units.Amount(trailerPrices[trailer] * 1000);
            }
        }
    }

    public void DestroyTrailersGaragePanel()
    {
        if (!trailersGaragePanel.Exists())
        {
            return;
        }
        uiManager?.PlayButtonSound(0);
        World.Destroy(trailersGaragePanel);
    }

    public void BuyTrailer(int trailerNumber) => purchase.Request(trailerNumber);

    public void InstantiateBuyChoosePanel() => purchase.Ask();

    /// <summary>Buys the trailer the question named (see <see cref="GaragePurchase.Yes"/>).</summary>
    public void YesBuyButton() => purchase.Yes();

    public void DestroyChoosePanel() => purchase.Close();

    /// <summary>A trailer just paid for: its bay, if the garage is open, shows it owned.</summary>
    private void Bought(int trailer)
    {
        if (trailerTilePanels[trailer] is { } tile && tile.Exists())
        {
            ShowOwned(tile);
        }
    }

    /// <summary>An owned trailer's bay shows just the trailer and its name.</summary>
    private static void ShowOwned(GameObject tile)
    {
        tile.Get(TrailersGaragePanels.TileParts.Price).GameObject.SetActive(false);
        tile.Get(TrailersGaragePanels.TileParts.NotOwned).GameObject.SetActive(false);
        tile.Get(TrailersGaragePanels.TileParts.Buy).GameObject.SetActive(false);
    }
}
