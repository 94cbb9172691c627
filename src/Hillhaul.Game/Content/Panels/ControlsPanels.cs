using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// The controls screen: one row per action with its two key cells and two pad cells in a list that
/// scrolls, a reset button on the shaded foot; and the two small panels it opens over itself, the
/// "press a key" capture and the yes/no question (swap two keys, reset everything).
/// </summary>
public static class ControlsPanels
{
    public const string KeyCapArt = "ui/key_cap";

    public static readonly int Rows = InputBindings.Actions.Count;

    public const float RowStep = 52f;
    public const int RowsInView = 6;

    public static readonly Vector2 FrameSize = new(960f, 570f);
    /// <summary>
    /// Six whole rows inside the art's inner line, which runs from 5.5 % to 92.5 % across and 10 % to
    /// 75 % down the frame (its shadow makes it sit left of the middle), under the column headings, with
    /// the scroll bar between the rows and the line's right side.
    /// </summary>
    public static readonly Vector2 ViewportSize = new(784f, RowStep * RowsInView);
    public static readonly Vector2 ViewportPosition = new(-18f, 30f);

    private const float ScrollBarX = 390f;
    private const float HeadingY = 206f;

    private const int ImagesPerRow = 5;
    private const int TextsPerRow = 5;
    private const int ButtonsPerRow = 4;
    private const int TextsBeforeRows = 3;
    private const int ImagesBeforeRows = 3;

    /// <summary>The elements of the controls screen, in the order <see cref="Controls"/> gives.</summary>
    public static class Parts
    {
        public static readonly Part<Text> Title = new("Title", 0);
        public static readonly Part<Text> KeyboardHeading = new("Keyboard Heading", 1);
        public static readonly Part<Text> PadHeading = new("Pad Heading", 2);
        public static readonly Part<ScrollRect> Scroll = new("Viewport", 0);
        public static readonly Part<ScrollIndicator> ScrollBar = new("Scroll Bar", 0);
        public static readonly PartRun<Image> RowStrips = new("Row {0}", ImagesBeforeRows, Rows, ImagesPerRow);
        public static readonly PartRun<Text> ActionLabels = new("Action {0}", TextsBeforeRows, Rows, TextsPerRow);
        public static readonly PartRun<Button> FirstKeys = new("Key 1 of {0}", 0, Rows, ButtonsPerRow);
        public static readonly PartRun<Button> SecondKeys = new("Key 2 of {0}", 1, Rows, ButtonsPerRow);
        public static readonly PartRun<Button> FirstPads = new("Pad 1 of {0}", 2, Rows, ButtonsPerRow);
        public static readonly PartRun<Button> SecondPads = new("Pad 2 of {0}", 3, Rows, ButtonsPerRow);
        public static readonly PartRun<Text> FirstKeyCaptions = new("Key 1 of {0} Caption", TextsBeforeRows + 1, Rows, TextsPerRow);
        public static readonly PartRun<Text> SecondKeyCaptions = new("Key 2 of {0} Caption", TextsBeforeRows + 2, Rows, TextsPerRow);
        public static readonly PartRun<Text> FirstPadCaptions = new("Pad 1 of {0} Caption", TextsBeforeRows + 3, Rows, TextsPerRow);
        public static readonly PartRun<Text> SecondPadCaptions = new("Pad 2 of {0} Caption", TextsBeforeRows + 4, Rows, TextsPerRow);
        public static readonly Part<Button> Reset = new("Reset", Rows * ButtonsPerRow);
        public static readonly Part<Text> ResetCaption = new("Reset Caption", TextsBeforeRows + Rows * TextsPerRow);
        public static readonly Part<Button> Close = new("Close", Rows * ButtonsPerRow + 1);
        public static readonly Part<Animator> RootAnimator = new("Controls Panel", 0);
        public static readonly Part<Animator> FrameAnimator = new("Frame", 1);

        /// <summary>The cell of a row: key (pad false) or pad button, first (0) or second (1).</summary>
        public static Part<Button> Cell(int row, bool pad, int index) => (pad, index) switch
        {
            (false, 0) => FirstKeys[row],
            (false, _) => SecondKeys[row],
            (true, 0) => FirstPads[row],
            (true, _) => SecondPads[row],
        };

        public static Part<Text> CellCaption(int row, bool pad, int index) => (pad, index) switch
        {
            (false, 0) => FirstKeyCaptions[row],
            (false, _) => SecondKeyCaptions[row],
            (true, 0) => FirstPadCaptions[row],
            (true, _) => SecondPadCaptions[row],
        };
    }

    /// <summary>The capture's elements, in the order <see cref="Capture"/> gives.</summary>
    public static class CaptureParts
    {
        public static readonly Part<Text> Action = new("Action", 0);
        public static readonly Part<Text> Prompt = new("Prompt", 1);
        public static readonly Part<Text> Hint = new("Hint", 2);
        public static readonly Part<Text> Countdown = new("Countdown", 3);
        public static readonly Part<Image> CountdownFill = new("Countdown Fill", 3);
        public static readonly Part<Button> Cancel = new("Close", 0);
    }

    /// <summary>The question's elements, in the order <see cref="Question"/> gives.</summary>
    public static class QuestionParts
    {
        public static readonly Part<Text> Question = new("Question", 0);
        public static readonly Part<Button> Yes = new("Yes", 0);
        public static readonly Part<Text> YesCaption = new("Caption", 1);
        public static readonly Part<Button> No = new("No", 1);
        public static readonly Part<Text> NoCaption = new("Caption", 2);
    }

    /// <summary>
    /// Elements in order: image 0 the root, image 1 the frame, image 2 the ribbon; text 0 the title, texts 1 and 2 the
    /// column headings; the viewport (scroll view 0) and its content; per row r five images (the
    /// strip, then the four cells' faces), five texts (the action, then the four captions) and four
    /// buttons (key 1, key 2, pad 1, pad 2); the scroll bar (four images); then the reset button on the foot with its caption, and
    /// the close cross.
    /// </summary>
    public static GameObject Controls(GameWorld world)
    {
        var root = PanelKit.Root(world, "Controls Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", FrameSize, new Vector2(0f, -56f));
        var t = frame.Transform;
        var top = FrameSize.Y / 2f;

        // The title on a ribbon over the top edge, as the daily reward has it: the inner line holds the list.
        var ribbon = PanelKit.Picture(t, "Ribbon", "sidepanels/ribbon", new Vector2(0f, top + 6f), new Vector2(500f, 110f));
        PanelKit.Label(ribbon.Transform, "Title", new Vector2(0f, 3f), new Vector2(340f, 58f), 40f, PanelKit.Paper).BestFitMinSize = 20f;
        PanelKit.Label(t, "Keyboard Heading", new Vector2(ViewportPosition.X + 21f, HeadingY), new Vector2(300f, 34f), 26f);
        PanelKit.Label(t, "Pad Heading", new Vector2(ViewportPosition.X + 289f, HeadingY), new Vector2(210f, 34f), 26f);

        var viewport = PanelKit.Rect(t, "Viewport", ViewportPosition, ViewportSize);
        viewport.GameObject.AddComponent<RectMask>();
        var contentHeight = RowStep * Rows;
        var content = PanelKit.Rect(viewport.Transform, "Content", new Vector2(0f, (ViewportSize.Y - contentHeight) / 2f),
            new Vector2(ViewportSize.X, contentHeight));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        for (var row = 0; row < Rows; row++)
        {
            Row(content.Transform, row, contentHeight / 2f - RowStep / 2f - RowStep * row);
        }
        // Nine of the rows lie out of sight at first: the bar says so.
        ListScrollBar.Add(t, "Scroll Bar", scroll, new Vector2(ScrollBarX, ViewportPosition.Y), ViewportSize.Y);

        // In the middle of the shaded foot, clear of the dark border under it as the options' foot buttons are.
        var reset = OptionsPanels.FaceButton(t, "Reset", "ui/button_blue", new Vector2(0f, -top + 80f), new Vector2(320f, 64f));
        PanelKit.Caption(reset.Transform, "Reset Caption", 28f).BestFitMinSize = 16f;
        var close = OptionsPanels.FaceButton(t, "Close", "ui/close_button", new Vector2(-14f, -14f), new Vector2(84f, 84f));
        var closeRect = close.GetComponent<RectTransform>()!;
        closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
        return root;
    }

    private static void Row(Transform content, int row, float y)
    {
        // Rows touch, so a tap or a drag anywhere on the list lands on the list.
        var strip = PanelKit.Rect(content, "Row " + row, new Vector2(0f, y), new Vector2(ViewportSize.X, RowStep));
        var image = strip.GameObject.AddComponent<Image>();
        // Every other row a shade darker, so the eye keeps to its row across the cells.
        image.Color = row % 2 == 0 ? PanelKit.Ink.WithAlpha(0.08f) : Color.Clear;
        var s = strip.Transform;
        PanelKit.Label(s, "Action " + row, new Vector2(-267f, 0f), new Vector2(250f, 44f), 26f, alignment: TextAnchor.MiddleLeft)
            .BestFitMinSize = 14f;
        var first = Cell(s, $"Key 1 of {row}", new Vector2(-59f, 0f), 150f);
        Cell(s, $"Key 2 of {row}", new Vector2(101f, 0f), 150f);
        Cell(s, $"Pad 1 of {row}", new Vector2(236f, 0f), 100f);
        Cell(s, $"Pad 2 of {row}", new Vector2(341f, 0f), 100f);
        if (row == 0)
        {
            first.GameObject.AddComponent<FocusStart>();
        }
    }

    private static Button Cell(Transform row, string name, Vector2 position, float width)
    {
        var button = OptionsPanels.FaceButton(row, name, KeyCapArt, position, new Vector2(width, 44f));
        var caption = PanelKit.Label(button.Transform, name + " Caption", new Vector2(0f, 2f), new Vector2(width - 16f, 32f), 22f);
        caption.BestFitMinSize = 12f;
        return button;
    }

    /// <summary>
    /// Elements in order: image 0 the root (which takes the keys for itself), image 1 the frame;
    /// text 0 the action being bound, 1 the prompt, 2 the hint; on the shaded foot image 2 the
    /// countdown's groove, image 3 its fill and text 3 the seconds left; button 0 the cross.
    /// </summary>
    public static GameObject Capture(GameWorld world)
    {
        var root = PanelKit.Root(world, "Controls Capture Panel");
        // Every key now goes to the capture: focus navigation keeps off while it shows.
        root.AddComponent<HandlesOwnKeys>();
        // Low enough that the cross on its corner keeps off the column headings behind.
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(640f, 320f), new Vector2(0f, -70f));
        var t = frame.Transform;
        PanelKit.Label(t, "Action", new Vector2(0f, 90f), new Vector2(520f, 50f), 36f).BestFitMinSize = 20f;
        PanelKit.Label(t, "Prompt", new Vector2(0f, 38f), new Vector2(540f, 46f), 32f, bold: false).BestFitMinSize = 18f;
        PanelKit.Label(t, "Hint", new Vector2(0f, -12f), new Vector2(540f, 40f), 22f, bold: false).BestFitMinSize = 14f;

        // The time left empties along a groove on the foot, the seconds beside it.
        var groove = PanelKit.Picture(t, "Countdown Groove", "ui/slider_track", new Vector2(-30f, -112f), new Vector2(380f, 30f));
        groove.PreserveAspect = false;
        groove.RaycastTarget = false;
        var fill = PanelKit.Picture(groove.RectTransform.Transform, "Countdown Fill", "ui/slider_fill", Vector2.Zero, Vector2.Zero);
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = Vector2.One;
        fill.RectTransform.SizeDelta = new Vector2(-10f, -8f);
        fill.PreserveAspect = false;
        fill.RaycastTarget = false;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 1f;
        PanelKit.Label(t, "Countdown", new Vector2(200f, -110f), new Vector2(60f, 40f), 28f);

        var cancel = OptionsPanels.FaceButton(t, "Close", "ui/close_button", new Vector2(-14f, -14f), new Vector2(84f, 84f));
        var rect = cancel.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        return root;
    }

    /// <summary>
    /// Elements in order: image 0 the root, image 1 the frame; text 0 the question; button 0 yes with
    /// text 1 its caption and an icon, button 1 no with text 2 and an icon.
    /// </summary>
    public static GameObject Question(GameWorld world)
    {
        var root = PanelKit.Root(world, "Controls Question Panel");
        // Question and answers inside the art's inner line (5.5 % to 92.5 % across, 10 % to 75 % down).
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(700f, 400f), new Vector2(0f, -30f));
        var t = frame.Transform;
        PanelKit.Label(t, "Question", new Vector2(-7f, 80f), new Vector2(580f, 130f), 32f).BestFitMinSize = 16f;
        Answer(t, "Yes", new Vector2(-127f, -50f), ButtonColour.Red, "sidepanels/tick");
        // A stray Enter must not change anything: the keys start on no.
        Answer(t, "No", new Vector2(113f, -50f), ButtonColour.Green, "sidepanels/cross").AddComponent<FocusStart>();
        return root;
    }

    private static GameObject Answer(Transform frame, string name, Vector2 position, ButtonColour colour, string icon)
    {
        var button = SidePanelParts.ColouredButton(frame, name, position, new Vector2(190f, 84f), colour);
        SidePanelParts.ButtonLabel(button.Transform, "Caption", new Vector2(22f, 2f), new Vector2(118f, 56f), 32f);
        SidePanelParts.Icon(button.Transform, "Icon", icon, new Vector2(-56f, 2f), 46f);
        return button.GameObject;
    }
}
