using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The options panel: language, privacy settings, and a row each for the music and the sound effects.</summary>
public static class OptionsPanels
{
    /// <summary>Slider values run from silence to full volume; value v is heard at v - 80 dB.</summary>
    public const float SliderMin = 0f;
    public const float SliderMax = 80f;

    public const string SoundOnArt = "ui/sound_on";
    public const string SoundOffArt = "ui/sound_off";

    private const float TrackWidth = 440f;
    private const float KnobInset = 20f;

    /// <summary>The elements of the options panel that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<Button> Language = new("Language", 0);
        public static readonly Part<Button> PrivacySettings = new("Privacy Settings", 1);
        public static readonly Part<Button> MusicSwitch = new("Music Switch", 2);
        public static readonly Part<Button> SoundsSwitch = new("Sounds Switch", 3);
        public static readonly Part<Button> Close = new("Close", 4);
        public static readonly Part<Button> Spare = new("Spare", 5);
        public static readonly Part<Button> Controls = new("Controls", 6);
        public static readonly Part<Text> ControlsCaption = new("Controls Caption", 3);
        public static readonly Part<Text> PrivacyCaption = new("Caption", 0);
        public static readonly Part<Text> MusicLabel = new("Label", 1);
        public static readonly Part<Text> SoundsLabel = new("Label", 2);
        public static readonly Part<Image> Flag = new("Flag", 3);
        public static readonly Part<Image> MusicIcon = new("Music Switch", 6);
        public static readonly Part<Image> SoundsIcon = new("Sounds Switch", 15);
        public static readonly Part<Slider> MusicSlider = new("Music Slider", 0);
        public static readonly Part<Slider> SoundsSlider = new("Sounds Slider", 1);
        public static readonly Part<Animator> RootAnimator = new("Options Panel", 0);
        public static readonly Part<Animator> FrameAnimator = new("Frame", 1);
    }

    /// <summary>
    /// Elements in order:
    /// images 0 the root, 1 the frame, 2 the language button's face (button 0) with image 3 its flag;
    /// image 4 the privacy button's face (button 1) with image 5 its shield and text 0 its caption;
    /// the music row from image 6: its switch (button 2, the icon is the button), slider 0 with its
    /// groove, fill and knob (images 7-9), four notches (10-13), the note picture (14) and text 1 its label;
    /// the sounds row the same from image 15: switch (button 3), slider 1 (16-18), notches (19-22),
    /// the bell (23) and text 2; image 24 the close button (button 4); image 25 button 5, a spare
    /// the manager hides; image 26 the controls button (button 6) with text 3 its caption; image 27 the
    /// gear badge on the frame's top edge.
    /// </summary>
    public static GameObject Options(GameWorld world)
    {
        var root = PanelKit.Root(world, "Options Panel");
        // Set low enough that the close button on its corner stays clear of the money badge above.
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(800f, 560f), new Vector2(0f, -52f));

        var language = FaceButton(frame.Transform, "Language", "ui/button_blue", new Vector2(-230f, 160f), new Vector2(220f, 104f));
        // The keys start at the top left, where the eye starts, rather than on the wide privacy button.
        language.GameObject.AddComponent<FocusStart>();
        PanelKit.Picture(language.Transform, "Flag", null, new Vector2(0f, 4f), new Vector2(110f, 92f));

        var privacy = FaceButton(frame.Transform, "Privacy Settings", "ui/button_blue", new Vector2(115f, 160f), new Vector2(430f, 104f));
        PanelKit.Picture(privacy.Transform, "Shield", "ui/privacy_shield", new Vector2(-160f, 4f), new Vector2(64f, 72f));
        var caption = PanelKit.Label(privacy.Transform, "Caption", new Vector2(40f, 4f), new Vector2(310f, 76f), 32f, PanelKit.Paper);
        caption.BestFitMinSize = 18f;

        // Both rows inside the art's inner line, which ends above the shaded foot.
        VolumeRow(frame.Transform, "Music", "ui/music_note", 48f);
        VolumeRow(frame.Transform, "Sounds", "ui/sounds_bell", -76f);

        var close = FaceButton(frame.Transform, "Close", "ui/close_button", new Vector2(-14f, -14f), new Vector2(84f, 84f));
        AnchorTo(close, new Vector2(1f, 1f));

        FaceButton(frame.Transform, "Spare", "ui/button", new Vector2(0f, -216f), new Vector2(200f, 64f));

        // The left of the three buttons on the shaded foot.
        var controls = FaceButton(frame.Transform, "Controls", "ui/button_blue", new Vector2(-250f, -216f), new Vector2(230f, 64f));
        PanelKit.Caption(controls.Transform, "Controls Caption", 28f, PanelKit.Paper).BestFitMinSize = 16f;

        var badge = PanelKit.Picture(frame.Transform, "Gear", "ui/options_gear", new Vector2(0f, 6f), new Vector2(112f, 112f));
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        return root;
    }

    /// <summary>
    /// One channel's row: the round on/off switch on the left, the label with its picture above the
    /// slider, the notches below it. Adds nine images, one button, one slider and one text.
    /// </summary>
    private static void VolumeRow(Transform frame, string name, string pictureArt, float y)
    {
        var row = PanelKit.Rect(frame, name + " Row", new Vector2(0f, y), new Vector2(720f, 130f));
        FaceButton(row.Transform, name + " Switch", SoundOnArt, new Vector2(-300f, 0f), new Vector2(100f, 100f));

        VolumeSlider(row.Transform, name + " Slider", new Vector2(60f, -18f));

        // Marks at both ends and the thirds of the knob's travel.
        var notches = PanelKit.Rect(row.Transform, "Notches", new Vector2(60f, -44f), new Vector2(TrackWidth - KnobInset, 16f));
        for (var i = 0; i < 4; i++)
        {
            var notch = PanelKit.Picture(notches.Transform, "Notch " + i, "ui/slider_tick", Vector2.Zero, new Vector2(10f, 16f));
            notch.RectTransform.AnchorMin = notch.RectTransform.AnchorMax = new Vector2(i / 3f, 0.5f);
        }

        PanelKit.Picture(row.Transform, "Picture", pictureArt, new Vector2(-200f, 34f), new Vector2(44f, 44f));
        PanelKit.Label(row.Transform, "Label", new Vector2(30f, 34f), new Vector2(400f, 48f), 32f,
            alignment: TextAnchor.MiddleLeft);
    }

    /// <summary>A groove holding the fill and a knob that rides on the value; the groove takes the presses.</summary>
    private static void VolumeSlider(Transform parent, string name, Vector2 position)
    {
        var track = PanelKit.Rect(parent, name, position, new Vector2(TrackWidth, 32f));
        track.GameObject.AddComponent<Image>().Art = "ui/slider_track";
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = SliderMin;
        slider.MaxValue = SliderMax;

        var fillArea = Stretched(track.Transform, "Fill Area", new Vector2(-12f, -10f));
        var fill = Stretched(fillArea.Transform, "Fill", Vector2.Zero);
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Art = "ui/slider_fill";
        fillImage.RaycastTarget = false;

        // The knob slides over the groove's length less its own half width at each end.
        var handleArea = Stretched(track.Transform, "Handle Area", new Vector2(-KnobInset, 0f));
        var handle = PanelKit.Rect(handleArea.Transform, "Knob", Vector2.Zero, new Vector2(56f, 56f));
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Art = "ui/slider_knob";

        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = knob;
    }

    /// <summary>A button whose own picture is its face; with a caption or icon as children if the caller adds them.</summary>
    internal static Button FaceButton(Transform parent, string name, string art, Vector2 position, Vector2 size)
    {
        var button = PanelKit.Button(parent, name, position, size, Color.White);
        button.GetComponent<Image>()!.Art = art;
        return button;
    }

    private static RectTransform Stretched(Transform parent, string name, Vector2 sizeDelta)
    {
        var rect = PanelKit.Rect(parent, name, Vector2.Zero, sizeDelta);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    private static void AnchorTo(Component widget, Vector2 anchor)
    {
        var rect = widget.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
    }
}
