using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The mission panel beside the framed road, and the notice that the mission's trailer is not owned.</summary>
public static class MissionPanels
{
    /// <summary>The first load's picture and amount: a liquid's long amount pushes both right.</summary>
    public static readonly Vector2 LiquidPicturePosition = new(-90f, -165f);
    public static readonly Vector2 LiquidAmountPosition = new(-40f, -160f);
    public static readonly Vector2 ItemPicturePosition = new(-20f, -165f);
    public static readonly Vector2 ItemAmountPosition = new(50f, -160f);

    /// <summary>Wide enough for a liquid's "20000 L", which starts further left, inside the frame's inner line.</summary>
    public const float AmountWidth = 200f;

    /// <summary>Vertical step between the load rows.</summary>
    public const float LoadRowStep = 70f;

    /// <summary>The panel's elements, in the order <see cref="Mission"/> gives.</summary>
    public static class Parts
    {
        public static readonly Part<RectTransform> Frame = new("Frame", 1);
        public static readonly Part<Text> TripLength = new("Trip Length", 0);
        public static readonly PartRun<Image> LoadPictures = new("Load {0}", 2, 3);
        public static readonly PartRun<RectTransform> LoadPictureRects = new("Load {0}", 3, 3);
        public static readonly PartRun<Text> Amounts = new("Amount {0}", 1, 3);
        public static readonly PartRun<RectTransform> AmountRects = new("Amount {0}", 6, 3);
        public static readonly Part<Text> Prize = new("Prize", 4);
        public static readonly Part<Button> Play = new("Play", 0);
        public static readonly Part<Text> PlayCaption = new("Caption", 5);
        public static readonly Part<Button> Close = new("Close", 1);
        public static readonly Part<Animator> Fade = new("Mission Panel", 0);
        public static readonly Part<Animator> Pop = new("Frame", 1);
        public static readonly Part<Text> CourseCode = new("Course Code", 6);
    }

    /// <summary>The notice's elements, in the order <see cref="MissingTrailer"/> gives.</summary>
    public static class MissingTrailerParts
    {
        public static readonly Part<RectTransform> Frame = new("Frame", 1);
        public static readonly Part<Text> Notice = new("Notice", 0);
        public static readonly Part<RectTransform> Trailer = new("Trailer", 3);
        public static readonly Part<Button> Ok = new("OK", 0);
        public static readonly Part<Text> OkCaption = new("Caption", 1);
    }

    /// <summary>
    /// Elements in order: rectangle 0 the root (it lets the pointer through to the map, so other
    /// markers stay pressable), 1 the frame, 2 text 0 the trip length; rectangles 3-5 the load
    /// pictures (images 2-4), rectangles 6-8 their amounts (texts 1-3); image 5 the coin and text 4 the
    /// prize; button 0 play with text 5 its caption; button 1 the close cross; text 6 the course's code,
    /// small, under the prize inside the inner line. The load rows hang from the frame's top edge.
    /// </summary>
    public static GameObject Mission(GameWorld world)
    {
        var root = PanelKit.Root(world, "Mission Panel", dim: false);
        root.GetComponent<Image>()!.RaycastTarget = false;
        // Tall enough that the code fits under the prize inside the art's inner line (75 % down), the
        // play button alone on the shaded foot; the top edge stays where the close cross clears the money badge.
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(460f, 560f), new Vector2(380f, -50f));
        var t = frame.Transform;
        FromTop(PanelKit.Label(t, "Trip Length", new Vector2(-5f, -85f), new Vector2(320f, 56f), 44f).RectTransform);
        for (var i = 0; i < 3; i++)
        {
            var picture = PanelKit.Picture(t, "Load " + i, null, ItemPicturePosition - new Vector2(0f, LoadRowStep * i), new Vector2(64f, 64f));
            FromTop(picture.RectTransform);
        }
        for (var i = 0; i < 3; i++)
        {
            var amount = PanelKit.Label(t, "Amount " + i, ItemAmountPosition - new Vector2(0f, LoadRowStep * i),
                new Vector2(AmountWidth, 50f), 34f, alignment: TextAnchor.MiddleLeft);
            FromTop(amount.RectTransform);
            amount.RectTransform.Pivot = new Vector2(0f, 0.5f);
        }
        FromTop(PanelKit.Picture(t, "Coin", "ui/coin", new Vector2(-110f, -358f), new Vector2(56f, 56f)).RectTransform);
        var prize = PanelKit.Label(t, "Prize", new Vector2(-70f, -358f), new Vector2(240f, 52f), 40f, alignment: TextAnchor.MiddleLeft);
        FromTop(prize.RectTransform);
        prize.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var play = PanelKit.Button(t, "Play", new Vector2(0f, 64f), new Vector2(220f, 80f), PanelKit.ButtonGreen);
        var playRect = play.GetComponent<RectTransform>()!;
        playRect.AnchorMin = playRect.AnchorMax = new Vector2(0.5f, 0f);
        PanelKit.Caption(play.Transform, "Caption", 36f).Value = Item.drive;
        SidePanelParts.CloseButton(frame);
        var code = PanelKit.Label(t, "Course Code", new Vector2(-5f, -400f), new Vector2(360f, 24f), 20f, bold: false);
        FromTop(code.RectTransform);
        return root;
    }

    /// <summary>
    /// Elements in order: rectangle 0 the root, 1 the frame, 2 text 0 the notice, 3 the room where the
    /// missing trailer's picture is put, 4 button 0 OK with text 1 its caption.
    /// </summary>
    public static GameObject MissingTrailer(GameWorld world)
    {
        var root = PanelKit.Root(world, "Missing Trailer Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(640f, 420f), new Vector2(0f, -30f));
        // The notice and the trailer inside the art's inner line, centred on it; OK on the foot.
        var notice = SidePanelParts.WideLabel(frame, "Notice", 105f, 100f, 48f, 30f);
        notice.RectTransform.AnchoredPosition = new Vector2(-6f, 105f);
        notice.Value = Item.info2;
        PanelKit.Rect(frame.Transform, "Trailer", new Vector2(-6f, -20f), new Vector2(300f, 130f));
        var ok = PanelKit.Button(frame.Transform, "OK", new Vector2(0f, 60f), new Vector2(180f, 72f), PanelKit.ButtonGreen);
        var okRect = ok.GetComponent<RectTransform>()!;
        okRect.AnchorMin = okRect.AnchorMax = new Vector2(0.5f, 0f);
        PanelKit.Caption(ok.Transform, "Caption", 32f).Value = Item.ok;
        return root;
    }

    private static void FromTop(RectTransform rect) => rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
}
