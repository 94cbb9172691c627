using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Runs;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// The delivery review: a paper card beside a mission's result, left of its frame, with the course's
/// height profile from the station to the pit, the truck's path along it and a mark per lost item,
/// then what was lost to each cause and the delivered and best shares. It is a child of the result
/// panel placed after the panel's own elements, so theirs keep their order.
/// </summary>
public static class ReviewPanels
{
    public static readonly Vector2 CardSize = new(330f, 500f);

    /// <summary>The card hangs from the canvas's left edge, level with its middle, clear of the result's 560-wide frame.</summary>
    public static readonly Vector2 CardAnchor = new(0f, 0.5f);

    public static readonly Vector2 CardPosition = new(180f, 0f);

    /// <summary>
    /// Beside a result that hangs from the canvas's top (a delivery's), the card hangs from it too,
    /// where the middle of a 720-high canvas puts it, so a taller screen moves neither.
    /// </summary>
    public static readonly Vector2 TopCardAnchor = new(0f, 1f);

    public static readonly Vector2 TopCardPosition = new(180f, -360f);

    /// <summary>The profile's box, inside the card's inner line under the heading.</summary>
    public static readonly Vector2 StripSize = new(262f, 90f);

    public static readonly Vector2 StripPosition = new(InnerMiddle, 80f);

    /// <summary>
    /// The middle of the art's inner line, a little left of the card's (the drop shadow takes the
    /// art's right edge): what stands inside the line is centred on it.
    /// </summary>
    public const float InnerMiddle = -3f;

    public const float CauseTop = -18f;
    public const float CauseStep = 19f;

    /// <summary>The elements of the review that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<RectTransform> Card = new("Delivery Review", 0);
        public static readonly Part<Animator> CardAnimator = new("Delivery Review", 0);
        public static readonly Part<Text> Heading = new("Heading", 0);
        public static readonly Part<Text> Course = new("Course", 1);
        public static readonly Part<Text> Caption = new("Caption", 2);

        /// <summary>Cause <c>i</c>'s name and count, in the order of <see cref="LossCause"/>.</summary>
        public static readonly PartRun<Text> CauseNames = new("Cause {0}", 3, CauseCount, 2);

        public static readonly PartRun<Text> CauseCounts = new("Cause Count {0}", 4, CauseCount, 2);
        public static readonly Part<Text> Delivered = new("Delivered", 3 + 2 * CauseCount);
        public static readonly Part<Text> Best = new("Best", 4 + 2 * CauseCount);
        public static readonly Part<RectTransform> Strip = new("Strip", 6 + 2 * CauseCount);
        public static readonly Part<RectTransform> Ground = new("Ground", 7 + 2 * CauseCount);
        public static readonly Part<RectTransform> Path = new("Path", 8 + 2 * CauseCount);
        public static readonly Part<RectTransform> Marks = new("Marks", 9 + 2 * CauseCount);
    }

    public const int CauseCount = 6;

    /// <summary>The road's earth under the profile's line, the sky behind it, the truck's path over it.</summary>
    public static readonly Color Earth = Color.FromHex("#9a744c");

    public static readonly Color Sky = Color.FromHex("#d9ecf2");
    public static readonly Color PathColour = Color.FromHex("#2f6fb0");

    /// <summary>
    /// Elements in order: rectangle 0 the card (image 0, the only animator); texts 0 the heading, 1 the
    /// course's code, 2 the caption naming the chosen mark; per cause its name and count (texts 3 to
    /// 14, rectangles 4 to 15); text 15 the delivered share and 16 the best (rectangles 16, 17); then
    /// the strip (rectangle 18, image 1 its sky) holding three groups filled when the review opens,
    /// last so that what they add moves nothing above: 19 the ground's columns, 20 the path's dots,
    /// 21 the marks.
    /// </summary>
    public static GameObject Review(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var card = world.CreateObject("Delivery Review");
        var rect = card.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = CardAnchor;
        rect.AnchoredPosition = CardPosition;
        rect.SizeDelta = CardSize;
        card.AddComponent<Image>().Art = "ui/panel";
        card.AddComponent<ReviewStrip>();
        PanelAnimations.Attach(card).SetBool(PanelAnimations.ShowParameter, true);
        var t = card.Transform;
        PanelKit.Label(t, "Heading", new Vector2(InnerMiddle, 174f), new Vector2(262f, 38f), 27f);
        PanelKit.Label(t, "Course", new Vector2(InnerMiddle, 143f), new Vector2(262f, 24f), 18f, bold: false);
        PanelKit.Label(t, "Caption", new Vector2(InnerMiddle, 12f), new Vector2(270f, 38f), 16f);
        for (var i = 0; i < CauseCount; i++)
        {
            var y = CauseTop - CauseStep * i;
            PanelKit.Label(t, "Cause " + i, new Vector2(InnerMiddle - 22f, y), new Vector2(226f, CauseStep), 16f, bold: false, alignment: TextAnchor.MiddleLeft);
            PanelKit.Label(t, "Cause Count " + i, new Vector2(InnerMiddle + 114f, y), new Vector2(34f, CauseStep), 16f, alignment: TextAnchor.MiddleRight);
        }
        // One above the other in the shaded foot, so both keep one size in every language.
        PanelKit.Label(t, "Delivered", new Vector2(InnerMiddle, -163f), new Vector2(262f, 28f), 20f);
        PanelKit.Label(t, "Best", new Vector2(InnerMiddle, -192f), new Vector2(262f, 28f), 20f);
        var strip = PanelKit.Rect(t, "Strip", StripPosition, StripSize);
        var sky = strip.GameObject.AddComponent<Image>();
        sky.Color = Sky;
        sky.RaycastTarget = false;
        Group(strip.Transform, "Ground");
        Group(strip.Transform, "Path");
        Group(strip.Transform, "Marks");
        return card;
    }

    /// <summary>A rectangle over the whole strip, its origin at the strip's bottom-left corner.</summary>
    private static void Group(Transform strip, string name)
    {
        var group = PanelKit.Rect(strip, name, Vector2.Zero, Vector2.Zero);
        group.AnchorMin = Vector2.Zero;
        group.AnchorMax = Vector2.One;
    }
}
