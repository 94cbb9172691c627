using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Trucks.Catalogue;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// The upgrade panel over the trucks garage: paint pots on the left, engine parts on the right, the
/// truck on its turntable in the middle with its bars above and the buy strip below.
/// </summary>
public static class UpgradePanels
{
    public const int Colours = TruckPalette.Count;
    public const int EngineParts = TruckCatalogue.EnginePartCount;

    /// <summary>The panel's elements, in the order <see cref="Upgrade"/> gives.</summary>
    public static class Parts
    {
        public static readonly PartRun<Button> PaintPots = new("Paint {0}", 0, Colours);
        public static readonly Part<Button> Close = new("Close", Colours);
        public static readonly PartRun<Button> EngineParts = new("Part {0}", Colours + 1, UpgradePanels.EngineParts);
        public static readonly PartRun<Image> EnginePartPictures = new("Picture", Colours + 6, UpgradePanels.EngineParts, 2);
        public static readonly Part<Text> AccelerationCaption = new("Acceleration", 0);
        public static readonly Part<Text> TopSpeedCaption = new("Top Speed", 1);
        public static readonly Part<Text> Rating = new("Rating", 2);
        public static readonly Part<Text> Title = new("Title", 3);
        public static readonly Part<Slider> Acceleration = new("Acceleration Bar", 0);
        public static readonly Part<Slider> TopSpeed = new("Top Speed Bar", 1);
        public static readonly Part<RectTransform> BuyStrip = new("Buy Strip", 44);
        public static readonly Part<RectTransform> Turntable = new("Turntable", 53);
        public static readonly Part<Animator> Fade = new("Truck Upgrade Panel", 0);
        public static readonly Part<Animator> Pop = new("Frame", 1);
        public static readonly Part<Animator> TurntablePop = new("Turntable", 2);
    }

    /// <summary>The buy strip's elements, counted from the strip's own root, in the order <see cref="BuyStrip"/> gives.</summary>
    public static class StripParts
    {
        public static readonly Part<Image> ItemPicture = new("Item Picture", 0);
        public static readonly Part<Text> ItemCaption = new("Item Caption", 0);
        public static readonly Part<Text> PriceCaption = new("Price Caption", 1);
        public static readonly Part<Text> Price = new("Price", 2);
        public static readonly Part<Text> BuyCaption = new("Caption", 3);
        public static readonly Part<Button> Buy = new("Buy", 0);
        public static readonly Part<RectTransform> BuyRect = new("Buy", 6);
    }

    /// <summary>
    /// Big enough that the trays, the bars and the turntable all lie inside the art's inner line
    /// (5.5 % to 92.5 % across, 10 % to 75 % down), the buy strip on the shaded foot below it; no
    /// bigger, so that the frame sits low and narrow enough for its close cross to stay on the
    /// canvas and below the money badge, which stays drawn above every panel, where the player
    /// counts what is left to spend.
    /// </summary>
    public static readonly Vector2 FrameSize = new(1200f, 590f);
    public static readonly Vector2 FramePosition = new(0f, -63f);

    // The inner line's middle lies this far above the frame's, as the foot takes the bottom.
    private const float Lift = 43f;

    // The foot's middle, between the outline's bottom and the inner line.
    private const float FootY = -205f;
    public static readonly Vector2 StripSize = new(560f, 100f);

    /// <summary>
    /// Elements in order: rectangle 0 and image 0 the dimmed root, rectangle 1 the frame, the two
    /// trays; buttons 0 to 11 the paint pots in colour-number order; button 12 the close cross;
    /// buttons 13 to 18 engine parts 0 to 5, each with its picture; the acceleration icon and text 0
    /// its caption, the top-speed icon and text 1 its caption; slider 0 acceleration and slider 1 top
    /// speed (groove, fill, notches); the rating plate, its engine icon and text 2 the rating; the
    /// title plate and text 3 the truck's name; rectangle 44 the buy strip (see <see cref="BuyStrip"/>);
    /// rectangle 53 the turntable, into which the truck's picture goes, after its disc. Animators:
    /// the root's fade, the frame's pop and the turntable's, the first three in hierarchy order.
    /// </summary>
    public static GameObject Upgrade(GameWorld world)
    {
        var root = PanelKit.Root(world, "Truck Upgrade Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", FrameSize, FramePosition);
        var t = frame.Transform;
        Tray(t, "Paint Tray", PaintTrayX);
        Tray(t, "Parts Tray", PartsTrayX);
        var palette = TruckPalette.Create();
        for (var colour = 0; colour < Colours; colour++)
        {
            PaintPot(t, colour, palette[colour]);
        }
        SidePanelParts.CloseButton(frame);
        for (var part = 0; part < EngineParts; part++)
        {
            PartButton(t, part);
        }
        // The bars and their captions keep clear of the paint and parts trays on either side, and the
        // long captions (Polish, Russian) of each other.
        Caption(t, "Acceleration", "garage/acceleration", -115f);
        Caption(t, "Top Speed", "garage/topspeed", 115f);
        Bar(t, "Acceleration Bar", -115f);
        Bar(t, "Top Speed Bar", 115f);
        var plate = PanelKit.Picture(t, "Rating Plate", "garage/pill", new Vector2(0f, 84f + Lift), new Vector2(250f, 50f));
        plate.PreserveAspect = false;
        SidePanelParts.Icon(plate.Transform, "Engine", "garage/engine", new Vector2(-94f, 0f), 40f);
        PanelKit.Label(plate.Transform, "Rating", new Vector2(18f, 0f), new Vector2(180f, 44f), 32f, PanelKit.Paper);
        // The name plate sits on the frame's top band.
        var top = FrameSize.Y * 0.5f;
        PanelKit.Picture(t, "Title Plate", "garage/header", new Vector2(0f, top - 12f), new Vector2(320f, 64f)).PreserveAspect = false;
        PanelKit.Label(t, "Title", new Vector2(0f, top - 9f), new Vector2(280f, 48f), 36f);
        BuyStrip(t);
        Stage(t);
        return root;
    }

    /// <summary>
    /// The buy strip, counted from its own root (which draws nothing): image 0 the item picture, seen
    /// through the window of image 1 the board; text 0 the item caption, 1 the price caption, 2 the
    /// price; rectangle 6 the buy button with text 3 its caption; the price's coin last.
    /// </summary>
    public static RectTransform BuyStrip(Transform frame)
    {
        var strip = PanelKit.Rect(frame, "Buy Strip", new Vector2(0f, FootY), StripSize);
        var s = strip.Transform;
        var item = PanelKit.Picture(s, "Item Picture", null, new Vector2(-103f, 2f), new Vector2(72f, 72f));
        item.PreserveAspect = true;
        var board = PanelKit.Picture(s, "Board", "garage/strip", Vector2.Zero, StripSize);
        board.PreserveAspect = false;
        // Between the board's rounded end and the window's rim, with a margin from each.
        PanelKit.Label(s, "Item Caption", new Vector2(-207f, 2f), new Vector2(106f, 44f), 30f);
        PanelKit.Label(s, "Price Caption", new Vector2(25f, 20f), new Vector2(150f, 32f), 26f);
        PanelKit.Label(s, "Price", new Vector2(40f, -18f), new Vector2(120f, 36f), 30f);
        var buy = SidePanelParts.ColouredButton(s, "Buy", new Vector2(185f, 2f), new Vector2(140f, 70f), ButtonColour.Gold);
        PanelKit.Caption(buy.Transform, "Caption", 30f);
        SidePanelParts.Icon(s, "Coin", "ui/coin", new Vector2(-38f, -18f), 32f);
        return strip;
    }

    // The trays stand just inside the inner line's sides, which lie a little left of the frame's
    // middle, as the art's shadow takes its right edge.
    private const float PaintTrayX = -388f;
    private const float PartsTrayX = 364f;

    private static void Tray(Transform frame, string name, float x)
    {
        var tray = PanelKit.Picture(frame, name, "garage/tray", new Vector2(x, Lift), new Vector2(264f, 360f));
        tray.PreserveAspect = false;
    }

    /// <summary>Three pots a row, four rows, colour 0 at the top left.</summary>
    private static void PaintPot(Transform frame, int colour, Color paint)
    {
        var position = new Vector2(PaintTrayX + 82f * (colour % 3 - 1), 123f + Lift - 82f * (colour / 3));
        var pot = PanelKit.Button(frame, "Paint " + colour, position, new Vector2(72f, 72f), paint);
        pot.GetComponent<Image>()!.Art = "garage/swatch";
    }

    /// <summary>Two parts a row, three rows, part 0 at the top left.</summary>
    private static void PartButton(Transform frame, int part)
    {
        var position = new Vector2(PartsTrayX + 114f * (part % 2) - 57f, 114f + Lift - 114f * (part / 2));
        var button = PanelKit.Button(frame, "Part " + part, position, new Vector2(104f, 104f), Color.White);
        button.GetComponent<Image>()!.Art = "garage/part_slot";
        // A fitted part's button is greyed, as the part is in the truck already.
        button.DisabledColor = new Color(0.55f, 0.55f, 0.55f, 0.8f);
        PanelKit.Picture(button.Transform, "Picture", TruckArt.EnginePart(part), new Vector2(0f, 3f), new Vector2(80f, 80f));
    }

    private static void Caption(Transform frame, string name, string icon, float x)
    {
        SidePanelParts.Icon(frame, name + " Icon", icon, new Vector2(x - 100f, 160f + Lift), 30f);
        PanelKit.Label(frame, name, new Vector2(x + 14f, 160f + Lift), new Vector2(186f, 32f), 24f, alignment: TextAnchor.MiddleLeft);
    }

    private static void Bar(Transform frame, string name, float x)
    {
        var bar = PanelKit.RatingBar(frame, name, new Vector2(x, 130f + Lift), new Vector2(200f, 26f));
        var marks = PanelKit.Picture(bar.Transform, "Notches", "garage/bar_marks", Vector2.Zero, Vector2.Zero);
        marks.RectTransform.AnchorMin = Vector2.Zero;
        marks.RectTransform.AnchorMax = Vector2.One;
        marks.PreserveAspect = false;
    }

    /// <summary>The turntable: it pops in with the panel and drops away with it on "hide".</summary>
    private static void Stage(Transform frame)
    {
        var stage = PanelKit.Rect(frame, "Turntable", new Vector2(0f, -40f + Lift), new Vector2(420f, 220f));
        PanelAnimations.Attach(stage.GameObject, TurntableStyle).SetBool(PanelAnimations.ShowParameter, true);
        PanelKit.Picture(stage.Transform, "Disc", "garage/stage", new Vector2(0f, -86f), new Vector2(400f, 90f)).PreserveAspect = false;
    }

    private static readonly AnimatorController TurntableStyle = PanelAnimations.Create(new PanelAnimationStyle
    {
        HiddenScale = 0.6f,
        SlideOffset = new Vector2(0f, -40f),
    });
}
