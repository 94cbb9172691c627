using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The delivery's result panel, and the rewarded-video offer that result panels may carry.</summary>
public static class WinPanels
{
    /// <summary>The body's height before the count-up grows it, room for the distance and prize row.</summary>
    public const float StartHeight = 160f;
    public const float BodyWidth = 560f;

    /// <summary>Vertical step between the load rows, each picture 60 high.</summary>
    public const float RowStep = 64f;

    public const float ItemPictureSize = 60f;

    public static readonly Vector2 ItemPicturePosition = new(-80f, -145f);
    public static readonly Vector2 ItemCountPosition = new(-20f, -140f);

    /// <summary>The distance and prize row, from the body's top: low enough to clear the top edge of the tallest body.</summary>
    public const float HeadRowY = -77f;

    /// <summary>
    /// The body's height once it holds <paramref name="rows"/> rows of countable cargo. The frame's art
    /// stretches with the body and its inset line runs at three quarters of its height, so every row
    /// grows the body by more than a row's step: the last row keeps inside the line, and the tallest
    /// body's top edge stays above the distance row.
    /// </summary>
    public static float BodyHeight(int rows) => 242f + 84f * (rows - 1);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The elements of the transport win panel that the game and its tests reach, in the order the summary below gives.</summary>
    public static class TransportParts
    {
        public static readonly Part<RectTransform> Body = new("Body", 1);
        public static readonly Part<Button> Continue = new("Continue", 0);
        public static readonly Part<Text> Distance = new("Distance", 0);
        public static readonly Part<Text> Count1 = new("Count 1", 1);
        public static readonly Part<Text> Count2 = new("Count 2", 2);
        public static readonly Part<Text> Count3 = new("Count 3", 3);
        public static readonly Part<Text> Prize = new("Prize", 4);
        public static readonly Part<Text> Title = new("Title", 5);
        public static readonly Part<Image> Load1 = new("Load 1", 3);
        public static readonly Part<Image> Load2 = new("Load 2", 4);
        public static readonly Part<Image> Load3 = new("Load 3", 5);

        /// <summary>The first slot's picture and count, moved for a liquid.</summary>
        public static readonly Part<RectTransform> Load1Rect = new("Load 1", 4);
        public static readonly Part<RectTransform> Count1Rect = new("Count 1", 5);
        public static readonly Part<Animator> RootAnimator = new("Transport Win Panel", 0);
        public static readonly Part<Animator> BodyAnimator = new("Body", 1);

        /// <summary>The count of slot <paramref name="i"/>, 0 to 2.</summary>
        public static Part<Text> Count(int i) => i switch
        {
            0 => Count1,
            1 => Count2,
            2 => Count3,
            _ => throw new ArgumentOutOfRangeException(nameof(i)),
        };

        /// <summary>The picture of slot <paramref name="i"/>, 0 to 2.</summary>
        public static Part<Image> Load(int i) => i switch
        {
            0 => Load1,
            1 => Load2,
            2 => Load3,
            _ => throw new ArgumentOutOfRangeException(nameof(i)),
        };
    }

    /// <summary>
    /// Elements in order: rectangle 0 the root, 1 the body (it grows downwards from its top edge),
    /// 2 image 2 the distance icon, 3 text 0 the distance; then per load slot 0 to 2 its picture
    /// (rectangles 4, 6, 8; images 3 to 5, see-through until counted) and its count (rectangles 5, 7,
    /// 9; texts 1 to 3); image 6 the coin and text 4 the prize; image 7 the ribbon with text 5 the
    /// title; button 0 continue (image 8, with image 9 its arrow), hanging from the body's foot.
    /// </summary>
    public static GameObject TransportWin(GameWorld world)
    {
        var root = PanelKit.Root(world, "Transport Win Panel");
        var body = PanelKit.Frame(root.Transform, "Body", new Vector2(BodyWidth, StartHeight), new Vector2(0f, -130f));
        body.AnchorMin = body.AnchorMax = body.Pivot = Top;
        var t = body.Transform;
        FromTop(PanelKit.Picture(t, "Distance Icon", "hud/distance", new Vector2(-210f, HeadRowY), new Vector2(60f, 60f)).RectTransform);
        LeftLabel(t, "Distance", new Vector2(-172f, HeadRowY), new Vector2(200f, 60f), 40f);
        for (var i = 0; i < 3; i++)
        {
            var picture = PanelKit.Picture(t, "Load " + (i + 1), null, ItemPicturePosition - new Vector2(0f, RowStep * i),
                new Vector2(ItemPictureSize, ItemPictureSize));
            picture.Color = Color.Clear;
            FromTop(picture.RectTransform);
            LeftLabel(t, "Count " + (i + 1), ItemCountPosition - new Vector2(0f, RowStep * i), new Vector2(180f, 64f), 40f);
        }
        FromTop(PanelKit.Picture(t, "Coin", "ui/coin", new Vector2(44f, HeadRowY), new Vector2(56f, 56f)).RectTransform);
        LeftLabel(t, "Prize", new Vector2(78f, HeadRowY), new Vector2(155f, 60f), 40f);
        var ribbon = PanelKit.Picture(t, "Ribbon", "sidepanels/ribbon", new Vector2(0f, 22f), new Vector2(500f, 96f));
        ribbon.PreserveAspect = false;
        FromTop(ribbon.RectTransform);
        // On the ribbon's red band: 387 of its 500 units wide, 3 above its middle.
        PanelKit.Label(ribbon.Transform, "Title", new Vector2(0f, 3f), new Vector2(350f, 50f), 38f, PanelKit.Paper);
        var next = SidePanelParts.ColouredButton(t, "Continue", new Vector2(0f, -6f), new Vector2(200f, 84f), ButtonColour.Green);
        var nextRect = next.GetComponent<RectTransform>()!;
        nextRect.AnchorMin = nextRect.AnchorMax = Bottom;
        SidePanelParts.Icon(next.Transform, "Arrow", "hud/next", new Vector2(0f, 3f), 60f);
        return root;
    }

    /// <summary>The elements of the race win panel that the game and its tests reach, in the order the summary below gives.</summary>
    public static class RaceParts
    {
        public static readonly Part<Button> Continue = new("Continue", 0);
        public static readonly Part<Text> Caption = new("Caption", 0);
        public static readonly Part<Text> Title = new("Title", 1);
        public static readonly Part<Text> Driver = new("Driver", 2);
        public static readonly Part<Image> UnlockedCargo = new("Unlocked Cargo", 1);
        public static readonly Part<Animator> RootAnimator = new("Race Win Panel", 0);
        public static readonly Part<Animator> FrameAnimator = new("Frame", 1);
    }

    /// <summary>
    /// Elements in order: image 0 the root; image 1 the unlocked cargo above the frame (it comes
    /// before the frame so that it is image 1, and lies clear of it so the frame covers nothing);
    /// image 2 the frame; image 3 the ribbon with text 0 the unlocked-cargo caption; text 1 the win
    /// title; text 2 the beaten-driver line; button 0 continue (image 4, image 5 its arrow). The
    /// root and the frame carry the two animators, as on every panel. The frame stands in the
    /// middle: the race win puts the beaten rival's truck, enlarged, in the room left of it, and the
    /// video offer lies right of the continue button.
    /// </summary>
    public static GameObject RaceWin(GameWorld world)
    {
        var root = PanelKit.Root(world, "Race Win Panel");
        PanelKit.Picture(root.Transform, "Unlocked Cargo", null, new Vector2(RaceFrameX, 235f), new Vector2(120f, 120f));
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(560f, 300f), new Vector2(RaceFrameX, -40f));
        var t = frame.Transform;
        var ribbon = PanelKit.Picture(t, "Ribbon", "sidepanels/ribbon", new Vector2(0f, 150f), new Vector2(500f, 96f));
        ribbon.PreserveAspect = false;
        PanelKit.Label(ribbon.Transform, "Caption", new Vector2(0f, 3f), new Vector2(350f, 50f), 34f, PanelKit.Paper);
        SidePanelParts.WideLabel(frame, "Title", 45f, 70f, 40f, 52f);
        SidePanelParts.WideLabel(frame, "Driver", -30f, 60f, 50f, 30f);
        var next = SidePanelParts.ColouredButton(t, "Continue", new Vector2(-60f, -6f), new Vector2(200f, 84f), ButtonColour.Green);
        var nextRect = next.GetComponent<RectTransform>()!;
        nextRect.AnchorMin = nextRect.AnchorMax = Bottom;
        SidePanelParts.Icon(next.Transform, "Arrow", "hud/next", new Vector2(0f, 3f), 60f);
        return root;
    }

    /// <summary>The race win's frame stands in the middle, where the prize pop-up before it stood; the rival's truck keeps left of it.</summary>
    public const float RaceFrameX = 0f;

    /// <summary>The elements of the video offer that the game and its tests reach, in the order the summary below gives.</summary>
    public static class VideoParts
    {
        public static readonly Part<Button> Offer = new("Video Button", 0);
        public static readonly Part<Text> Reward = new("Reward", 0);
    }

    /// <summary>Elements in order: button 0 the offer itself (image 0), image 1 the video icon, text 0 the reward.</summary>
    public static GameObject VideoButton(GameWorld world)
    {
        var root = world.CreateObject("Video Button");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(230f, 90f);
        var face = root.AddComponent<Image>();
        face.Art = "sidepanels/button_gold";
        root.AddComponent<Button>().TargetGraphic = face;
        SidePanelParts.Icon(root.Transform, "Video", "sidepanels/video", new Vector2(-72f, 3f), 56f);
        SidePanelParts.ButtonLabel(root.Transform, "Reward", new Vector2(28f, 3f), new Vector2(140f, 56f), 34f);
        return root;
    }

    private static void LeftLabel(Transform parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var label = PanelKit.Label(parent, name, position, size, fontSize, alignment: TextAnchor.MiddleLeft);
        FromTop(label.RectTransform);
        label.RectTransform.Pivot = new Vector2(0f, 0.5f);
    }

    private static void FromTop(RectTransform rect) => rect.AnchorMin = rect.AnchorMax = Top;
}
