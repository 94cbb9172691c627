using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// Pieces both garages share: the wide card with its sideways strip of tiles, the bars, the price
/// with its coin and the yes/no question before money is spent. Each call makes the elements it
/// names, in the order given, so the templates' element counts can be read line by line.
/// </summary>
public static class GarageParts
{
    /// <summary>The bars of the garages, the black list and the races share one range, so 131 shows as it is.</summary>
    public const float BarMax = PanelKit.RatingMax;

    /// <summary>Tiles stand this far apart along the strip, the first this far from its left end.</summary>
    public const float TileSpacing = 650f;
    public const float FirstTileX = 280f;

    /// <summary>
    /// Wide enough for two whole tiles with the same margin either side: a tile centred 280 from the
    /// left edge and the next one 650 further both fit in 2 × 280 + 650.
    /// </summary>
    public static readonly Vector2 ViewportSize = new(2f * FirstTileX + TileSpacing, 444f);
    public static readonly Vector2 ViewportPosition = new(-12f, 8f);
    public static readonly Vector2 CardSize = new(1250f, 484f);
    public static readonly Vector2 TileSize = new(520f, 424f);

    /// <summary>The strip is this much taller than a tile; a tile lies its template y below the strip's middle.</summary>
    public const float StripHeight = 414f;
    public const float TileY = -60f;

    /// <summary>
    /// Between the map's corner buttons: its shadow's foot just above the bottom row, its top just
    /// below the top row's buttons, so the bays get every unit of height the map leaves.
    /// </summary>
    public static readonly Vector2 CardPosition = new(0f, 3f);

    /// <summary>The card's elements that both garages reach, as <see cref="Garage"/> builds them.</summary>
    public static class CardParts
    {
        public static readonly Part<RectTransform> Viewport = new("Viewport", 1);
        public static readonly Part<RectTransform> Strip = new("Strip", 2);
        public static readonly Part<ScrollRect> Scroll = new("Viewport", 0);
        // The first button only until the bays go into the strip ahead of it: a garage wires it first.
        public static readonly Part<Button> Close = new("Close", 0);
    }

    /// <summary>
    /// The card, its clipping viewport and the strip of <paramref name="tiles"/> tiles inside it.
    /// Rectangle 0 the card, 1 the viewport (with the scroll view), 2 the strip; the close cross is
    /// added after the viewport, so it is button 0 until the tiles are created in the strip.
    /// </summary>
    public static GameObject Garage(GameWorld world, string name, int tiles, float pivotX)
    {
        var root = world.CreateObject(name);
        var card = root.AddComponent<RectTransform>();
        card.SizeDelta = CardSize;
        card.AnchoredPosition = CardPosition;
        var face = root.AddComponent<Image>();
        // The bays are cards of their own and run across the card's middle: no inset line behind them.
        face.Art = "ui/panel_plain";
        PanelAnimations.Attach(root).SetBool(PanelAnimations.ShowParameter, true);

        // Centred on the paper inside the outline, which is not centred on the card (its shadow is not).
        var viewport = PanelKit.Rect(root.Transform, "Viewport", ViewportPosition, ViewportSize);
        viewport.GameObject.AddComponent<RectMask>();
        // A transparent catch-all, so a drag that starts between two tiles still moves the strip.
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        var strip = PanelKit.Rect(viewport.Transform, "Strip", Vector2.Zero, new Vector2(StripWidth(tiles), StripHeight));
        strip.AnchorMin = strip.AnchorMax = new Vector2(0f, 0.5f);
        strip.Pivot = new Vector2(pivotX, 0.5f);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = strip;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // One notch moves a third of a tile: three turns bring the next tile in.
        scroll.ScrollSensitivity = TileSpacing / 3f;

        var close = SidePanelParts.CloseButton(card);
        // On the card's corner, kept clear of the money badge above it.
        close.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(CardSize.X / 2f - 40f, CardSize.Y / 2f - 25f);
        return root;
    }

    /// <summary>From the first tile's left margin to the last tile's right one.</summary>
    public static float StripWidth(int tiles) => 2f * FirstTileX + TileSpacing * (tiles - 1);

    /// <summary>A tile's place along the strip, by its number.</summary>
    public static Vector2 TilePosition(int number) => new(FirstTileX + TileSpacing * number, TileY);

    /// <summary>A tile: anchored at the strip's left middle, so its x counts from the strip's left end.</summary>
    public static RectTransform Tile(GameWorld world, string name)
    {
        var root = world.CreateObject(name);
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.SizeDelta = TileSize;
        rect.AnchoredPosition = new Vector2(FirstTileX, TileY);
        var face = root.AddComponent<Image>();
        face.Art = "garage/tile";
        return rect;
    }

    /// <summary>Words and answers of a buy question, the trucks' and the trailers' alike.</summary>
    public static void AskToBuy(GameObject panel, Action yes, Action no)
    {
        panel.Get(QuestionParts.Question).Value = Item.sure;
        panel.Get(QuestionParts.YesCaption).Value = Item.yes;
        panel.Get(QuestionParts.NoCaption).Value = Item.no;
        panel.Get(QuestionParts.Title).Value = Item.buy;
        panel.Get(QuestionParts.Yes).OnClick.AddListener(yes);
        panel.Get(QuestionParts.No).OnClick.AddListener(no);
    }

    /// <summary>Where a bay's name plate, its name and its two lamps hang, a little below the bay's top edge.</summary>
    public const float PlateY = 172f;

    public const float LampY = PlateY + 4f;

    /// <summary>The gold name plate at a tile's top; the name itself is a label laid over it.</summary>
    public static Image NamePlate(Transform tile) =>
        PanelKit.Picture(tile, "Name Plate", "garage/header", new Vector2(0f, PlateY), new Vector2(300f, 60f));

    /// <summary>The bay's name, over its plate.</summary>
    public static Text Name(Transform tile) => PanelKit.Label(tile, "Name", new Vector2(0f, PlateY + 2f), new Vector2(260f, 46f), 36f);

    /// <summary>The two lamps hanging either side of the plate.</summary>
    public static void Lamps(Transform tile)
    {
        PanelKit.Picture(tile, "Lamp Left", "garage/lamp", new Vector2(-205f, LampY), new Vector2(56f, 56f));
        PanelKit.Picture(tile, "Lamp Right", "garage/lamp", new Vector2(205f, LampY), new Vector2(56f, 56f));
    }


    /// <summary>A price: the label, then its coin as a child left of the digits, so hiding the label hides the coin.</summary>
    public static Text Price(Transform parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var label = PanelKit.Label(parent, name, position, size, fontSize);
        label.RectTransform.SizeDelta = size - new Vector2(size.Y, 0f);
        label.RectTransform.AnchoredPosition = position + new Vector2(size.Y / 2f, 0f);
        var coin = PanelKit.Picture(label.Transform, "Coin", "ui/coin", Vector2.Zero, new Vector2(size.Y, size.Y));
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        coin.RectTransform.AnchoredPosition = new Vector2(-size.Y / 2f, 0f);
        return label;
    }

    /// <summary>The question's elements, in the order <see cref="BuyChoose"/> gives.</summary>
    public static class QuestionParts
    {
        public static readonly Part<Text> Question = new("Question", 0);
        public static readonly Part<Text> YesCaption = new("Caption", 1);
        public static readonly Part<Text> NoCaption = new("Caption", 2);
        public static readonly Part<Text> Title = new("Title", 3);
        public static readonly Part<Button> Yes = new("Yes", 0);
        public static readonly Part<Button> No = new("No", 1);
    }

    /// <summary>
    /// The question before a purchase, modal over everything. Elements in order: rectangle 0 and
    /// image 0 the dimmed root, rectangle 1 and image 1 the frame; text 0 the question; button 0 yes
    /// with text 1 its caption and a tick; button 1 no with text 2 and a cross; the title plate and
    /// text 3 the title on it.
    /// </summary>
    public static GameObject BuyChoose(GameWorld world)
    {
        var root = PanelKit.Root(world, "Buy Choose Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(560f, 380f), new Vector2(0f, -10f));
        var t = frame.Transform;
        // The question and the answers inside the art's inner line, centred on it (6 units left of
        // the middle); the plate sits on the top edge.
        PanelKit.Label(t, "Question", new Vector2(-6f, 60f), new Vector2(460f, 100f), 40f);
        Answer(t, "Yes", new Vector2(-125f, -50f), ButtonColour.Green, "sidepanels/tick");
        Answer(t, "No", new Vector2(115f, -50f), ButtonColour.Red, "sidepanels/cross");
        PanelKit.Picture(t, "Title Plate", "garage/header", new Vector2(0f, 190f), new Vector2(300f, 64f)).PreserveAspect = false;
        PanelKit.Label(t, "Title", new Vector2(0f, 193f), new Vector2(260f, 48f), 36f, PanelKit.Paper);
        return root;
    }

    private static void Answer(Transform frame, string name, Vector2 position, ButtonColour colour, string icon)
    {
        var button = SidePanelParts.ColouredButton(frame, name, position, new Vector2(200f, 84f), colour);
        SidePanelParts.ButtonLabel(button.Transform, "Caption", new Vector2(22f, 2f), new Vector2(128f, 56f), 32f);
        SidePanelParts.Icon(button.Transform, "Icon", icon, new Vector2(-60f, 2f), 46f);
    }
}
