using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// The tank's filling badge at the top middle, in the distance badge's place and shape: the tank's
/// picture and the per cent filled. Hidden until the pump starts. Element order: the badge (image 0),
/// the tank's picture (image 1), the per cent filled (text 0).
/// </summary>
public static class TankGaugePanels
{
    /// <summary>The elements of the tank gauge that the game and its tests reach, in the order the summary above gives.</summary>
    public static class Parts
    {
        public static readonly Part<Image> Tank = new("Tank", 1);
        public static readonly Part<Text> Reading = new("Tank Gauge Text", 0);
    }

    public static TankGauge Build(GameWorld world, Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(world);
        var badge = world.CreateObject("Tank Gauge", canvas);
        var rect = badge.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -20f);
        rect.SizeDelta = new Vector2(250f, 76f);
        var face = badge.AddComponent<Image>();
        face.Art = "ui/money_badge";
        face.RaycastTarget = false;
        var tank = PanelKit.Picture(badge.Transform, "Tank", "trailers/2", new Vector2(-78f, 0f), new Vector2(92f, 50f));
        tank.RaycastTarget = false;
        var gauge = badge.AddComponent<TankGauge>();
        gauge.text = PanelKit.Label(badge.Transform, "Tank Gauge Text", new Vector2(40f, 0f), new Vector2(140f, 64f), 38f, PanelKit.Paper);
        gauge.text.Value = "";
        badge.SetActive(false);
        return gauge;
    }
}
