using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The card of one destination building beside the map: its three load kinds and how far each is open.</summary>
public static class BuildingsPanels
{
    public const string LockedArt = "buildings_panel/locked";
    public const string NextArt = "buildings_panel/next";
    public const string UnlockedArt = "buildings_panel/unlocked";

    /// <summary>Tall enough that the name, the building and the three slots all lie inside the art's inner line.</summary>
    public static readonly Vector2 Size = new(480f, 488f);

    /// <summary>Centres of the three load slots, left to right.</summary>
    private static readonly float[] SlotX = { -145f, -5f, 135f };

    private const float SlotY = -40f;

    /// <summary>The card's elements that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<Text> Title = new("Title", 0);
        public static readonly Part<Text> Count = new("Count", 1);
        public static readonly Part<Image> Building = new("Building", 1);
        public static readonly PartRun<Image> Loads = new("Load {0}", 2, 3);
        public static readonly PartRun<Button> Slots = new("Slot {0}", 0, 3);
        public static readonly PartRun<Image> States = new("State", 6, 3, 2);
        public static readonly Part<Button> Close = new("Close", 3);
        public static readonly Part<Animator> Pop = new("Buildings Panel", 0);
    }

    /// <summary>
    /// Elements in order: rectangle 0 and image 0 the root, which is the card itself (paper, with the
    /// one animation controller: it pops in, and out on "hide"; no dimming, the map stays usable
    /// beside it); text 0 the building's name; image 1 the building; text 1 the count of unlocked
    /// kinds, text 2 its " / 3"; images 2-4 the load pictures; then for each slot j button j (image
    /// 5 + 2j, an open rim over the picture) with its state mark as child (image 6 + 2j); button 3 the
    /// close cross (image 11).
    /// </summary>
    public static GameObject Buildings(GameWorld world)
    {
        var root = world.CreateObject("Buildings Panel");
        var card = root.AddComponent<RectTransform>();
        card.SizeDelta = Size;
        // Left of the middle and clear of the map's corner buttons, so the black list fits beside it.
        card.AnchoredPosition = new Vector2(-340f, 0f);
        root.AddComponent<Image>().Art = "ui/panel";
        PanelAnimations.Attach(root).SetBool(PanelAnimations.ShowParameter, true);
        var t = root.Transform;

        // The art's inner line runs from 5.5 % to 92.5 % across and 10 % to 75 % down: the content is
        // centred on it, 5 units left of the card's middle, and keeps clear of the shaded foot.
        PanelKit.Label(t, "Title", new Vector2(-5f, 166f), new Vector2(360f, 52f), 42f);
        PanelKit.Picture(t, "Building", null, new Vector2(-65f, 72f), new Vector2(200f, 130f));
        PanelKit.Label(t, "Count", new Vector2(110f, 72f), new Vector2(80f, 90f), 72f, alignment: TextAnchor.MiddleRight);
        PanelKit.Label(t, "Of", new Vector2(170f, 62f), new Vector2(60f, 60f), 36f, alignment: TextAnchor.MiddleLeft).Value = "/ 3";
        for (var j = 0; j < 3; j++)
        {
            PanelKit.Picture(t, "Load " + j, null, new Vector2(SlotX[j], SlotY), new Vector2(100f, 100f));
        }
        for (var j = 0; j < 3; j++)
        {
            var slot = SidePanelParts.ArtButton(t, "Slot " + j, "buildings_panel/slot", new Vector2(SlotX[j], SlotY), new Vector2(130f, 130f));
            // Grey stays readable on a slot that cannot be raced, instead of fading the rim away.
            slot.DisabledColor = new Color(0.85f, 0.85f, 0.85f, 1f);
            PanelKit.Picture(slot.Transform, "State", LockedArt, new Vector2(38f, -48f), new Vector2(56f, 56f));
        }
        SidePanelParts.CloseButton(card);
        return root;
    }
}
