using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Map;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The world map, the game's home screen, and the markers and road pieces laid on it.</summary>
public static class MapPanels
{
    /// <summary>The map's own rectangle: one unit of the picture is one map unit, centred on place 9.</summary>
    public static readonly Vector2 MapSize = new(2600f, 2100f);

    /// <summary>The map's picture, drawn at <see cref="MapSize"/>.</summary>
    public const string WorldArt = "map/world";

    /// <summary>Where each building stands on the map, inside its own landscape (mine, sawmill, oil well, seaport).</summary>
    public static readonly Vector2[] BuildingPositions =
    {
        new(-240f, 80f), new(620f, 140f), new(-590f, 650f), new(850f, -650f),
    };

    public static readonly string[] BuildingArt = { "buildings/mine", "buildings/sawmill", "buildings/oilwell", "buildings/seaport" };

    public const float BuildingSize = 120f;

    /// <summary>The padlock's shade is an oval this wide (its art is wider than tall), inside the building's frame.</summary>
    public const float LockShadeWidth = 96f;

    /// <summary>The elements of the map that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<RectTransform> Zoom = new("Zoom", 1);
        public static readonly Part<RectTransform> Area = new("Map", 2);
        public static readonly Part<RectTransform> Places = new("Places", 7);
        public static readonly PartRun<Button> Buildings = new("Building {0}", 0, 4);
        public static readonly Part<Button> HelpVideo = new("Help Video", 4);
        public static readonly Part<Button> Options = new("Options", 5);
        public static readonly Part<Button> About = new("About", 6);
        public static readonly Part<Button> TrucksGarage = new("Trucks Garage", 7);
        public static readonly Part<Button> TrailersGarage = new("Trailers Garage", 8);
        public static readonly Part<Button> BlackList = new("Black List", 9);
        public static readonly Part<Button> MoreMoney = new("More Money", 10);
        public static readonly Part<Button> CourseCode = new("Course Code", 11);
        public static readonly Part<Text> Title = new("Title", 0);
        public static readonly Part<Text> Money = new("Money", 1);

        /// <summary>The padlock of building <c>i</c>, on its halo (the padlock's parent).</summary>
        public static readonly PartRun<Image> Padlocks = new("Padlock", 8, 4, 2);
    }

    /// <summary>
    /// Elements in order. Rectangles: 0 the root, 1 the zoom container, 2 the map (with
    /// <see cref="MapMove"/>), 3-6 the four buildings on the map, 7 the place layer for markers and roads.
    /// Images: 0 the root, 1 the map picture, 2-5 the buildings (buttons 0-3), 6 the map's title plate
    /// (text 0), then for each building a halo with its lock on top: 7/8, 9/10, 11/12, 13/14 (all hidden;
    /// the first building is open from the start, so only locks 10, 12 and 14 are ever shown). Text 1
    /// the money. Then the corner buttons, each with its icon: 4 help video, 5 options, 6 about (top
    /// left), 7 trucks garage, 8 trailers garage, 9 black list (bottom left), 10 more money (top right);
    /// after them the buttons' name tags (image and text each, in the buttons' order), shown on hover;
    /// last button 11 the course code (bottom left, beside the black list) with its icon and its tag.
    /// The markers laid in the place layer later come before the locks and buttons in this order, so
    /// the map wires them before it lays out the markers.
    /// </summary>
    public static GameObject Map(GameWorld world)
    {
        var root = PanelKit.Root(world, "Map Panel", dim: false);
        var zoom = PanelKit.Rect(root.Transform, "Zoom", Vector2.Zero, MapSize);
        var map = PanelKit.Rect(zoom.Transform, "Map", Vector2.Zero, MapSize);
        map.GameObject.AddComponent<Image>().Art = WorldArt;
        map.GameObject.AddComponent<MapMove>();
        for (var i = 0; i < BuildingArt.Length; i++)
        {
            Building(map.Transform, i);
        }
        var places = PanelKit.Rect(map.Transform, "Places", Vector2.Zero, Vector2.Zero);
        places.Stretch();
        TitlePlate(map.Transform);
        for (var i = 0; i < BuildingArt.Length; i++)
        {
            Lock(map.Transform, i);
        }
        MoneyCopy(root.Transform);
        CornerButtons(root.Transform);
        return root;
    }

    private static void Building(Transform map, int index)
    {
        var button = SidePanelParts.ArtButton(map, "Building " + index, BuildingArt[index], BuildingPositions[index],
            new Vector2(BuildingSize, BuildingSize));
        button.GetComponent<Image>()!.PreserveAspect = true;
        // Part of the map's picture while it cannot be pressed, not a greyed-out control.
        button.DisabledColor = Color.White;
        button.GameObject.AddComponent<MapButton>();
    }

    /// <summary>
    /// A cartouche in the empty sea at the top left, as old maps have; low enough that with the map
    /// scrolled to its corner, at either end of the zoom, it stands below the corner buttons.
    /// </summary>
    private static void TitlePlate(Transform map)
    {
        var plate = PanelKit.Picture(map, "Title Plate", "ui/panel", new Vector2(-1000f, 720f), new Vector2(360f, 110f));
        plate.PreserveAspect = false;
        var title = PanelKit.Label(plate.Transform, "Title", Vector2.Zero, new Vector2(300f, 70f), 44f);
        title.Value = ExtraTexts.MapTitle;
    }

    private static void Lock(Transform map, int index)
    {
        // The shade behind the padlock keeps inside the building's rounded frame (108 of its 120
        // units, a little left of its middle): wider, it pokes out either side as a dark smudge on the map.
        var halo = PanelKit.Picture(map, "Lock " + index, "sidepanels/shine", BuildingPositions[index], new Vector2(LockShadeWidth, LockShadeWidth));
        halo.Color = new Color(0.1f, 0.08f, 0.06f, 0.55f);
        PanelKit.Picture(halo.Transform, "Padlock", "map/lock", new Vector2(0f, -6f), new Vector2(64f, 64f));
        halo.GameObject.SetActive(false);
    }

    /// <summary>
    /// The map's copy of the money. The main canvas's badge shows the same number above every panel,
    /// so this one stays hidden; it is kept so the money display can update the map as well.
    /// </summary>
    private static void MoneyCopy(Transform root)
    {
        var money = PanelKit.Label(root, "Money", Vector2.Zero, new Vector2(150f, 60f), 38f);
        money.RectTransform.AnchorMin = money.RectTransform.AnchorMax = Vector2.One;
        money.RectTransform.AnchoredPosition = new Vector2(-110f, -58f);
        money.GameObject.SetActive(false);
    }

    private static void CornerButtons(Transform root)
    {
        var topLeft = new Vector2(0f, 1f);
        var bottomLeft = Vector2.Zero;
        var buttons = new[]
        {
            Round(root, "Help Video", "sidepanels/video", topLeft, new Vector2(70f, -66f), ButtonColour.Red),
            Round(root, "Options", "ui/options_gear", topLeft, new Vector2(180f, -66f), ButtonColour.Blue),
            Round(root, "About", "sidepanels/star", topLeft, new Vector2(290f, -66f), ButtonColour.Blue),
            Round(root, "Trucks Garage", "ads/garage", bottomLeft, new Vector2(70f, 66f), ButtonColour.Gold),
            Round(root, "Trailers Garage", "trailers/0", bottomLeft, new Vector2(180f, 66f), ButtonColour.Gold),
            Round(root, "Black List", "sidepanels/black_list", bottomLeft, new Vector2(290f, 66f), ButtonColour.Blue),
            Round(root, "More Money", "sidepanels/cash_1", Vector2.One, new Vector2(-336f, -58f), ButtonColour.Green),
        };
        // The name tags come after every button, so no button's place in the lookups moves.
        var names = root.GameObject.AddComponent<MapButtonLabels>();
        for (var i = 0; i < buttons.Length; i++)
        {
            names.Add(buttons[i].GameObject, NameTag(root, buttons[i], ExtraTexts.MapButtonName(i)));
        }
        // Added after everything above, so no element before it moves in the lookups.
        var code = Round(root, "Course Code", "markers/finish", bottomLeft, new Vector2(400f, 66f), ButtonColour.Blue);
        names.Add(code.GameObject, NameTag(root, code, CourseCodeTexts.Heading));
    }

    /// <summary>Below a button along the top, above one along the bottom, in the button's own corner.</summary>
    private static GameObject NameTag(Transform root, RectTransform button, string name)
    {
        var below = button.AnchorMin.Y > 0.5f;
        var right = button.AnchorMin.X > 0.5f;
        var tag = PanelKit.Picture(root, "Name Tag " + button.GameObject.Name, "ui/tooltip", Vector2.Zero, new Vector2(230f, 50f));
        tag.PreserveAspect = false;
        tag.RaycastTarget = false;
        var rect = tag.RectTransform;
        rect.AnchorMin = rect.AnchorMax = button.AnchorMin;
        // Kept inside the canvas: a tag at the left edge starts at the button's left side, one at the right ends at its right side.
        rect.Pivot = new Vector2(right ? 1f : 0f, 0.5f);
        var side = right ? 48f : -48f;
        rect.AnchoredPosition = button.AnchoredPosition + new Vector2(side, below ? -80f : 80f);
        var text = PanelKit.Label(rect.Transform, "Name", new Vector2(0f, 2f), new Vector2(204f, 36f), 22f, PanelKit.Paper);
        text.RaycastTarget = false;
        text.Value = name;
        return tag.GameObject;
    }

    private static RectTransform Round(Transform root, string name, string icon, Vector2 anchor, Vector2 position, ButtonColour colour)
    {
        var button = SidePanelParts.ColouredButton(root, name, position, new Vector2(96f, 96f), colour);
        var rect = button.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        SidePanelParts.Icon(button.Transform, "Icon", icon, new Vector2(0f, 3f), 62f);
        return rect;
    }

    /// <summary>A mission waiting at its start place: a pin standing on the place (pivot at its point).</summary>
    public static GameObject MissionMarker(GameWorld world)
    {
        var marker = world.CreateObject("Mission Marker");
        var rect = marker.AddComponent<RectTransform>();
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(56f, 70f);
        var image = marker.AddComponent<Image>();
        image.Art = "markers/mission";
        image.PreserveAspect = true;
        marker.AddComponent<Button>().TargetGraphic = image;
        marker.AddComponent<MapButton>();
        return marker;
    }

    /// <summary>The elements of the marker invitation that the game and its tests reach, in the order the summary below gives.</summary>
    public static class InvitationParts
    {
        public static readonly Part<Image> Ring = new("Ring", 0);
        public static readonly Part<Text> Words = new("Words", 0);
    }

    /// <summary>
    /// The invitation laid over a mission pin once the tips are done: rectangle 0 its root (placed on
    /// the pin's point), image 0 the pulsing ring round the pin's head, image 1 the tag, text 0 its words.
    /// Nothing in it takes a tap, so the pin under it still does.
    /// </summary>
    public static GameObject MarkerInvitation(GameWorld world)
    {
        var root = world.CreateObject("Marker Invitation");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = Vector2.Zero;
        var ring = PanelKit.Picture(root.Transform, "Ring", "map/hint_ring", new Vector2(0f, 44f), new Vector2(104f, 104f));
        ring.RaycastTarget = false;
        var tag = PanelKit.Picture(root.Transform, "Tag", "ui/tooltip", new Vector2(0f, 132f), new Vector2(460f, 60f));
        tag.PreserveAspect = false;
        tag.RaycastTarget = false;
        var words = PanelKit.Label(tag.Transform, "Words", new Vector2(0f, 2f), new Vector2(424f, 42f), 24f, PanelKit.Paper);
        words.RaycastTarget = false;
        words.Value = ExtraTexts.TapMarkerHint;
        return root;
    }

    /// <summary>The flag on the selected mission's destination, placed 42 above the place so its pole stands on it.</summary>
    public static GameObject FinishMarker(GameWorld world) => Marker(world, "Finish Marker", "markers/finish", 84f);

    /// <summary>Where the truck is, placed 20 above its map position.</summary>
    public static GameObject TruckMarker(GameWorld world) => Marker(world, "Truck Marker", "markers/truck", 48f);

    /// <summary>One piece of road; the map sizes and turns it to join two road points.</summary>
    public static GameObject RoadPiece(GameWorld world)
    {
        var piece = world.CreateObject("Road Piece");
        piece.AddComponent<RectTransform>().SizeDelta = new Vector2(108f, 10f);
        var image = piece.AddComponent<Image>();
        image.Art = "map/road";
        image.RaycastTarget = false;
        return piece;
    }

    private static GameObject Marker(GameWorld world, string name, string art, float size)
    {
        var marker = world.CreateObject(name);
        marker.AddComponent<RectTransform>().SizeDelta = new Vector2(size, size);
        var image = marker.AddComponent<Image>();
        image.Art = art;
        image.RaycastTarget = false;
        return marker;
    }
}
