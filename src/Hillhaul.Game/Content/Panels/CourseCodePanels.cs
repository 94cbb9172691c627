using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Courses;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// The panel the map's course-code button opens: a field for a code, what is wrong with it, a board
/// of the code's characters for a player without letter keys, paste and drive.
/// </summary>
public static class CourseCodePanels
{
    public static readonly Vector2 FrameSize = new(900f, 580f);

    /// <summary>Keys on a row of the board; the code's 29 characters and the rub-out key fill three rows.</summary>
    public const int BoardColumns = 10;

    private static readonly Vector2 KeySize = new(50f, 50f);

    private const float KeyPitch = 55f;

    private const float BoardTop = 14f;

    // The board sits left of the buttons, so the panel stays low enough for a 720-high canvas.
    private const float BoardCentre = -115f;

    /// <summary>The elements of the course-code panel, in the order <see cref="Entry"/> gives.</summary>
    public static class Parts
    {
        public static readonly Part<RectTransform> Frame = new("Frame", 1);
        public static readonly Part<Text> Title = new("Title", 0);
        public static readonly Part<Text> Code = new("Code", 1);
        public static readonly Part<Text> Message = new("Message", 2);
        public static readonly Part<Button> Paste = new("Paste", 0);
        public static readonly Part<Text> PasteCaption = new("Caption", 3);
        public static readonly Part<Button> Drive = new("Drive", 1);
        public static readonly Part<Text> DriveCaption = new("Caption", 4);
        public static readonly Part<Button> Close = new("Close", 2);
        public static readonly Part<CodeEntry> Entry = new("Course Code Panel", 0);
        public static readonly Part<Hillhaul.Engine.Animation.Animator> RootAnimator = new("Course Code Panel", 0);
        public static readonly Part<Hillhaul.Engine.Animation.Animator> FrameAnimator = new("Frame", 1);

        /// <summary>The board's keys, one per character of the code alphabet in its order.</summary>
        public static readonly PartRun<Button> Keys = new("Key {0}", 3, CourseCode.Alphabet.Length);
        public static readonly Part<Button> RubOut = new("Rub Out", 3 + CourseCode.Alphabet.Length);
    }

    /// <summary>
    /// Elements in order: rectangle 0 the root (with the <see cref="CodeEntry"/> that takes the keys),
    /// 1 the frame; the ribbon with text 0 the title; the field (a plain plate) with text 1 the code as
    /// typed; text 2 the prompt or what is wrong; button 0 paste (blue, text 3 its caption), button 1
    /// drive (green, text 4); button 2 the close cross; then the board: buttons 3 on, one key per
    /// character of the code alphabet (each with its character as text 5 on; the first key is where
    /// the focus starts), and last the rub-out key with its arrow. Everything lies inside the art's inner
    /// line, the buttons clear of the shaded foot.
    /// </summary>
    public static GameObject Entry(GameWorld world)
    {
        var root = PanelKit.Root(world, "Course Code Panel");
        root.AddComponent<CodeEntry>();
        var frame = PanelKit.Frame(root.Transform, "Frame", FrameSize, new Vector2(0f, -52f));
        var t = frame.Transform;
        // The ribbon sits on the top edge as the options' own screens have theirs.
        var ribbon = PanelKit.Picture(t, "Ribbon", "sidepanels/ribbon", new Vector2(0f, FrameSize.Y / 2f + 6f), new Vector2(500f, 110f));
        PanelKit.Label(ribbon.Transform, "Title", new Vector2(0f, 3f), new Vector2(340f, 58f), 40f, PanelKit.Paper).BestFitMinSize = 20f;
        var field = PanelKit.Picture(t, "Field", "ui/panel_plain", new Vector2(-9f, 170f), new Vector2(440f, 92f));
        field.PreserveAspect = false;
        field.RaycastTarget = false;
        PanelKit.Label(field.Transform, "Code", new Vector2(0f, 2f), new Vector2(400f, 70f), 54f);
        SidePanelParts.WideLabel(frame, "Message", 84f, 64f, 70f, 24f);
        var paste = SidePanelParts.ColouredButton(t, "Paste", new Vector2(278f, -10f), new Vector2(196f, 76f), ButtonColour.Blue);
        PanelKit.Caption(paste.Transform, "Caption", 32f);
        var drive = SidePanelParts.ColouredButton(t, "Drive", new Vector2(278f, -100f), new Vector2(196f, 76f), ButtonColour.Green);
        PanelKit.Caption(drive.Transform, "Caption", 32f);
        SidePanelParts.CloseButton(frame);
        Board(t);
        return root;
    }

    /// <summary>
    /// The code's characters on key caps in alphabet order, ten to a row, so a pad or the arrow keys
    /// reach any character in a few moves; the rub-out key closes the last row.
    /// </summary>
    private static void Board(Transform frame)
    {
        var alphabet = CourseCode.Alphabet;
        for (var i = 0; i <= alphabet.Length; i++)
        {
            var position = new Vector2(BoardCentre + (i % BoardColumns - (BoardColumns - 1) * 0.5f) * KeyPitch, BoardTop - i / BoardColumns * KeyPitch);
            var name = i < alphabet.Length ? "Key " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) : "Rub Out";
            var key = SidePanelParts.ArtButton(frame, name, ControlsPanels.KeyCapArt, position, KeySize);
            if (i == alphabet.Length)
            {
                SidePanelParts.Icon(key.Transform, "Arrow", "sidepanels/arrow_left", Vector2.Zero, 34f).RaycastTarget = false;
                break;
            }
            PanelKit.Label(key.Transform, "Character", new Vector2(0f, 2f), new Vector2(44f, 44f), 30f).Value = alphabet[i].ToString();
            if (i == 0)
            {
                key.GameObject.AddComponent<FocusStart>();
            }
        }
    }
}
