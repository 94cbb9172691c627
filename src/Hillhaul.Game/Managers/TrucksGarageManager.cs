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
/// garage and its purchases; the upgrade panel is in its own file.
/// </summary>
public sealed partial class TrucksGarageManager : Component
{
    public const int Trucks = TruckCatalogue.TruckCount;

    // Garage elements, by their place in the templates.
    public const int StripRect = 2;
    public const int TileNameText = 0;
    public const int TileAccelerationText = 1;
    public const int TileTopSpeedText = 2;
    public const int TileRatingText = 3;
    public const int TileBuyDriveText = 4;
    public const int TilePriceText = 5;
    public const int TileUpgradeText = 6;
    public const int TileRussianRect = 25;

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

    public Template choosePanelTemplate = GarageParts.BuyChoose;
    public GameObject? choosePanel;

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
    public int currentTruck;

    /// <summary>
    /// The truck the open buy-confirm panel asks about. Kept apart from <see cref="currentTruck"/>,
    /// which the next tap on any bay changes: a yes must buy what the question named.
    /// </summary>
    public int chooseTruck = -1;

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
        panel.GetButton(0).OnClick.AddListener(DestroyTrucksGaragePanel);
        var strip = panel.GetRect(StripRect);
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
    public void BuyTruck(int index)
    {
        uiManager?.PlayButtonSound(0);
        currentTruck = index;
        if (Data.money >= catalogue.GetTruckCost(index))
        {
            InstantiateBuyChoosePanel();
        }
        else
        {
            ShowNotEnoughMoney(uiManager);
        }
    }

    public void InstantiateBuyChoosePanel()
    {
        // One question at a time: a newer one replaces the old, which could no longer be answered.
        if (choosePanel.Exists())
        {
            World.Destroy(choosePanel);
        }
        var panel = World.Instantiate(choosePanelTemplate, mainCanvas?.Transform);
        choosePanel = panel;
        chooseTruck = currentTruck;
        GarageParts.AskToBuy(panel, YesBuyButton, DestroyChoosePanel);
    }

    /// <summary>
    /// Buys the truck the question was asked about, if it is still for sale and the money still
    /// covers it (the money may have gone since the question opened); then it is the driven truck.
    /// </summary>
    public void YesBuyButton()
    {
        var truck = chooseTruck;
        if ((uint)truck >= Trucks || Data.unlockedTrucks[truck])
        {
            DestroyChoosePanel();
            return;
        }
        var cost = catalogue.GetTruckCost(truck);
        if (Data.money < cost)
        {
            DestroyChoosePanel();
            ShowNotEnoughMoney(uiManager);
            return;
        }
        uiManager?.PlayButtonSound(1);
        Data.unlockedTrucks[truck] = true;
        uiManager?.SetMoneyText(-cost);
        if (trucksGaragePanel.Exists())
        {
            ShowOwned(truck);
        }
        DriveTruck(truck);
        DestroyChoosePanel();
    }

    public void DestroyChoosePanel()
    {
        uiManager?.PlayButtonSound(0);
        if (choosePanel.Exists())
        {
            World.Destroy(choosePanel);
        }
        chooseTruck = -1;
    }

    /// <summary>Makes the truck the driven one; it is saved with the next save, and used from the next drive.</summary>
    public void DriveTruck(int index)
    {
        uiManager?.PlayButtonSound(0);
        var open = trucksGaragePanel.Exists();
        if (open && buyDriveButtons[Data.currentTruck] is { } previous)
        {
            previous.Interactable = true;
            previous.GameObject.GetText(0).Value = Item.drive.ToUpperInvariant();
        }
        Data.currentTruck = index;
        if (open && buyDriveButtons[index] is { } chosen)
        {
            chosen.Interactable = false;
            chosen.GameObject.GetText(0).Value = Item.chosen.ToUpperInvariant();
            chosen.OnClick.RemoveAllListeners();
            chosen.OnClick.AddListener(() => DriveTruck(index));
        }
    }

    /// <summary>The not-enough-money message, its width fitted to the language's longest wording.</summary>
    public static void ShowNotEnoughMoney(UIManager? ui) =>
        ui?.InstantiateInfoPanel(new Vector2(NotEnoughMoneyWidth(Data.language), 230f), Item.info1);

    /// <summary>Russian and German need a narrower box to break their message into lines, Czech narrower still.</summary>
    public static float NotEnoughMoneyWidth(int language) => language switch
    {
        3 or 4 => 500f,
        5 => 440f,
        _ => 600f,
    };

    private void FillTile(GameObject tile, int truck)
    {
        tile.GetText(TileNameText).Value = truckNames[truck];
        tile.GetText(TileAccelerationText).Value = Item.acceleration;
        tile.GetText(TileTopSpeedText).Value = Item.topspeed;
        tile.GetText(TileUpgradeText).Value = Item.upgrade.ToUpperInvariant();
        if (Data.language == 3)
        {
            tile.GetRect(TileRussianRect).SizeDelta = new Vector2(300f, 70f);
        }
        var picture = World.Instantiate(truckPictures[truck], tile.Transform);
        picture.GetComponent<RectTransform>()!.AnchoredPosition = TrucksGaragePanels.PicturePosition;
        var cabin = picture.GetImage(1);
        cabin.Color = catalogue.GetCabinColor(truck, Data);
        truckCabinImages[truck] = cabin;
        tile.GetComponent<RectTransform>()!.AnchoredPosition = GarageParts.TilePosition(truck);

        var buyDrive = tile.GetButton(0);
        var upgrade = tile.GetButton(1);
        buyDriveButtons[truck] = buyDrive;
        upgradeButtons[truck] = upgrade;
        priceTexts[truck] = tile.GetText(TilePriceText);
        accelerationSliders[truck] = tile.GetSlider(0);
        topSpeedSliders[truck] = tile.GetSlider(1);
        hpTexts[truck] = tile.GetText(TileRatingText);
        priceTexts[truck]!.Value = catalogue.GetPriceLabel(truck);
        ShowTileRatings(truck);

        if (Data.unlockedTrucks[truck])
        {
            var driven = truck == Data.currentTruck;
            tile.GetText(TileBuyDriveText).Value = (driven ? Item.chosen : Item.drive).ToUpperInvariant();
            buyDrive.Interactable = !driven;
            buyDrive.OnClick.AddListener(() => DriveTruck(truck));
            priceTexts[truck]!.GameObject.SetActive(false);
            upgrade.OnClick.AddListener(() => InstantiateUpgradeTruckPanel(truck));
        }
        else
        {
            tile.GetText(TileBuyDriveText).Value = Item.buy.ToUpperInvariant();
            upgrade.GameObject.SetActive(false);
            buyDrive.OnClick.AddListener(() => BuyTruck(truck));
        }
    }

    /// <summary>A bay's bars and rating from the truck's own points and its fitted parts.</summary>
    private void ShowTileRatings(int truck)
    {
        var ratings = catalogue.GetRatings(truck, Data);
        accelerationSliders[truck]!.Value = ratings.Acceleration;
        topSpeedSliders[truck]!.Value = ratings.TopSpeed;
        hpTexts[truck]!.Value = TruckCatalogue.PowerLabel(TruckCatalogue.PowerRating(ratings.Acceleration, ratings.TopSpeed));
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
        buyDrive.GameObject.GetText(0).Value = Item.drive.ToUpperInvariant();
    }
}
