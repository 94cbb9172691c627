using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Managers;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// The heads-up load panel in the top-left corner, hidden until a mission starts. Element order:
/// the root (rectangle 0, no image), the background (image 0, rectangle 1), then for load slots
/// 0, 1 and 2 a picture (images 1, 2, 3) followed by its count (texts 0, 1, 2).
/// </summary>
public static class LoadPanels
{
    public const float RowHeight = 45f;

    /// <summary>The elements of the load panel that the game and its tests reach, in the order the summary above gives.</summary>
    public static class Parts
    {
        public static readonly Part<RectTransform> Panel = new("Load Panel", 0);
        public static readonly PartRun<Image> Pictures = new("Load Picture {0}", 1, 3);
        public static readonly PartRun<Text> Counts = new("Load Count {0}", 0, 3);
    }

    public static Animator Build(GameWorld world, Transform canvas)
    {
        var root = world.CreateObject("Load Panel", canvas);
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(20f, -20f);
        rect.SizeDelta = new Vector2(LoadManager.PanelWidth, LoadManager.FullHeight);
        var animator = PanelAnimations.Attach(root, SlideIn);
        var group = root.GetComponent<CanvasGroup>()!;
        // Hidden until "show": the resting state writes nothing, so the panel starts transparent.
        group.Alpha = 0f;
        group.BlocksPointer = false;

        var background = world.CreateObject("Background", rect.Transform);
        background.AddComponent<RectTransform>().Stretch();
        var frame = background.AddComponent<Image>();
        // The plain paper, without the inset line: a heads-up box of one to three short rows has no
        // room to spare for the inset's wide foot, which would need a panel reaching down to the
        // restart button to hold three rows inside it.
        frame.Art = "ui/panel_plain";
        frame.RaycastTarget = false;

        for (var k = 0; k < 3; k++)
        {
            var down = new Vector2(0f, -RowHeight * k);
            var picture = PanelKit.Picture(rect.Transform, "Load Picture " + k, null,
                LoadManager.ItemPicturePosition + down, new Vector2(48f, 48f));
            picture.PreserveAspect = true;
            TopCentre(picture.RectTransform);
            var count = PanelKit.Label(rect.Transform, "Load Count " + k, LoadManager.ItemTextPosition + down,
                LoadManager.ItemTextSize, 28f);
            count.BestFitMinSize = 14f;
            TopCentre(count.RectTransform);
        }
        return animator;
    }

    private static void TopCentre(RectTransform rect) => rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);

    /// <summary>Slides in from the left edge and fades, so it reads as part of the driving screen, not a dialog.</summary>
    private static readonly AnimatorController SlideIn = PanelAnimations.Create(new PanelAnimationStyle
    {
        HiddenScale = 1f,
        PulseScale = 1.06f,
        SlideOffset = new Vector2(-260f, 0f),
    });
}
