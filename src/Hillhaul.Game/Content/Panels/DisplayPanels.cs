using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The display settings, opened from the options: window mode, window size, vertical sync and the frame limit.</summary>
public static class DisplayPanels
{
    /// <summary>A chosen setting's button face; the others keep the blue of the options' buttons.</summary>
    public const string ChosenArt = "ui/button";
    public const string ChoiceArt = "ui/button_blue";

    public const int ModeCount = 3;
    public const int SizeCount = 4;
    public const int CapCount = 5;

    // Labels on the left, choices on the right of the art's inner line (5.5 % to 92.5 % across).
    private const float LabelLeft = -440f;
    private const float LabelWidth = 260f;
    private const float ChoicesLeft = -165f;
    private const float ChoicesWidth = 580f;
    private const float Gap = 10f;
    private const float ButtonHeight = 64f;
    private const float CaptionSize = 28f;
    private const float SizeCaptionSize = 21f;

    /// <summary>The elements of the display panel that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<Text> ModeLabel = new("Mode Label", 0);
        public static readonly PartRun<Button> Modes = new("Mode {0}", 0, ModeCount);
        public static readonly PartRun<Text> ModeCaptions = new("Caption", 1, ModeCount);
        public static readonly Part<Text> SizeLabel = new("Size Label", 4);
        public static readonly PartRun<Button> Sizes = new("Size {0}", 3, SizeCount);
        public static readonly PartRun<Text> SizeCaptions = new("Caption", 5, SizeCount);
        public static readonly Part<Text> SyncLabel = new("Sync Label", 9);
        public static readonly Part<Button> Sync = new("Sync", 7);
        public static readonly Part<Text> SyncCaption = new("Caption", 10);
        public static readonly Part<Text> CapLabel = new("Cap Label", 11);
        public static readonly PartRun<Button> Caps = new("Cap {0}", 8, CapCount);
        public static readonly PartRun<Text> CapCaptions = new("Caption", 12, CapCount);
        public static readonly Part<Button> Close = new("Close", 13);
        public static readonly Part<Text> Hint = new("Hint", 17);
        public static readonly Part<Text> Title = new("Title", 18);
        public static readonly Part<Animator> RootAnimator = new("Display Panel", 0);
        public static readonly Part<Animator> FrameAnimator = new("Frame", 1);
    }

    /// <summary>
    /// Elements in order: images 0 the root and 1 the frame; four rows, each a label (text) and its
    /// buttons, each button's face an image with its caption (a text) inside: the window modes
    /// (text 0, buttons 0-2), the sizes (text 4, buttons 3-6), vertical sync (text 9, button 7) and
    /// the frame limits (text 11, buttons 8-12); the close button (button 13); text 17, a hint on
    /// the shaded foot; last the ribbon over the top edge with text 18, the title.
    /// </summary>
    public static GameObject Display(GameWorld world)
    {
        var root = PanelKit.Root(world, "Display Panel");
        // As low as the options, so the close button on its corner stays clear of the money badge.
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(1000f, 600f), new Vector2(0f, -52f));
        var t = frame.Transform;

        // Inside the inner line, which runs from 240 above the middle to 150 below it.
        Row(t, "Mode", 180f, ModeCount, "Mode {0}").GameObject.AddComponent<FocusStart>();
        // Laid out for all four, one caption size for every size (the widest just fits); fewer on offer are spread wider.
        Row(t, "Size", 88f, SizeCount, "Size {0}", SizeCaptionSize);
        Row(t, "Sync", -4f, 1, "Sync");
        Row(t, "Cap", -96f, CapCount, "Cap {0}");

        var close = OptionsPanels.FaceButton(t, "Close", "ui/close_button", new Vector2(-14f, -14f), new Vector2(84f, 84f));
        var rect = close.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.One;

        var hint = PanelKit.Label(t, "Hint", new Vector2(0f, -224f), new Vector2(860f, 92f), 24f, bold: false);
        hint.BestFitMinSize = 15f;

        // The title on a ribbon over the top edge, as the controls screen beside it has it.
        var ribbon = PanelKit.Picture(t, "Ribbon", "sidepanels/ribbon", new Vector2(0f, 306f), new Vector2(500f, 110f));
        PanelKit.Label(ribbon.Transform, "Title", new Vector2(0f, 3f), new Vector2(340f, 58f), 40f, PanelKit.Paper).BestFitMinSize = 20f;
        return root;
    }

    /// <summary>
    /// Spreads the window sizes on offer over the whole row: three or fewer get buttons as wide as a
    /// window mode's, captions as large as the other rows'; a fourth squeezes them all to one smaller size.
    /// </summary>
    public static void LaySizes(GameObject panel, int shown)
    {
        var slots = Math.Max(shown, ModeCount);
        var width = (ChoicesWidth - Gap * (slots - 1)) / slots;
        var captionSize = slots > ModeCount ? SizeCaptionSize : CaptionSize;
        for (var i = 0; i < Math.Min(shown, SizeCount); i++)
        {
            var rect = panel.Get(Parts.Sizes, i).GetComponent<RectTransform>()!;
            rect.SizeDelta = new Vector2(width, ButtonHeight);
            rect.AnchoredPosition = new Vector2(ChoicesLeft + width / 2f + i * (width + Gap), rect.AnchoredPosition.Y);
            panel.Get(Parts.SizeCaptions, i).FontSize = captionSize;
        }
    }

    /// <summary>A row's label and <paramref name="count"/> buttons of one width sharing the choices' span; returns the first button.</summary>
    private static Button Row(Transform frame, string name, float y, int count, string buttonName, float captionSize = CaptionSize)
    {
        PanelKit.Label(frame, name + " Label", new Vector2(LabelLeft + LabelWidth / 2f, y), new Vector2(LabelWidth, 72f), 30f,
            alignment: TextAnchor.MiddleLeft).BestFitMinSize = 15f;
        // A lone button (the sync switch) is as wide as a window mode's.
        var slots = Math.Max(count, ModeCount);
        var width = (ChoicesWidth - Gap * (slots - 1)) / slots;
        Button? first = null;
        for (var i = 0; i < count; i++)
        {
            var x = ChoicesLeft + width / 2f + i * (width + Gap);
            var button = OptionsPanels.FaceButton(frame, string.Format(System.Globalization.CultureInfo.InvariantCulture, buttonName, i),
                ChoiceArt, new Vector2(x, y), new Vector2(width, ButtonHeight));
            var caption = PanelKit.Caption(button.Transform, "Caption", captionSize);
            caption.BestFitMinSize = 13f;
            first ??= button;
        }
        return first!;
    }
}
