using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Trucks.Catalogue;

namespace Hillhaul.Game.Managers;

/// <summary>
/// The trucks garage beside the map: eight bays, one per truck, where trucks are bought and the
/// driven one chosen, and from which each owned truck's upgrade panel opens. It owns the truck
/// catalogue every other reader takes its names, prices, parts and palette from. This file holds the
/// garage and its bays; a truck is bought through the <see cref="GaragePurchase"/> both garages share,
/// and the upgrade panel is in its own file.
/// </summary>
public sealed partial class TrucksGarageManager : Component
{
    public const int Trucks = TruckCatalogue.TruckCount;

    /// <summary>The strip's x with truck 0 driven; each later truck moves it one bay to the left.</summary>
    public const float StripStartX = TrucksGaragePanels.StripPivotOffset;
    public const float StripY = 60f;

    public RectTransform? mainCanvas;
    // Both ways, on purpose: the UI opens and closes the garage from the map and the back key, and the
    // garage pays through the UI's money, which every money label shows.
    public UIManager? uiManager;
    public TruckManager? truckManager;

    public Template trucksGaragePanelTemplate = TrucksGaragePanels.Garage;
    public GameObject? trucksGaragePanel;

    public Template choosePanelTemplate
    {
        get => purchase.Template;
        set => purchase.Template = value;
    }

    public GameObject? choosePanel => purchase.Panel;

    public Template truckUpgradePanelTemplate = UpgradePanels.Upgrade;
    public GameObject? truckUpgradePanel;

    public Template truckTileTemplate = TrucksGaragePanels.Tile;

    /// <summary>Names, prices, ratings, the part table, the palette, part pictures and truck pictures.</summary>
    public readonly TruckCatalogue catalogue = new();

    // The controls of each truck's bay in the open garage, by truck number; stale once it closes.
    public readonly Button?[] buyDriveButtons = new Button?[Trucks];
    public readonly Button?[] upgradeButtons = new Button?[Trucks];
    public readonly Text?[] priceTexts = new Text?[Trucks];
    public readonly Text?[] hpTexts = new Text?[Trucks];
    public readonly Image?[] truckCabinImages = new Image?[Trucks];
    public readonly Slider?[] accelerationSliders = new Slider?[Trucks];
    public readonly Slider?[] topSpeedSliders = new Slider?[Trucks];

    /// <summary>The truck of the last buy request or upgrade panel; the driven truck is the record's.</summary>
    public int currentTruck
    {
        get => purchase.Requested;
        set => purchase.Requested = value;
    }

    /// <summary>The truck the open buy-confirm panel asks about; a later tap on another bay leaves it alone.</summary>
    public int chooseTruck => purchase.Asked;

    private readonly GaragePurchase purchase;

    public TrucksGarageManager()
    {
        purchase = new GaragePurchase(this, () => uiManager, () => mainCanvas?.Transform,
            catalogue.GetTruckCost, () => Data.unlockedTrucks, Bought);
    }

    public string[] truckNames => catalogue.truckNames;

    public int[] truckPrices => catalogue.truckPrices;

    public int[,] truckEngines => catalogue.truckEngines;

    public int[,] enginePartSpecification => catalogue.enginePartSpecification;

    public Color[] truckColors => catalogue.truckColors;

    public string[] enginePartSprites => catalogue.enginePartSprites;

    public Template[] truckPictures => catalogue.truckPictures;

    private static SerializationData Data => SerializationData.currentData;

    protected override void Awake() => catalogue.FillEnginePartSpecification();

    protected override void Start()
    {
        mainCanvas = Managers.MainCanvas;
        uiManager = Managers.UiManager;
        truckManager = Managers.TruckManager;
        catalogue.FillTrucks();
        FillUpgradePositions();
    }

    public void InstantiateTrucksGaragePanel()
    {
        uiManager?.PlayButtonSound(0);
        uiManager?.CheckSidePanelsAndClose();
        var panel = World.Instantiate(trucksGaragePanelTemplate, mainCanvas?.Transform);
        trucksGaragePanel = panel;
        panel.Get(GarageParts.CardParts.Close).OnClick.AddListener(DestroyTrucksGaragePanel);
        var strip = panel.Get(GarageParts.CardParts.Strip);
        strip.AnchoredPosition = new Vector2(StripStartX - GarageParts.TileSpacing * Data.currentTruck, StripY);
        for (var truck = 0; truck < truckPictures.Length; truck++)
        {
            FillTile(World.Instantiate(truckTileTemplate, strip.Transform), truck);
        }
    }

    public void DestroyTrucksGaragePanel()
    {
        if (!trucksGaragePanel.Exists())
        {
            return;
        }
        uiManager?.PlayButtonSound(0);
        World.Destroy(trucksGaragePanel);
    }

    /// <summary>The buy button of a bay: asks first when the money covers the price.</summary>
    public void BuyTruck(int index) => purchase.Request(index);

    public void InstantiateBuyChoosePanel() => purchase.Ask();

    /// <summary>Buys the truck the question was asked about (see <see cref="GaragePurchase.Yes"/>); then it is the driven truck.</summary>
    public void YesBuyButton() => purchase.Yes();

    public void DestroyChoosePanel() => purchase.Close();

    /// <summary>Makes the truck the driven one; it is saved with the next save, and used from the next drive.</summary>
    public void DriveTruck(int index)
    {
        uiManager?.PlayButtonSound(0);
        var open = trucksGaragePanel.Exists();
        if (open && buyDriveButtons[Data.currentTruck] is { } previous)
        {
            previous.Interactable = true;
            Caption(previous).Value = Item.drive.ToUpperInvariant();
        }
        Data.currentTruck = index;
        if (open && buyDriveButtons[index] is { } chosen)
        {
            chosen.Interactable = false;
            Caption(chosen).Value = Item.chosen.ToUpperInvariant();
            chosen.OnClick.RemoveAllListeners();
            chosen.OnClick.AddListener(() => DriveTruck(index));
        }
    }

    private void FillTile(GameObject tile, int truck)
    {
        tile.Get(TrucksGaragePanels.TileParts.Name).Value = truckNames[truck];
        tile.Get(TrucksGaragePanels.TileParts.AccelerationCaption).Value = Item.acceleration;
        tile.Get(TrucksGaragePanels.TileParts.TopSpeedCaption).Value = Item.topspeed;
        tile.Get(TrucksGaragePanels.TileParts.UpgradeCaption).Value = Item.upgrade.ToUpperInvariant();
        if (Data.language == 3)
        {
            tile.Get(TrucksGaragePanels.TileParts.UpgradeCaptionRect).SizeDelta = new Vector2(300f, 56f);
        }
        var picture = World.Instantiate(truckPictures[truck], tile.Transform);
        picture.GetComponent<RectTransform>()!.AnchoredPosition = TrucksGaragePanels.PicturePosition;
        var cabin = picture.Get(TruckPictures.Parts.Cabin);
        cabin.Color = catalogue.GetCabinColor(truck, Data);
        truckCabinImages[truck] = cabin;
        tile.GetComponent<RectTransform>()!.AnchoredPosition = GarageParts.TilePosition(truck);

        var buyDrive = tile.Get(TrucksGaragePanels.TileParts.BuyDrive);
        var upgrade = tile.Get(TrucksGaragePanels.TileParts.Upgrade);
        buyDriveButtons[truck] = buyDrive;
        upgradeButtons[truck] = upgrade;
        priceTexts[truck] = tile.Get(TrucksGaragePanels.TileParts.Price);
        accelerationSliders[truck] = tile.Get(TrucksGaragePanels.TileParts.Acceleration);
        topSpeedSliders[truck] = tile.Get(TrucksGaragePanels.TileParts.TopSpeed);
        hpTexts[truck] = tile.Get(TrucksGaragePanels.TileParts.Rating);
        priceTexts[truck]!.Value = catalogue.GetPriceLabel(truck);
        ShowTileRatings(truck);

        if (Data.unlockedTrucks[truck])
        {
            var driven = truck == Data.currentTruck;
            tile.Get(TrucksGaragePanels.TileParts.BuyDriveCaption).Value = (driven ? Item.chosen : Item.drive).ToUpperInvariant();
            buyDrive.Interactable = !driven;
            buyDrive.OnClick.AddListener(() => DriveTruck(truck));
            priceTexts[truck]!.GameObject.SetActive(false);
            upgrade.OnClick.AddListener(() => InstantiateUpgradeTruckPanel(truck));
        }
        else
        {
            tile.Get(TrucksGaragePanels.TileParts.BuyDriveCaption).Value = Item.buy.ToUpperInvariant();
            upgrade.GameObject.SetActive(false);
            buyDrive.OnClick.AddListener(() => BuyTruck(truck));
        }
    }

    /// <summary>The buy-or-drive button's caption, its only text, reached from the button kept for the bay.</summary>
    private static Text Caption(Button buyDrive) => buyDrive.GameObject.GetComponentInChildren<Text>()!;

    /// <summary>A bay's bars and rating from the truck's own points and its fitted parts.</summary>
    private void ShowTileRatings(int truck)
    {
        var ratings = catalogue.GetRatings(truck, Data);
        accelerationSliders[truck]!.Value = ratings.Acceleration;
        topSpeedSliders[truck]!.Value = ratings.TopSpeed;
        hpTexts[truck]!.Value = TruckCatalogue.PowerLabel(TruckCatalogue.PowerRating(ratings.Acceleration, ratings.TopSpeed));
    }

    /// <summary>A truck just paid for is the driven one, its bay shown as owned if the garage is open.</summary>
    private void Bought(int truck)
    {
        if (trucksGaragePanel.Exists())
        {
            ShowOwned(truck);
        }
        DriveTruck(truck);
    }

    /// <summary>A bay just bought: the upgrade button appears, the price goes, the buy button drives.</summary>
    private void ShowOwned(int truck)
    {
        var upgrade = upgradeButtons[truck]!;
        upgrade.GameObject.SetActive(true);
        upgrade.OnClick.RemoveAllListeners();
        upgrade.OnClick.AddListener(() => InstantiateUpgradeTruckPanel(truck));
        priceTexts[truck]!.GameObject.SetActive(false);
        var buyDrive = buyDriveButtons[truck]!;
        buyDrive.OnClick.RemoveAllListeners();
        buyDrive.OnClick.AddListener(() => DriveTruck(truck));
        Caption(buyDrive).Value = Item.drive.ToUpperInvariant();
    }
}
