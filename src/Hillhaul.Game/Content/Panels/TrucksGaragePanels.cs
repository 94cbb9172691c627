using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The trucks garage beside the map: eight bays on a strip that scrolls sideways.</summary>
public static class TrucksGaragePanels
{
    public const int Trucks = 8;

    /// <summary>
    /// The strip's pivot sits 3205 units from its left end, so the strip placed at x = 3205 − 650 c
    /// shows truck c's bay 280 units from the viewport's left edge, where the first bay stands.
    /// </summary>
    public const float StripPivotOffset = 3205f;

    /// <summary>Where a truck's picture stands in its bay, above the floor and under the name plate.</summary>
    public static readonly Vector2 PicturePosition = new(0f, 60f);

    // The rows under the floor, from the captions down to the buttons.
    private const float CaptionRowY = -58f;
    private const float BarRowY = -85f;
    private const float PlateRowY = -121f;
    private const float ButtonRowY = -169f;

    /// <summary>The buy/drive and upgrade buttons.</summary>
    public static readonly Vector2 ButtonSize = new(230f, 48f);

    /// <summary>See <see cref="GarageParts.Garage"/> and its <see cref="GarageParts.CardParts"/>.</summary>
    public static GameObject Garage(GameWorld world) =>
        GarageParts.Garage(world, "Trucks Garage Panel", Trucks, StripPivotOffset / GarageParts.StripWidth(Trucks));

    /// <summary>A bay's elements, in the order <see cref="Tile"/> gives.</summary>
    public static class TileParts
    {
        public static readonly Part<Text> Name = new("Name", 0);
        public static readonly Part<Text> AccelerationCaption = new("Acceleration", 1);
        public static readonly Part<Text> TopSpeedCaption = new("Top Speed", 2);
        public static readonly Part<Text> Rating = new("Rating", 3);
        public static readonly Part<Text> BuyDriveCaption = new("Caption", 4);
        public static readonly Part<Text> Price = new("Price", 5);
        public static readonly Part<Text> UpgradeCaption = new("Caption", 6);
        public static readonly Part<RectTransform> UpgradeCaptionRect = new("Caption", 25);
        public static readonly Part<Slider> Acceleration = new("Acceleration Bar", 0);
        public static readonly Part<Slider> TopSpeed = new("Top Speed Bar", 1);
        public static readonly Part<Button> BuyDrive = new("Buy Drive", 0);
        public static readonly Part<Button> Upgrade = new("Upgrade", 1);
    }

    /// <summary>
    /// A truck's bay. Elements in order: rectangle 0 and image 0 the bay, two lamps, the name plate,
    /// text 0 the name, the floor shadow; the acceleration icon and text 1 its caption, the top-speed
    /// icon and text 2 its caption; slider 0 acceleration and slider 1 top speed (each a groove, its
    /// fill and notches); the rating plate, its engine icon and text 3 the rating; button 0 buy or
    /// drive with text 4 its caption; text 5 the price with its coin; button 1 upgrade with its
    /// spanner and text 6 its caption, which is rectangle 25 (widened for Russian). The truck's
    /// picture is added last by the garage.
    /// </summary>
    public static GameObject Tile(GameWorld world)
    {
        var tile = GarageParts.Tile(world, "Truck Tile");
        var t = tile.Transform;
        GarageParts.Lamps(t);
        GarageParts.NamePlate(t);
        GarageParts.Name(t);
        PanelKit.Picture(t, "Floor Shadow", "garage/stage", new Vector2(0f, -22f), new Vector2(330f, 56f)).PreserveAspect = false;

        Caption(t, "Acceleration", "garage/acceleration", -125f);
        Caption(t, "Top Speed", "garage/topspeed", 125f);
        Bar(t, "Acceleration Bar", -125f);
        Bar(t, "Top Speed Bar", 125f);

        // The plate and the price above the buttons with a gap between, the buttons clear of the
        // bay's rounded foot.
        var plate = PanelKit.Picture(t, "Rating Plate", "garage/pill", new Vector2(-125f, PlateRowY), new Vector2(230f, 38f));
        plate.PreserveAspect = false;
        SidePanelParts.Icon(plate.Transform, "Engine", "garage/engine", new Vector2(-88f, 0f), 32f);
        PanelKit.Label(plate.Transform, "Rating", new Vector2(18f, 0f), new Vector2(170f, 34f), 28f, PanelKit.Paper);

        var buy = SidePanelParts.ColouredButton(t, "Buy Drive", new Vector2(-125f, ButtonRowY), ButtonSize, ButtonColour.Gold);
        PanelKit.Caption(buy.Transform, "Caption", 28f);
        GarageParts.Price(t, "Price", new Vector2(125f, PlateRowY), new Vector2(230f, 38f), 30f);
        var upgrade = SidePanelParts.ColouredButton(t, "Upgrade", new Vector2(125f, ButtonRowY), ButtonSize, ButtonColour.Blue);
        SidePanelParts.Icon(upgrade.Transform, "Spanner", "garage/wrench", new Vector2(-90f, 2f), 34f);
        SidePanelParts.ButtonLabel(upgrade.Transform, "Caption", new Vector2(20f, 2f), new Vector2(160f, 40f), 24f);
        return tile.GameObject;
    }

    private static void Caption(Transform tile, string name, string icon, float x)
    {
        SidePanelParts.Icon(tile, name + " Icon", icon, new Vector2(x - 110f, CaptionRowY), 30f);
        PanelKit.Label(tile, name, new Vector2(x + 19f, CaptionRowY), new Vector2(196f, 30f), 24f, alignment: TextAnchor.MiddleLeft);
    }

    private static void Bar(Transform tile, string name, float x)
    {
        var bar = PanelKit.RatingBar(tile, name, new Vector2(x, BarRowY), new Vector2(230f, 24f));
        var marks = PanelKit.Picture(bar.Transform, "Notches", "garage/bar_marks", Vector2.Zero, Vector2.Zero);
        marks.RectTransform.AnchorMin = Vector2.Zero;
        marks.RectTransform.AnchorMax = Vector2.One;
        marks.PreserveAspect = false;
    }
}
