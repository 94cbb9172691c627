using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The daily reward: three day cards, the one for today pressable, under a ribbon with the title.</summary>
public static class RegularPlayPanels
{
    /// <summary>The title label's rectangle, widened for long words.</summary>
    public const int TitleRect = 22;

    private static readonly int[] Amounts = [2000, 5000, 10000];

    /// <summary>
    /// Elements in order: rectangle 0 the root, 1 the frame, 2 the calendar picture; then per day d
    /// (0 to 2) six rectangles: the card (button d), its day label (text 2d), a glow, the pile of
    /// money, the amount (text 2d+1) and a coin; then rectangle 20 the ribbon, 21 the gift and 22
    /// the title (text 6).
    /// </summary>
    public static GameObject RegularPlay(GameWorld world)
    {
        var root = PanelKit.Root(world, "Regular Play Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(820f, 400f), new Vector2(0f, -30f));
        SidePanelParts.Icon(frame.Transform, "Calendar", "sidepanels/calendar", new Vector2(-372f, 170f), 120f);
        for (var day = 0; day < 3; day++)
        {
            Card(frame.Transform, day, new Vector2(-250f + 250f * day, -18f));
        }
        PanelKit.Picture(frame.Transform, "Ribbon", "sidepanels/ribbon", new Vector2(0f, 206f), new Vector2(500f, 110f));
        SidePanelParts.Icon(frame.Transform, "Gift", "sidepanels/gift", new Vector2(372f, 170f), 120f);
        PanelKit.Label(frame.Transform, "Title", new Vector2(0f, 212f), new Vector2(340f, 64f), 40f, PanelKit.Paper);
        return root;
    }

    private static void Card(Transform frame, int day, Vector2 position)
    {
        var card = PanelKit.Button(frame, $"Day {day + 1}", position, new Vector2(220f, 270f), SidePanelParts.CardTint);
        card.GetComponent<Image>()!.Art = "ui/panel";
        var t = card.Transform;
        PanelKit.Label(t, "Day", new Vector2(0f, 92f), new Vector2(180f, 48f), 32f);
        PanelKit.Picture(t, "Glow", "sidepanels/shine", new Vector2(0f, 8f), new Vector2(184f, 118f)).PreserveAspect = false;
        PanelKit.Picture(t, "Money", $"sidepanels/cash_{day + 1}", new Vector2(0f, 8f), new Vector2(150f, 104f));
        PanelKit.Label(t, "Amount", new Vector2(-20f, -82f), new Vector2(130f, 44f), 32f).Value =
            Amounts[day].ToString(System.Globalization.CultureInfo.InvariantCulture);
        SidePanelParts.Icon(t, "Coin", "ui/coin", new Vector2(62f, -82f), 42f);
    }
}
