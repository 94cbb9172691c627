using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>Two ways to earn a little extra: visiting our community page once, and watching a video.</summary>
public static class MoreMoneyPanels
{
    /// <summary>Where the community reward's label moves once the coin beside it is hidden.</summary>
    public static readonly Vector2 TakenLabelPosition = new(0f, -5f);

    /// <summary>The elements of the more-money panel that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<Button> Community = new("Community", 0);
        public static readonly Part<Button> Video = new("Video", 1);
        public static readonly Part<Button> Close = new("Close", 2);
        public static readonly Part<Text> CommunityAmount = new("Amount", 0);
        public static readonly Part<Text> VideoAmount = new("Amount", 1);
        public static readonly Part<RectTransform> CommunityAmountRect = new("Amount", 3);
        public static readonly Part<Image> CommunityCoin = new("Coin", 3);
        public static readonly Part<Animator> RootAnimator = new("More Money Panel", 0);
        public static readonly Part<Animator> FrameAnimator = new("Frame", 1);
    }

    /// <summary>
    /// Elements in order: rectangle 0 the root, 1 the frame; button 0 community (rectangle 2) with
    /// text 0 its amount (rectangle 3), image 3 a coin and its icon; button 1 video with text 1 its
    /// amount, a coin and its icon; button 2 the close cross; the pile of money on the top edge.
    /// </summary>
    public static GameObject MoreMoney(GameWorld world)
    {
        var root = PanelKit.Root(world, "More Money Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(600f, 460f), new Vector2(0f, -30f));
        // Both offers inside the art's inner line, centred on it; the pile sits on the top edge.
        Offer(frame.Transform, "Community", 70f, ButtonColour.Blue, "sidepanels/social");
        Offer(frame.Transform, "Video", -50f, ButtonColour.Gold, "sidepanels/video");
        SidePanelParts.CloseButton(frame);
        PanelKit.Picture(frame.Transform, "Money", "sidepanels/cash_3", new Vector2(0f, 220f), new Vector2(200f, 138f));
        return root;
    }

    private static void Offer(Transform frame, string name, float y, ButtonColour colour, string icon)
    {
        var button = SidePanelParts.ColouredButton(frame, name, new Vector2(-6f, y), new Vector2(420f, 104f), colour);
        var t = button.Transform;
        SidePanelParts.ButtonLabel(t, "Amount", new Vector2(-8f, -5f), new Vector2(220f, 64f), 42f);
        SidePanelParts.Icon(t, "Coin", "ui/coin", new Vector2(138f, 0f), 56f);
        SidePanelParts.Icon(t, "Icon", icon, new Vector2(-158f, 0f), 68f);
    }
}
