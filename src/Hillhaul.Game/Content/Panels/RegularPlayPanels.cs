using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The daily reward: three day cards, the one for today pressable, under a ribbon with the title.</summary>
public static class RegularPlayPanels
{
    private static readonly int[] Amounts = [2000, 5000, 10000];

    /// <summary>The elements of the daily reward that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<Button> Day1 = new("Day 1", 0);
        public static readonly Part<Button> Day2 = new("Day 2", 1);
        public static readonly Part<Button> Day3 = new("Day 3", 2);
        public static readonly PartRun<Text> DayLabels = new("Day", 0, 3, 2);
        public static readonly PartRun<Text> Amounts = new("Amount", 1, 3, 2);
        public static readonly Part<Text> Title = new("Title", 6);

        /// <summary>The title label's rectangle, widened for long words.</summary>
        public static readonly Part<RectTransform> TitleRect = new("Title", 23);
        public static readonly Part<RectTransform> Gift = new("Gift", 22);

        /// <summary>The card of day <paramref name="i"/>, 0 to 2.</summary>
        public static Part<Button> Day(int i) => i switch
        {
            0 => Day1,
            1 => Day2,
            2 => Day3,
            _ => throw new ArgumentOutOfRangeException(nameof(i)),
        };
    }

    /// <summary>
    /// Elements in order: rectangle 0 the root, 1 the frame, 2 the calendar picture; then per day d
    /// (0 to 2) six rectangles: the card (button d), its day label (text 2d), a glow, the pile of
    /// money, the amount (text 2d+1) and a coin; then rectangle 21 the ribbon, 22 the gift and 23
    /// the title (text 6).
    /// </summary>
    public static GameObject RegularPlay(GameWorld world)
    {
        var root = PanelKit.Root(world, "Regular Play Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(820f, 460f), new Vector2(0f, -30f));
        SidePanelParts.Icon(frame.Transform, "Calendar", "sidepanels/calendar", new Vector2(-372f, 200f), 120f);
        // The cards lie inside the art's inner line, centred on it (10 units left of the middle, 33
        // above, as the shaded foot takes the bottom); the calendar and the gift sit on the corners.
        for (var day = 0; day < 3; day++)
        {
            Card(frame.Transform, day, new Vector2(-246f + 236f * day, 33f));
        }
        PanelKit.Picture(frame.Transform, "Ribbon", "sidepanels/ribbon", new Vector2(0f, 236f), new Vector2(500f, 110f));
        SidePanelParts.Icon(frame.Transform, "Gift", "sidepanels/gift", new Vector2(372f, 200f), 120f);
        PanelKit.Label(frame.Transform, "Title", new Vector2(0f, 239f), new Vector2(340f, 58f), 40f, PanelKit.Paper);
        return root;
    }

    private static void Card(Transform frame, int day, Vector2 position)
    {
        var card = PanelKit.Button(frame, $"Day {day + 1}", position, new Vector2(210f, 270f), SidePanelParts.CardTint);
        card.GetComponent<Image>()!.Art = "ui/panel";
        var t = card.Transform;
        // The card is the panel art too: its day, picture and amount keep inside its own inner line.
        PanelKit.Label(t, "Day", new Vector2(-2f, 80f), new Vector2(170f, 44f), 32f);
        PanelKit.Picture(t, "Glow", "sidepanels/shine", new Vector2(-2f, 14f), new Vector2(160f, 100f)).PreserveAspect = false;
        PanelKit.Picture(t, "Money", $"sidepanels/cash_{day + 1}", new Vector2(-2f, 14f), new Vector2(130f, 84f));
        PanelKit.Label(t, "Amount", new Vector2(-22f, -48f), new Vector2(130f, 40f), 32f).Value =
            Localisation.Units.Amount(Amounts[day]);
        SidePanelParts.Icon(t, "Coin", "ui/coin", new Vector2(58f, -48f), 40f);
    }
}
