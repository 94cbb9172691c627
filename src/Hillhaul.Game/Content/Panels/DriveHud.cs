using System.Numerics;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The driving controls on the main canvas: the parts other managers hold on to.</summary>
public sealed record DriveHudParts(
    GameObject Root,
    GameObject ForwardButton,
    GameObject BackwardButton,
    GameObject TrailerButton,
    Image TrailerButtonImage,
    Button ActionButton,
    Button RestartButton,
    RectTransform SpeedometerHand);

/// <summary>
/// Builds the on-screen driving controls: the two pedals in the bottom corners, the trailer and action
/// buttons above the forward pedal, the speedometer between the pedals and the restart button in the
/// top-left corner beneath the load panel. The root keeps the keyboard and pad bindings
/// (<see cref="DriveControls"/>) and shows the controls only while a run is on screen.
/// </summary>
public static class DriveHud
{
    public const float PedalSize = 180f;
    public const float RoundButtonSize = 132f;

    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static DriveHudParts Build(GameWorld world, Transform canvas)
    {
        var root = world.CreateObject("Drive Controls", canvas);
        root.AddComponent<RectTransform>().Stretch();
        var controls = world.CreateObject("Controls", root.Transform);
        controls.AddComponent<RectTransform>().Stretch();
        var t = controls.Transform;

        var backward = Hold(t, "Backward Button", "hud/pedal_backward", BottomLeft, new Vector2(120f, 115f), PedalSize);
        var forward = Hold(t, "Forward Button", "hud/pedal_forward", BottomRight, new Vector2(-120f, 115f), PedalSize);
        var trailer = Hold(t, "Trailer Button", "hud/round_button", BottomRight, new Vector2(-320f, 95f), RoundButtonSize);
        var trailerIcon = PanelKit.Picture(trailer.Transform, "Trailer Icon", "hud/tipper", new Vector2(0f, 4f), new Vector2(92f, 92f));
        var action = Pressable(t, "Action Button", "hud/round_button", BottomRight, new Vector2(-120f, 320f), RoundButtonSize);
        PanelKit.Picture(action.Transform, "Action Icon", "hud/belt", new Vector2(0f, 4f), new Vector2(92f, 92f));
        var restart = Pressable(t, "Restart Button", "hud/restart", TopLeft, new Vector2(66f, -250f), 100f);
        var hand = Speedometer(t);
        AddPracticeTag(t);
        DriveKeyLabel.Attach(backward.Transform, InputAction.Backward);
        DriveKeyLabel.Attach(forward.Transform, InputAction.Forward);
        DriveKeyLabel.Attach(trailer.Transform, InputAction.Trailer);
        DriveKeyLabel.Attach(action.Transform, InputAction.Action);
        DriveKeyLabel.Attach(restart.Transform, InputAction.Restart);
        trailer.GameObject.SetActive(false);
        action.GameObject.SetActive(false);
        // Hidden until a run starts; the root stays active so its bindings keep watching.
        controls.SetActive(false);

        var parts = new DriveHudParts(root, forward.GameObject, backward.GameObject, trailer.GameObject, trailerIcon,
            action, restart, hand);
        root.AddComponent<DriveControls>().parts = parts;
        // The arrows, Space and Enter drive the truck while the pedals show; focus keeps off them.
        root.AddComponent<HandlesOwnKeys>();
        return parts;
    }

    /// <summary>
    /// The change-road button a road switch puts on the main canvas, hidden until a truck is in the
    /// switch's area. UI rectangles in hierarchy order: 0 the holder, 1 the round button, 2 the arrow
    /// (mirrored at every press, so it points at the road the truck is not on), 3 the key's cap and 4 its name.
    /// </summary>
    public static GameObject ChangeRoadButton(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var holder = world.CreateObject("Change Road Button");
        holder.AddComponent<RectTransform>().Stretch();
        Pressable(holder.Transform, "Change Road", "hud/round_button", BottomLeft, new Vector2(120f, 320f), RoundButtonSize);
        var button = holder.GetComponentInChildren<Button>(true)!;
        PanelKit.Picture(button.Transform, "Arrow", "race/arrow", new Vector2(0f, 4f), new Vector2(92f, 92f)).RaycastTarget = false;
        DriveKeyLabel.Attach(button.Transform, InputAction.ChangeRoad);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>Where the practice tag hangs: under the load badge, above the restart button.</summary>
    public static readonly Vector2 PracticeTagPosition = new(128f, -118f);

    public static readonly Vector2 PracticeTagSize = new(216f, 40f);

    private static void AddPracticeTag(Transform parent)
    {
        var rect = PanelKit.Anchored(parent, "Practice Tag", TopLeft, PracticeTagPosition, PracticeTagSize);
        var back = rect.GameObject.AddComponent<Image>();
        back.Art = "ui/tooltip";
        back.RaycastTarget = false;
        back.Enabled = false;
        var words = PanelKit.Label(rect.Transform, "Practice Words", Vector2.Zero, Vector2.Zero, 20f, PanelKit.Paper);
        words.RectTransform.AnchorMin = Vector2.Zero;
        words.RectTransform.AnchorMax = Vector2.One;
        words.RectTransform.SizeDelta = new Vector2(-20f, -8f);
        words.RaycastTarget = false;
        var tag = rect.GameObject.AddComponent<PracticeTag>();
        tag.back = back;
        tag.words = words;
    }

    private static HoldButton Hold(Transform parent, string name, string art, Vector2 anchor, Vector2 position, float size)
    {
        var image = Face(parent, name, art, anchor, position, size);
        var button = image.GameObject.AddComponent<HoldButton>();
        button.TargetGraphic = image;
        return button;
    }

    private static Button Pressable(Transform parent, string name, string art, Vector2 anchor, Vector2 position, float size)
    {
        var image = Face(parent, name, art, anchor, position, size);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static Image Face(Transform parent, string name, string art, Vector2 anchor, Vector2 position, float size)
    {
        var rect = PanelKit.Anchored(parent, name, anchor, position, new Vector2(size, size));
        var image = rect.GameObject.AddComponent<Image>();
        image.Art = art;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>Where the needle points when the truck stands: the slow end of the scale, at the lower left.</summary>
    public const float NeedleRestAngle = 135f;

    /// <summary>
    /// The dial between the pedals. Its scale runs clockwise over three quarters of a turn, so the
    /// hand turns 12 degrees for every metre per second up to the fast end at 22.5, past any truck's
    /// top speed with every part fitted. The truck turns the hand; the needle drawn on it is turned
    /// once more, by <see cref="NeedleRestAngle"/>, so a hand at rotation 0 reads zero.
    /// </summary>
    private static RectTransform Speedometer(Transform parent)
    {
        var dial = PanelKit.Anchored(parent, "Speedometer", BottomCentre, new Vector2(0f, 100f), new Vector2(180f, 180f));
        var face = dial.GameObject.AddComponent<Image>();
        face.Art = "hud/speedometer";
        face.RaycastTarget = false;
        var hand = PanelKit.Rect(dial.Transform, "Speedometer Hand", Vector2.Zero, new Vector2(16f, 16f));
        var needleRect = PanelKit.Rect(hand.Transform, "Needle", new Vector2(0f, 28f), new Vector2(16f, 76f));
        needleRect.Pivot = new Vector2(0.5f, 0.1f);
        needleRect.AnchoredPosition = Vector2.Zero;
        needleRect.Transform.LocalRotation = NeedleRestAngle;
        var needle = needleRect.GameObject.AddComponent<Image>();
        needle.Art = "hud/speedometer_hand";
        needle.RaycastTarget = false;
        return hand;
    }
}
