using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The black list: the eleven rivals and the player ranked in twelve rows that scroll.</summary>
public static class BlackListPanels
{
    /// <summary>Both bars run over the same range, so rivals and player compare at a glance.</summary>
    public const float BarMax = PanelKit.RatingMax;

    public static readonly Vector2 Size = new(640f, 480f);
    /// <summary>
    /// One whole tile in view: the list's last scroll stop then falls on a tile's edge, so no row is
    /// ever shown cut at the top. The view and the scroll bar beside it lie inside the art's inner line.
    /// </summary>
    public static readonly Vector2 ViewportSize = new(530f, 300f);
    public static readonly Vector2 ViewportPosition = new(-16f, 35f);
    public static readonly Vector2 TileSize = new(520f, 300f);

    private const float ScrollBarX = 261f;

    /// <summary>The list's elements, in the order <see cref="BlackList"/> gives.</summary>
    public static class Parts
    {
        public static readonly Part<RectTransform> Viewport = new("Viewport", 1);
        public static readonly Part<ScrollRect> Scroll = new("Viewport", 0);
        public static readonly Part<RectTransform> Content = new("Content", 2);
        public static readonly Part<ScrollIndicator> ScrollBar = new("Scroll Bar", 0);
        public static readonly Part<Button> Close = new("Close", 0);
    }

    /// <summary>A row's elements, in the order <see cref="Tile"/> gives.</summary>
    public static class TileParts
    {
        public static readonly Part<Image> Face = new("Black List Tile", 0);
        public static readonly Part<Image> Shield = new("Rank Shield", 1);
        public static readonly Part<Text> Name = new("Name", 0);
        public static readonly Part<Text> Rank = new("Rank", 1);
        public static readonly Part<Text> AccelerationCaption = new("Acceleration", 2);
        public static readonly Part<Text> TopSpeedCaption = new("Top Speed", 3);
        public static readonly Part<Text> Rating = new("Rating", 4);
        public static readonly Part<Slider> Acceleration = new("Acceleration Bar", 0);
        public static readonly Part<Slider> TopSpeed = new("Top Speed Bar", 1);
        public static readonly Part<Button> Challenge = new("Challenge", 0);
    }

    /// <summary>
    /// Elements in order: rectangle 0 and image 0 the root, the card itself (it pops in); rectangle 1
    /// the viewport, which clips and carries the scroll view; rectangle 2 the list content inside it;
    /// the scroll bar beside it; button 0 the close cross.
    /// </summary>
    public static GameObject BlackList(GameWorld world)
    {
        var root = world.CreateObject("Black List Panel");
        var card = root.AddComponent<RectTransform>();
        card.SizeDelta = Size;
        // Right of the middle, so a buildings panel fits beside it and the corner buttons stay clear.
        card.AnchoredPosition = new Vector2(280f, 0f);
        root.AddComponent<Image>().Art = "ui/panel";
        PanelAnimations.Attach(root).SetBool(PanelAnimations.ShowParameter, true);

        var viewport = PanelKit.Rect(root.Transform, "Viewport", ViewportPosition, ViewportSize);
        viewport.GameObject.AddComponent<RectMask>();
        var content = PanelKit.Rect(viewport.Transform, "Content", Vector2.Zero, new Vector2(ViewportSize.X, 3820f));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        // Eleven more rows lie beyond the one in view: the bar says so.
        ListScrollBar.Add(root.Transform, "Scroll Bar", scroll, new Vector2(ScrollBarX, ViewportPosition.Y), ViewportSize.Y);
        SidePanelParts.CloseButton(card);
        return root;
    }

    /// <summary>
    /// Elements in order: rectangle 0 and image 0 the tile; image 1 the rank's shield; text 0 the
    /// name, 1 the rank, 2 and 3 the bar captions, 4 the rating; slider 0 acceleration and 1 top
    /// speed (display only); the challenge button with its flags. The truck's picture is added last
    /// by the list, centred and moved down-left into the room between the name and the bars.
    /// </summary>
    public static GameObject Tile(GameWorld world)
    {
        var root = world.CreateObject("Black List Tile");
        var tile = root.AddComponent<RectTransform>();
        tile.AnchorMin = tile.AnchorMax = new Vector2(0.5f, 1f);
        tile.SizeDelta = TileSize;
        root.AddComponent<Image>().Art = "buildings_panel/tile";
        var t = root.Transform;

        PanelKit.Picture(t, "Rank Shield", "buildings_panel/rank_badge", new Vector2(-202f, 90f), new Vector2(90f, 90f));
        PanelKit.Label(t, "Name", new Vector2(-42f, 105f), new Vector2(228f, 56f), 38f);
        PanelKit.Label(t, "Rank", new Vector2(-202f, 94f), new Vector2(64f, 50f), 38f);
        PanelKit.Label(t, "Acceleration", new Vector2(162f, 110f), new Vector2(170f, 36f), 24f, alignment: TextAnchor.MiddleLeft);
        PanelKit.Label(t, "Top Speed", new Vector2(162f, 30f), new Vector2(170f, 36f), 24f, alignment: TextAnchor.MiddleLeft);
        PanelKit.Label(t, "Rating", new Vector2(162f, -90f), new Vector2(170f, 56f), 38f);
        PanelKit.RatingBar(t, "Acceleration Bar", new Vector2(162f, 78f), new Vector2(170f, 26f));
        PanelKit.RatingBar(t, "Top Speed Bar", new Vector2(162f, -2f), new Vector2(170f, 26f));
        var challenge = SidePanelParts.ColouredButton(t, "Challenge", new Vector2(-204f, -90f), new Vector2(100f, 80f), ButtonColour.Red);
        SidePanelParts.Icon(challenge.Transform, "Flags", "buildings_panel/challenge", Vector2.Zero, 60f);
        return root;
    }
}
