using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// The one family of shapes every panel is built from: a dimmed full-screen root that takes the
/// pointer, a rounded frame that pops in, bold labels and big rounded buttons. Panels are wired by
/// the position of their elements, so each template creates its elements in the documented order;
/// these helpers create exactly one element each (a button's caption is a separate call).
/// </summary>
public static class PanelKit
{
    public static readonly Color Ink = Color.FromHex("#3b2a1e");
    public static readonly Color Paper = Color.FromHex("#fff4d6");
    /// <summary>Text that tells the player something is wrong (or stands out, as a rival's name).</summary>
    public static readonly Color Warning = Color.FromHex("#b8321f");
    public static readonly Color ButtonGreen = Color.FromHex("#7cc242");
    public static readonly Color ButtonRed = Color.FromHex("#e0533d");
    public static readonly Color ButtonBlue = Color.FromHex("#4aa3df");
    public static readonly Color ButtonGold = Color.FromHex("#f2b430");
    public static readonly Color Dim = new(0.08f, 0.06f, 0.05f, 0.55f);

    /// <summary>
    /// The panel's root: stretched over its parent, dimming what lies below and catching its taps.
    /// It carries the first animation controller (the fade of the whole panel).
    /// </summary>
    public static GameObject Root(GameWorld world, string name, bool dim = true)
    {
        var root = world.CreateObject(name);
        root.AddComponent<RectTransform>().Stretch();
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = dim ? Dim : Color.Clear;
        var animator = PanelAnimations.Attach(root, FadeOnly);
        animator.SetBool(PanelAnimations.ShowParameter, true);
        return root;
    }

    /// <summary>The rounded frame in the middle, with the second animation controller (the pop).</summary>
    public static RectTransform Frame(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var rect = Rect(parent, name, position ?? Vector2.Zero, size);
        rect.GameObject.AddComponent<Image>().Art = "ui/panel";
        var animator = PanelAnimations.Attach(rect.GameObject);
        animator.SetBool(PanelAnimations.ShowParameter, true);
        return rect;
    }

    /// <summary>A rectangle anchored at the parent's centre (canvas units, y up).</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var obj = parent.GameObject.World.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static RectTransform Anchored(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Rect(parent, name, position, size);
        rect.AnchorMin = rect.AnchorMax = anchor;
        return rect;
    }

    public static Text Label(Transform parent, string name, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Rect(parent, name, position, size).GameObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Color = color ?? Ink;
        text.Alignment = alignment;
        // Translations differ in length: shrink to fit instead of running out of the box.
        text.BestFit = true;
        text.BestFitMaxSize = fontSize;
        text.BestFitMinSize = Math.Min(fontSize, 12f);
        return text;
    }

    /// <summary>A caption filling its parent (a button), inset so it clears the rounded edge.</summary>
    public static Text Caption(Transform button, string name, float fontSize, Color? color = null)
    {
        var text = Label(button, name, Vector2.Zero, Vector2.Zero, fontSize, color ?? Paper);
        text.RectTransform.AnchorMin = Vector2.Zero;
        text.RectTransform.AnchorMax = Vector2.One;
        text.RectTransform.SizeDelta = new Vector2(-24f, -12f);
        return text;
    }

    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, Color tint)
    {
        var image = Rect(parent, name, position, size).GameObject.AddComponent<Image>();
        image.Art = "ui/button";
        image.Color = tint;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>Every rating bar in the game shows this range, so the strongest truck's 131 fits unclamped.</summary>
    public const float RatingMax = 140f;

    /// <summary>A rating bar: a groove with its fill and no knob, shown but never dragged. Two rectangles, slider then fill.</summary>
    public static Slider RatingBar(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var track = Rect(parent, name, position, size);
        var groove = track.GameObject.AddComponent<Image>();
        groove.Art = "ui/slider_track";
        groove.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = RatingMax;
        slider.Interactable = false;
        slider.DisabledColor = Color.White;
        var fill = Rect(track.Transform, "Fill", Vector2.Zero, new Vector2(-10f, -8f));
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        var image = fill.GameObject.AddComponent<Image>();
        image.Art = "ui/slider_fill";
        image.RaycastTarget = false;
        slider.FillRect = fill;
        return slider;
    }

    public static Image Picture(Transform parent, string name, string? art, Vector2 position, Vector2 size)
    {
        var image = Rect(parent, name, position, size).GameObject.AddComponent<Image>();
        image.Art = art;
        image.PreserveAspect = art is not null;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The root's fade: in when shown, out on "hide"; the frame does the popping.</summary>
    private static readonly AnimatorController FadeOnly = PanelAnimations.Create(new PanelAnimationStyle
    {
        HiddenScale = 1f,
        ClosedScale = 1f,
        PulseScale = 1f,
    });
}
