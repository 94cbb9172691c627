using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The thank-you gift for players of an older version: a message, a gift box and a collect button.</summary>
public static class UpdateGamePanels
{
    public const int Gift = 20000;

    /// <summary>The elements of the update gift that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<RectTransform> Frame = new("Frame", 1);
        public static readonly Part<RectTransform> Gift = new("Gift", 3);
        public static readonly Part<Button> Collect = new("Collect", 0);
        public static readonly Part<Text> Message = new("Message", 0);
        public static readonly Part<Text> Amount = new("Amount", 1);
    }

    /// <summary>
    /// Elements in order: rectangle 0 the root, rectangle 1 the frame, text 0 the message, rectangle 3
    /// the gift box (moved along the foot of the frame to clear long lines); button 0 collect with
    /// text 1 the amount and a coin.
    /// </summary>
    public static GameObject UpdateGame(GameWorld world)
    {
        var root = PanelKit.Root(world, "Update Game Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(480f, 330f));
        // The message inside the art's inner line, centred on it (5 units left of the middle); the
        // button and the gift below it, on the shaded foot.
        var message = SidePanelParts.WideLabel(frame, "Message", 45f, 150f, 42f, 26f);
        message.BestFitMinSize = 16f;
        message.RectTransform.AnchoredPosition = new Vector2(-5f, 45f);
        SidePanelParts.Icon(frame.Transform, "Gift", "sidepanels/gift", new Vector2(140f, -140f), 104f);
        var collect = SidePanelParts.ColouredButton(frame.Transform, "Collect", new Vector2(-72f, -128f), new Vector2(230f, 80f), ButtonColour.Gold);
        SidePanelParts.ButtonLabel(collect.Transform, "Amount", new Vector2(-24f, 2f), new Vector2(140f, 56f), 34f).Value =
            Gift.ToString(CultureInfo.InvariantCulture);
        SidePanelParts.Icon(collect.Transform, "Coin", "ui/coin", new Vector2(70f, 2f), 48f);
        return root;
    }
}
