using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// Our own consent form. It can come before a language is chosen, so the answers are icons first;
/// their captions and the title follow the language once there is one.
/// </summary>
public static class ConsentPanels
{
    /// <summary>The form's elements, in the order <see cref="Consent"/> gives.</summary>
    public static class Parts
    {
        public static readonly Part<Text> Title = new("Title", 0);
        public static readonly Part<Text> Question = new("Question", 1);
        public static readonly Part<Text> AllowCaption = new("Caption", 2);
        public static readonly Part<Text> RefuseCaption = new("Caption", 3);
        public static readonly Part<Button> Allow = new("Allow", 0);
        public static readonly Part<Button> Refuse = new("Refuse", 1);
    }

    /// <summary>
    /// Elements in order: rectangle 0 / image 0 the root, rectangle 1 / image 1 the frame, image 2 the
    /// emblem, text 0 the title, text 1 the question, button 0 allow (image 3, image 4 its tick,
    /// text 2 its caption), button 1 refuse (image 5, image 6 its cross, text 3 its caption).
    /// </summary>
    public static GameObject Consent(GameWorld world)
    {
        var root = PanelKit.Root(world, "Consent Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(760f, 470f));
        var f = frame.Transform;
        PanelKit.Picture(f, "Emblem", "ads/consent", new Vector2(0f, 196f), new Vector2(120f, 120f));
        PanelKit.Label(f, "Title", new Vector2(0f, 100f), new Vector2(640f, 56f), 40f);
        var question = PanelKit.Label(f, "Question", new Vector2(0f, -4f), new Vector2(640f, 130f), 27f, bold: false);
        question.LineSpacing = 1.1f;
        Answer(f, "Allow", new Vector2(-150f, -160f), "ui/button", "ads/check");
        Answer(f, "Refuse", new Vector2(150f, -160f), "ads/button_red", "ads/cross");
        return root;
    }

    // The button art carries its own colour: a tint over the green art would only darken it.
    private static void Answer(Transform frame, string name, Vector2 position, string art, string icon)
    {
        var button = PanelKit.Button(frame, name, position, new Vector2(250f, 88f), Engine.Graphics.Color.White);
        button.GetComponent<Image>()!.Art = art;
        PanelKit.Picture(button.Transform, "Icon", icon, new Vector2(-78f, 4f), new Vector2(52f, 52f));
        var caption = PanelKit.Caption(button.Transform, "Caption", 32f);
        caption.RectTransform.AnchoredPosition = new Vector2(30f, 2f);
        caption.RectTransform.SizeDelta = new Vector2(-110f, -16f);
    }
}
