using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The panel the map's course-code button opens: a field for a code, what is wrong with it, paste and drive.</summary>
public static class CourseCodePanels
{
    public static readonly Vector2 FrameSize = new(620f, 470f);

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
    }

    /// <summary>
    /// Elements in order: rectangle 0 the root (with the <see cref="CodeEntry"/> that takes the keys),
    /// 1 the frame; the ribbon with text 0 the title; the field (a plain plate) with text 1 the code as
    /// typed; text 2 the prompt or what is wrong; button 0 paste (blue, text 3 its caption), button 1
    /// drive (green, text 4, where the keys start); button 2 the close cross. Everything lies inside
    /// the art's inner line, the buttons clear of the shaded foot.
    /// </summary>
    public static GameObject Entry(GameWorld world)
    {
        var root = PanelKit.Root(world, "Course Code Panel");
        root.AddComponent<CodeEntry>();
        var frame = PanelKit.Frame(root.Transform, "Frame", FrameSize, new Vector2(0f, -10f));
        var t = frame.Transform;
        var ribbon = PanelKit.Picture(t, "Ribbon", "sidepanels/ribbon", new Vector2(0f, 215f), new Vector2(460f, 100f));
        ribbon.PreserveAspect = false;
        PanelKit.Label(ribbon.Transform, "Title", new Vector2(0f, 3f), new Vector2(320f, 54f), 40f, PanelKit.Paper);
        var field = PanelKit.Picture(t, "Field", "ui/panel_plain", new Vector2(-6f, 108f), new Vector2(440f, 92f));
        field.PreserveAspect = false;
        field.RaycastTarget = false;
        PanelKit.Label(field.Transform, "Code", new Vector2(0f, 2f), new Vector2(400f, 70f), 54f);
        SidePanelParts.WideLabel(frame, "Message", 14f, 72f, 60f, 24f);
        var paste = SidePanelParts.ColouredButton(t, "Paste", new Vector2(-125f, -70f), new Vector2(220f, 80f), ButtonColour.Blue);
        PanelKit.Caption(paste.Transform, "Caption", 32f);
        var drive = SidePanelParts.ColouredButton(t, "Drive", new Vector2(115f, -70f), new Vector2(220f, 80f), ButtonColour.Green);
        PanelKit.Caption(drive.Transform, "Caption", 32f);
        drive.GameObject.AddComponent<FocusStart>();
        SidePanelParts.CloseButton(frame);
        return root;
    }
}
