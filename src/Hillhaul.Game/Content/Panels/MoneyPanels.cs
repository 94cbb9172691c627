using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The small panel under the money badge on which a change of money counts up.</summary>
public static class MoneyPanels
{
    /// <summary>The elements of the new-money panel that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<Text> Total = new("Total", 0);
        public static readonly Part<Text> Change = new("Change", 1);
    }

    /// <summary>
    /// Elements in order: the panel's rectangle (anchored to the top-right corner, sized by the count),
    /// its animation controller (closes on "hide"), the coin, text 0 the running total, text 1 the change.
    /// </summary>
    public static GameObject NewMoney(GameWorld world)
    {
        var root = world.CreateObject("New Money Panel");
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(240f, 80f);
        var frame = root.AddComponent<Image>();
        frame.Art = "ui/money_badge";
        frame.RaycastTarget = false;
        var animator = PanelAnimations.Attach(root);
        animator.SetBool(PanelAnimations.ShowParameter, true);

        // The coin sits in the badge's round socket, level with the total.
        var coin = PanelKit.Picture(root.Transform, "Coin", "ui/coin", new Vector2(6f, -6f), new Vector2(64f, 64f));
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = coin.RectTransform.Pivot = new Vector2(0f, 1f);

        var total = PanelKit.Label(root.Transform, "Total", Vector2.Zero, Vector2.Zero, 34f, PanelKit.Paper);
        total.RectTransform.AnchorMin = new Vector2(0f, 1f);
        total.RectTransform.AnchorMax = new Vector2(1f, 1f);
        total.RectTransform.Pivot = new Vector2(0.5f, 1f);
        total.RectTransform.AnchoredPosition = new Vector2(30f, -8f);
        total.RectTransform.SizeDelta = new Vector2(-100f, 62f);

        var change = PanelKit.Label(root.Transform, "Change", Vector2.Zero, Vector2.Zero, 24f, PanelKit.ButtonGold);
        change.RectTransform.AnchorMin = new Vector2(0f, 0f);
        change.RectTransform.AnchorMax = new Vector2(1f, 0f);
        change.RectTransform.Pivot = new Vector2(0.5f, 0f);
        change.RectTransform.AnchoredPosition = new Vector2(30f, 8f);
        change.RectTransform.SizeDelta = new Vector2(-100f, 32f);
        return root;
    }
}
