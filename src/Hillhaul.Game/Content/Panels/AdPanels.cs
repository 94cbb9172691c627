using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// The house advertisement screens: the full-screen interstitial, the rewarded clip and the banner
/// strip. Their words are the advertised game's name, an "AD" tag and numbers, so they read the same
/// in every language.
/// </summary>
public static class AdPanels
{
    public const string TagText = "AD";

    private static readonly Color Night = Color.FromHex("#1d1410");
    private static readonly Vector2 PosterSize = new(1280f, 720f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>The interstitial's elements, in the order <see cref="Interstitial"/> gives.</summary>
    public static class InterstitialParts
    {
        public static readonly Part<Image> Poster = new("Poster", 1);
        public static readonly Part<Text> Title = new("Title", 0);
        public static readonly Part<Text> Tag = new("Tag", 1);
        public static readonly Part<Image> Timer = new("Timer", 4);
        public static readonly Part<Text> Seconds = new("Seconds", 2);
        public static readonly Part<Button> Close = new("Close", 0);
        public static readonly Part<Button> Open = new("Open", 1);
    }

    /// <summary>The rewarded screen's elements, in the order <see cref="Rewarded"/> gives.</summary>
    public static class RewardedParts
    {
        public static readonly Part<Image> Poster = new("Poster", 1);
        public static readonly Part<Text> Title = new("Title", 0);
        public static readonly Part<Text> Tag = new("Tag", 1);
        public static readonly Part<Image> Timer = new("Timer", 4);
        public static readonly Part<Text> Seconds = new("Seconds", 2);
        public static readonly Part<Image> Watched = new("Watched", 5);
        public static readonly Part<Image> Fill = new("Progress Fill", 7);
        public static readonly Part<Button> Close = new("Close", 0);
    }

    /// <summary>The banner's elements, in the order <see cref="Banner"/> gives.</summary>
    public static class BannerParts
    {
        public static readonly Part<Button> Strip = new("Banner Ad", 0);
        public static readonly Part<Image> Thumbnail = new("Thumbnail", 1);
        public static readonly Part<Text> Title = new("Title", 0);
        public static readonly Part<Text> Tag = new("Tag", 1);
    }

    /// <summary>
    /// Elements in order: image 0 the root, image 1 the poster, image 2 the title ribbon with text 0
    /// the title, image 3 the tag badge with text 1 "AD", image 4 the timer badge with text 2 the
    /// seconds left, button 0 close (image 5, hidden at first), button 1 open the game's page (image
    /// 6, with image 7 its play icon).
    /// </summary>
    public static GameObject Interstitial(GameWorld world)
    {
        var root = FullScreenRoot(world, "Interstitial Ad");
        var t = root.Transform;
        PosterWithTitle(t);
        TagBadge(t);
        // The seconds count down where the close button will appear.
        TimerBadge(t, new Vector2(-70f, -70f));
        var close = Corner(t, "Close", "ads/close", new Vector2(-70f, -70f), new Vector2(96f, 96f));
        close.GameObject.SetActive(false);
        var open = PanelKit.Button(t, "Open", Vector2.Zero, new Vector2(150f, 96f), Color.White);
        var openRect = open.GetComponent<RectTransform>()!;
        openRect.AnchorMin = openRect.AnchorMax = new Vector2(1f, 0f);
        openRect.AnchoredPosition = new Vector2(-120f, 80f);
        PanelKit.Picture(open.Transform, "Play Icon", "ads/play", new Vector2(0f, 4f), new Vector2(56f, 56f));
        return root;
    }

    /// <summary>
    /// Elements in order: image 0 the root, image 1 the poster, image 2 the title ribbon with text 0
    /// the title, image 3 the tag badge with text 1 "AD", image 4 the timer badge with text 2 the
    /// seconds left, image 5 the tick shown when watched (hidden at first), image 6 the progress
    /// track, image 7 its fill, button 0 close (image 8).
    /// </summary>
    public static GameObject Rewarded(GameWorld world)
    {
        var root = FullScreenRoot(world, "Rewarded Ad");
        var t = root.Transform;
        PosterWithTitle(t);
        TagBadge(t);
        TimerBadge(t, new Vector2(-150f, -70f));
        var done = PanelKit.Picture(t, "Watched", "ads/check", new Vector2(-150f, -70f), new Vector2(72f, 72f));
        done.RectTransform.AnchorMin = done.RectTransform.AnchorMax = TopRight;
        done.GameObject.SetActive(false);

        var track = PanelKit.Picture(t, "Progress Track", "ads/bar_track", new Vector2(0f, 150f), new Vector2(720f, 44f));
        track.PreserveAspect = false;
        track.RectTransform.AnchorMin = track.RectTransform.AnchorMax = BottomCentre;
        var fill = PanelKit.Picture(t, "Progress Fill", "ads/bar_fill", new Vector2(0f, 150f), new Vector2(720f, 44f));
        fill.PreserveAspect = false;
        fill.RectTransform.AnchorMin = fill.RectTransform.AnchorMax = BottomCentre;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;

        Corner(t, "Close", "ads/close", new Vector2(-70f, -70f), new Vector2(96f, 96f));
        return root;
    }

    /// <summary>
    /// Elements in order: image 0 and button 0 the strip itself (tapping opens the game's page),
    /// image 1 the poster thumbnail, text 0 the title, image 2 the tag badge with text 1 "AD",
    /// image 3 the play arrow.
    /// </summary>
    public static GameObject Banner(GameWorld world)
    {
        var root = world.CreateObject("Banner Ad");
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = BottomCentre;
        rect.AnchoredPosition = new Vector2(0f, 6f);
        rect.SizeDelta = new Vector2(640f, 100f);
        var strip = root.AddComponent<Image>();
        strip.Art = "ads/banner";
        var button = root.AddComponent<Button>();
        button.TargetGraphic = strip;
        // The strip shows under a result; the result keeps the keys when both open together.
        root.AddComponent<NoFocusOnOpen>();

        var thumb = PanelKit.Picture(root.Transform, "Thumbnail", null, new Vector2(-228f, 2f), new Vector2(128f, 72f));
        thumb.PreserveAspect = false;
        PanelKit.Label(root.Transform, "Title", new Vector2(8f, 2f), new Vector2(300f, 60f), 34f);
        var badge = PanelKit.Picture(root.Transform, "Tag Badge", "ads/tag", new Vector2(200f, 24f), new Vector2(60f, 32f));
        PanelKit.Label(badge.Transform, "Tag", Vector2.Zero, new Vector2(56f, 30f), 20f, PanelKit.Ink).Value = TagText;
        PanelKit.Picture(root.Transform, "Play", "ads/play", new Vector2(262f, 0f), new Vector2(52f, 52f));
        return root;
    }

    /// <summary>An opaque full-screen root that takes every tap, so nothing below can be pressed.</summary>
    private static GameObject FullScreenRoot(GameWorld world, string name)
    {
        var root = PanelKit.Root(world, name);
        root.GetComponent<Image>()!.Color = Night;
        return root;
    }

    private static void PosterWithTitle(Transform parent)
    {
        var poster = PanelKit.Picture(parent, "Poster", null, Vector2.Zero, PosterSize);
        poster.PreserveAspect = false;
        var ribbon = PanelKit.Picture(parent, "Title Ribbon", "ads/ribbon", new Vector2(0f, 70f), new Vector2(560f, 96f));
        ribbon.PreserveAspect = false;
        ribbon.RectTransform.AnchorMin = ribbon.RectTransform.AnchorMax = BottomCentre;
        PanelKit.Label(ribbon.Transform, "Title", new Vector2(0f, 4f), new Vector2(480f, 70f), 44f, PanelKit.Paper);
    }

    private static void TagBadge(Transform parent)
    {
        var badge = PanelKit.Picture(parent, "Tag Badge", "ads/tag", new Vector2(70f, -50f), new Vector2(84f, 44f));
        badge.PreserveAspect = false;
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = TopLeft;
        PanelKit.Label(badge.Transform, "Tag", Vector2.Zero, new Vector2(76f, 40f), 26f).Value = TagText;
    }

    private static void TimerBadge(Transform parent, Vector2 position)
    {
        var badge = PanelKit.Picture(parent, "Timer", "ads/timer", position, new Vector2(84f, 84f));
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = TopRight;
        PanelKit.Label(badge.Transform, "Seconds", new Vector2(0f, 2f), new Vector2(60f, 60f), 40f);
    }

    private static RectTransform Corner(Transform parent, string name, string art, Vector2 position, Vector2 size)
    {
        var image = PanelKit.Rect(parent, name, position, size).GameObject.AddComponent<Image>();
        image.Art = art;
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = TopRight;
        image.GameObject.AddComponent<Button>().TargetGraphic = image;
        return image.RectTransform;
    }
}
