using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The race offer (the rival, the cargo it unlocks, its ratings) and the countdown label of a race start.</summary>
public static class RacePanels
{
    public static readonly Vector2 FrameSize = new(720f, 580f);

    /// <summary>The offer's elements, in the order <see cref="Race"/> gives.</summary>
    public static class Parts
    {
        public static readonly Part<Image> Cargo = new("Unlocked Cargo", 2);
        public static readonly Part<Button> Close = new("Close", 0);
        public static readonly Part<Button> Race = new("Race", 1);
        public static readonly Part<Text> Challenge = new("Challenge", 0);
        public static readonly Part<Text> ToUnlock = new("To Unlock", 1);
        public static readonly Part<Text> Name = new("Name", 2);
        public static readonly Part<Text> AccelerationCaption = new("Acceleration", 3);
        public static readonly Part<Text> TopSpeedCaption = new("Top Speed", 4);
        public static readonly Part<Text> Rating = new("Rating", 5);
        public static readonly Part<Slider> Acceleration = new("Acceleration Bar", 0);
        public static readonly Part<Slider> TopSpeed = new("Top Speed Bar", 1);
    }

    /// <summary>The countdown label's one element that changes.</summary>
    public static class CountdownParts
    {
        public static readonly Part<Text> Count = new("Count", 0);
    }

    /// <summary>
    /// Elements in order: rectangle 0 and image 0 the dimmed root, which also takes the rival's truck
    /// picture (centred, so the race panel moves it up and right into the room above the bars);
    /// image 1 the frame; image 2 the cargo the race unlocks (before any button, so it is image 2)
    /// with image 3 its ring; button 0 the close cross (image 4); button 1 race (image 5, image 6 its
    /// flags); text 0 the
    /// challenge, 1 "to unlock", 2 the rival's name, 3 and 4 the bar captions, 5 the rating; slider 0
    /// acceleration and slider 1 top speed, both on the black list's one range.
    /// </summary>
    public static GameObject Race(GameWorld world)
    {
        var root = PanelKit.Root(world, "Race Panel");
        // Low enough that the close cross on its corner keeps clear of the money badge above.
        var frame = PanelKit.Frame(root.Transform, "Frame", FrameSize, new Vector2(0f, -44f));
        var t = frame.Transform;
        // Everything keeps inside the art's inner line: 5.5 % to 92.5 % across, 10 % to 75 % down.
        // The cargo and its ring stand above the bar captions, clear of them.
        var cargo = PanelKit.Picture(t, "Unlocked Cargo", null, new Vector2(-235f, 45f), new Vector2(90f, 90f));
        PanelKit.Picture(cargo.Transform, "Cargo Ring", "race_panel/cargo_ring", Vector2.Zero, new Vector2(122f, 122f));
        SidePanelParts.CloseButton(frame);
        var race = SidePanelParts.ColouredButton(t, "Race", new Vector2(0f, -215f), new Vector2(260f, 100f), ButtonColour.Red);
        SidePanelParts.Icon(race.Transform, "Flags", "buildings_panel/challenge", new Vector2(0f, 3f), 76f);

        PanelKit.Label(t, "Challenge", new Vector2(-7f, 200f), new Vector2(560f, 52f), 42f);
        PanelKit.Label(t, "To Unlock", new Vector2(-235f, 138f), new Vector2(160f, 60f), 26f);
        PanelKit.Label(t, "Name", new Vector2(-7f, 156f), new Vector2(460f, 44f), 34f, PanelKit.Warning);
        PanelKit.Label(t, "Acceleration", new Vector2(-150f, -28f), new Vector2(220f, 36f), 26f, alignment: TextAnchor.MiddleRight);
        PanelKit.Label(t, "Top Speed", new Vector2(-150f, -76f), new Vector2(220f, 36f), 26f, alignment: TextAnchor.MiddleRight);
        PanelKit.Label(t, "Rating", new Vector2(-7f, -116f), new Vector2(300f, 40f), 36f);
        PanelKit.RatingBar(t, "Acceleration Bar", new Vector2(110f, -28f), new Vector2(260f, 28f));
        PanelKit.RatingBar(t, "Top Speed Bar", new Vector2(110f, -76f), new Vector2(260f, 28f));
        return root;
    }

    /// <summary>
    /// The countdown's label up and right of the middle, in the sky ahead of the truck the camera
    /// holds left of the middle: a round badge (rectangle 0, image 0) and its big number (text 0). It
    /// takes no taps, so the driving controls stay live through "Drive!".
    /// </summary>
    public static GameObject CountdownLabel(GameWorld world)
    {
        var root = world.CreateObject("Race Countdown");
        var rect = root.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(290f, 120f);
        rect.SizeDelta = new Vector2(270f, 198f);
        var badge = root.AddComponent<Image>();
        badge.Art = "race_panel/countdown";
        badge.RaycastTarget = false;
        var text = PanelKit.Label(root.Transform, "Count", new Vector2(0f, 8f), new Vector2(236f, 132f), 96f, PanelKit.Paper);
        text.RaycastTarget = false;
        return root;
    }
}
