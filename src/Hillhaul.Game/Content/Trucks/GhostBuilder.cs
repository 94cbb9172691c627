using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Runs;

namespace Hillhaul.Game.Content.Trucks;

/// <summary>
/// The best-run ghost: an object of its own in the world, off until a drive with a ghost starts, its
/// layer behind everything of the player's rig, and its cargo badge on the main canvas (a name tag
/// like the buttons' ones, under the driving controls): the cargo's picture and the count, as the
/// drive's own load badge shows them, so the number reads as what the ghost carries.
/// </summary>
public static class GhostBuilder
{
    public static readonly Vector2 BadgeSize = new(112f, 42f);

    public static readonly Vector2 PictureSize = new(34f, 30f);

    public static GhostRig Build(GameWorld world, Transform canvas)
    {
        world.SortingLayers.Add(GhostRig.Layer, "TerrainLine");
        var root = world.CreateObject("Ghost");
        var rig = root.AddComponent<GhostRig>();
        root.SetActive(false);

        var frame = PanelKit.Anchored(canvas, "Ghost Cargo", Vector2.Zero, Vector2.Zero, BadgeSize);
        frame.Pivot = new Vector2(0.5f, 0f);
        var tag = frame.GameObject.AddComponent<Image>();
        tag.Art = "ui/tooltip";
        tag.RaycastTarget = false;
        tag.Color = Engine.Graphics.Color.White.WithAlpha(0.8f);
        var picture = PanelKit.Picture(frame.Transform, "Cargo", null, new Vector2(-BadgeSize.X / 2f + 8f + PictureSize.X / 2f, 0f), PictureSize);
        picture.Color = Engine.Graphics.Color.White.WithAlpha(0.9f);
        // The count fills what the picture leaves, right of it.
        var count = PanelKit.Label(frame.Transform, "Count", Vector2.Zero, Vector2.Zero, 26f, PanelKit.Paper);
        count.RectTransform.AnchorMin = Vector2.Zero;
        count.RectTransform.AnchorMax = Vector2.One;
        count.RectTransform.SizeDelta = new Vector2(-16f - PictureSize.X - 4f, -8f);
        count.RectTransform.AnchoredPosition = new Vector2((PictureSize.X + 4f) / 2f, 0f);
        count.RaycastTarget = false;
        frame.GameObject.SetActive(false);

        rig.badgeFrame = frame;
        rig.badge = count;
        rig.badgePicture = picture;
        rig.canvas = canvas.GameObject.GetComponent<Canvas>();
        return rig;
    }
}
