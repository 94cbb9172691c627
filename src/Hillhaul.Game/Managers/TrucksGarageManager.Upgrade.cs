using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Trucks.Catalogue;

namespace Hillhaul.Game.Managers;

// The upgrade panel: a new colour or an engine part for an owned truck, previewed before it is bought.
public sealed partial class TrucksGarageManager
{
    /// <summary>The truck picture on the turntable is drawn a little larger than in the bays.</summary>
    public const float UpgradePictureScale = 1.1f;

    /// <summary>Where each truck stands on the turntable, so every truck's wheels meet the disc.</summary>
    public readonly Vector2[] upgradeTruckPositions = new Vector2[Trucks];

    public Image? currentUpgradeTruckImage;
    public Slider? currentAccelerationSlider;
    public Slider? currentTopSpeedSlider;
    public Text? currentHpText;
    public Image? currentItemImage;
    public Text? currentPriceText;
    public int currentPartPrice;
    public GameObject? buyPanel;

    /// <summary>
    /// The truck the open upgrade panel was opened for. Kept apart from <see cref="currentTruck"/>,
    /// which a tap on another bay's buy button changes while the panel is open.
    /// </summary>
    public int upgradeTruck = -1;

    public void InstantiateUpgradeTruckPanel(int index)
    {
        uiManager?.PlayButtonSound(0);
        currentTruck = index;
        if (truckUpgradePanel.Exists())
        {
            truckUpgradePanel!.GetComponent<PanelCover>()?.Uncover();
            World.Destroy(truckUpgradePanel);
        }
        upgradeTruck = index;
        var panel = World.Instantiate(truckUpgradePanelTemplate, mainCanvas?.Transform);
        truckUpgradePanel = panel;
        panel.AddComponent<PanelCover>().Cover(trucksGaragePanel);
        var picture = World.Instantiate(truckPictures[index], panel.Get(UpgradePanels.Parts.Turntable).Transform);
        currentUpgradeTruckImage = picture.Get(TruckPictures.Parts.Cabin);
        currentUpgradeTruckImage.Color = catalogue.GetCabinColor(index, Data);
        panel.Get(UpgradePanels.Parts.AccelerationCaption).Value = Item.acceleration;
        panel.Get(UpgradePanels.Parts.TopSpeedCaption).Value = Item.topspeed;
        panel.Get(UpgradePanels.Parts.Title).Value = truckNames[index];
        var pictureRect = picture.GetComponent<RectTransform>()!;
        pictureRect.Transform.LocalScale = new Vector2(UpgradePictureScale, UpgradePictureScale);
        pictureRect.AnchoredPosition = upgradeTruckPositions[index];
        currentAccelerationSlider = panel.Get(UpgradePanels.Parts.Acceleration);
        currentTopSpeedSlider = panel.Get(UpgradePanels.Parts.TopSpeed);
        currentHpText = panel.Get(UpgradePanels.Parts.Rating);
        for (var part = 0; part < TruckCatalogue.EnginePartCount; part++)
        {
            panel.Get(UpgradePanels.Parts.EngineParts, part).Interactable = !Data.truckEngineParts[index, part];
            panel.Get(UpgradePanels.Parts.EnginePartPictures, part).Art = enginePartSprites[part];
        }
        ShowFittedRatings(index);
        FillBuyStrip(panel);
        WireUpgradeButtons(panel);
    }

    /// <summary>A paint pot: previews the colour on the truck and offers it, unless it is the truck's own.</summary>
    public void SetColorOnTruck(int colorNumber)
    {
        uiManager?.PlayButtonSound(0);
        var truck = upgradeTruck;
        if (!truckUpgradePanel.Exists() || (uint)truck >= Trucks)
        {
            return;
        }
        currentUpgradeTruckImage!.Color = truckColors[colorNumber];
        ShowFittedRatings(truck);
        if (colorNumber == Data.truckColors[truck])
        {
            buyPanel!.SetActive(false);
            return;
        }
        buyPanel!.SetActive(true);
        currentItemImage!.Art = null;
        currentItemImage.Color = truckColors[colorNumber];
        currentPartPrice = catalogue.GetColourPrice(truck);
        OfferInStrip(true, colorNumber);
    }

    /// <summary>A part button: shows what the part would add to the bars and offers it.</summary>
    public void SetEnginePartOnTruck(int partNumber)
    {
        uiManager?.PlayButtonSound(0);
        var truck = upgradeTruck;
        if (!truckUpgradePanel.Exists() || (uint)truck >= Trucks)
        {
            return;
        }
        buyPanel!.SetActive(true);
        currentUpgradeTruckImage!.Color = catalogue.GetCabinColor(truck, Data);
        currentItemImage!.Art = enginePartSprites[partNumber];
        currentItemImage.Color = Color.White;
        currentPartPrice = catalogue.GetEnginePartPrice(truck, partNumber);
        OfferInStrip(false, partNumber);
        var ratings = catalogue.GetRatings(truck, Data);
        ShowRatings(ratings.Acceleration + enginePartSpecification[partNumber, 1],
            ratings.TopSpeed + enginePartSpecification[partNumber, 2]);
    }

    /// <summary>
    /// The buy strip's button. Pays for the colour or part the strip offers, for the truck the panel
    /// was opened for; a part already fitted is never sold twice, a colour may be bought again.
    /// </summary>
    public void BuyPartButton(bool isColor, int partNumber)
    {
        var truck = upgradeTruck;
        if ((uint)truck >= Trucks || (!isColor && Data.truckEngineParts[truck, partNumber]))
        {
            return;
        }
        if (Data.money < currentPartPrice)
        {
            GaragePurchase.ShowNotEnoughMoney(uiManager);
            return;
        }
        buyPanel?.SetActive(false);
        if (isColor)
        {
            uiManager?.PlayButtonSound(3);
            Data.truckColors[truck] = partNumber;
            if (trucksGaragePanel.Exists() && truckCabinImages[truck] is { } cabin)
            {
                cabin.Color = truckColors[partNumber];
            }
        }
        else
        {
            uiManager?.PlayButtonSound(2);
            Data.truckEngineParts[truck, partNumber] = true;
            if (truckUpgradePanel.Exists())
            {
                truckUpgradePanel!.Get(UpgradePanels.Parts.EngineParts, partNumber).Interactable = false;
            }
            if (trucksGaragePanel.Exists())
            {
                ShowTileRatings(truck);
            }
        }
        uiManager?.SetMoneyText(-currentPartPrice);
        truckManager?.CheckTruckModification(truck);
    }

    /// <summary>Closes with its "hide" animations; the panel counts as open until it is removed half a second later.</summary>
    public void DestroyUpgradeTruckPanel()
    {
        uiManager?.PlayButtonSound(0);
        if (!truckUpgradePanel.Exists())
        {
            return;
        }
        var panel = truckUpgradePanel!;
        panel.Get(UpgradePanels.Parts.Fade).SetTrigger(PanelAnimations.HideTrigger);
        panel.Get(UpgradePanels.Parts.Pop).SetTrigger(PanelAnimations.HideTrigger);
        panel.Get(UpgradePanels.Parts.TurntablePop).SetTrigger(PanelAnimations.HideTrigger);
        // The garage comes back at once, so the upgrade panel fades out over it.
        truckUpgradePanel!.GetComponent<PanelCover>()?.Uncover();
        World.Destroy(truckUpgradePanel, 0.5f);
    }

    private void FillUpgradePositions()
    {
        Vector2[] positions =
        {
            new(-5f, -20f), new(15f, -30f), new(0f, -30f), new(15f, -30f),
            new(5f, -40f), new(10f, -45f), new(15f, -40f), new(35f, -30f),
        };
        Array.Copy(positions, upgradeTruckPositions, Trucks);
    }

    private void FillBuyStrip(GameObject panel)
    {
        var strip = panel.Get(UpgradePanels.Parts.BuyStrip).GameObject;
        buyPanel = strip;
        strip.Get(UpgradePanels.StripParts.ItemCaption).Value = Item.item + ":";
        strip.Get(UpgradePanels.StripParts.PriceCaption).Value = Item.price + ":";
        strip.Get(UpgradePanels.StripParts.BuyCaption).Value = Item.buy.ToUpperInvariant();
        currentItemImage = strip.Get(UpgradePanels.StripParts.ItemPicture);
        currentPriceText = strip.Get(UpgradePanels.StripParts.Price);
        if (Data.language is 6 or 7 or 8)
        {
            strip.Get(UpgradePanels.StripParts.BuyRect).SizeDelta = new Vector2(180f, 70f);
        }
        strip.SetActive(false);
    }

    private void WireUpgradeButtons(GameObject panel)
    {
        for (var colour = 0; colour < UpgradePanels.Colours; colour++)
        {
            var number = colour;
            var pot = panel.Get(UpgradePanels.Parts.PaintPots, colour);
            pot.GetComponent<Image>()!.Color = truckColors[colour];
            pot.OnClick.AddListener(() => SetColorOnTruck(number));
        }
        for (var part = 0; part < UpgradePanels.EngineParts; part++)
        {
            var number = part;
            panel.Get(UpgradePanels.Parts.EngineParts, part).OnClick.AddListener(() => SetEnginePartOnTruck(number));
        }
        panel.Get(UpgradePanels.Parts.Close).OnClick.AddListener(DestroyUpgradeTruckPanel);
    }

    private void OfferInStrip(bool isColor, int number)
    {
        currentPriceText!.Value = currentPartPrice.ToString(CultureInfo.InvariantCulture);
        var buy = buyPanel!.Get(UpgradePanels.StripParts.Buy);
        buy.OnClick.RemoveAllListeners();
        buy.OnClick.AddListener(() => BuyPartButton(isColor, number));
    }

    private void ShowFittedRatings(int truck)
    {
        var ratings = catalogue.GetRatings(truck, Data);
        ShowRatings(ratings.Acceleration, ratings.TopSpeed);
    }

    private void ShowRatings(int acceleration, int topSpeed)
    {
        currentAccelerationSlider!.Value = acceleration;
        currentTopSpeedSlider!.Value = topSpeed;
        currentHpText!.Value = TruckCatalogue.PowerLabel(TruckCatalogue.PowerRating(acceleration, topSpeed));
    }
}
