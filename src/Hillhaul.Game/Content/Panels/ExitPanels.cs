using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The quit question on the left, and on the right a card suggesting another game of ours.</summary>
public static class ExitPanels
{
    /// <summary>The elements of the exit panel that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<Button> Yes = new("Yes", 0);
        public static readonly Part<Button> No = new("No", 1);
        public static readonly Part<Button> Game = new("Game", 2);
        public static readonly Part<Text> YesCaption = new("Caption", 0);
        public static readonly Part<Text> NoCaption = new("Caption", 1);
        public static readonly Part<Text> Question = new("Question", 2);
        public static readonly Part<Text> CheckAlso = new("Check Also", 3);

        /// <summary>The image that shows the suggested game.</summary>
        public static readonly Part<Image> GamePicture = new("Picture", 15);
    }

    /// <summary>
    /// Elements in order: image 0 the root, image 1 the frame; button 0 yes (image 2, text 0 its
    /// caption, image 3 a tick), button 1 no (image 4, text 1, image 5 a cross); text 2 the question;
    /// image 6 the divider; image 7 the suggestion card with text 3 its heading, images 8 to 12 five
    /// stars, image 13 the shine, button 2 the game (image 14) and image 15 the game's picture.
    /// </summary>
    public static GameObject Exit(GameWorld world)
    {
        var root = PanelKit.Root(world, "Exit Panel");
        // Everything inside the art's inner line (5.5 % to 92.5 % across, 10 % to 75 % down), the
        // suggestion card too, whose own inner line holds its contents.
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(940f, 500f), new Vector2(0f, -20f));
        var t = frame.Transform;
        Answer(t, "Yes", new Vector2(-310f, -80f), ButtonColour.Red, "sidepanels/tick");
        // The keys start on staying: a stray Enter must not end anything.
        Answer(t, "No", new Vector2(-100f, -80f), ButtonColour.Green, "sidepanels/cross").AddComponent<FocusStart>();
        PanelKit.Label(t, "Question", new Vector2(-205f, 80f), new Vector2(380f, 140f), 44f);
        PanelKit.Picture(t, "Divider", null, new Vector2(0f, 36f), new Vector2(6f, 300f)).Color = PanelKit.Ink.WithAlpha(0.25f);
        SuggestionCard(t);
        return root;
    }

    private static GameObject Answer(Transform frame, string name, Vector2 position, ButtonColour colour, string icon)
    {
        var button = SidePanelParts.ColouredButton(frame, name, position, new Vector2(190f, 84f), colour);
        SidePanelParts.ButtonLabel(button.Transform, "Caption", new Vector2(22f, 2f), new Vector2(118f, 56f), 32f);
        SidePanelParts.Icon(button.Transform, "Icon", icon, new Vector2(-56f, 2f), 46f);
        return button.GameObject;
    }

    private static void SuggestionCard(Transform frame)
    {
        var card = PanelKit.Picture(frame, "Card", "ui/panel", new Vector2(205f, 36f), new Vector2(380f, 310f));
        card.PreserveAspect = false;
        card.Color = SidePanelParts.CardTint;
        var t = card.Transform;
        PanelKit.Label(t, "Check Also", new Vector2(-4f, 102f), new Vector2(300f, 44f), 30f).BestFitMinSize = 16f;
        for (var i = 0; i < 5; i++)
        {
            SidePanelParts.Icon(t, $"Star {i + 1}", "sidepanels/star", new Vector2(-104f + 50f * i, -60f), 34f);
        }
        PanelKit.Picture(t, "Shine", "sidepanels/shine", new Vector2(-4f, 16f), new Vector2(300f, 150f)).PreserveAspect = false;
        var game = PanelKit.Button(t, "Game", new Vector2(-4f, 16f), new Vector2(250f, 130f), Color.White);
        game.GetComponent<Image>()!.Art = "sidepanels/picture_frame";
        var picture = PanelKit.Picture(game.Transform, "Picture", null, Vector2.Zero, new Vector2(226f, 110f));
        picture.PreserveAspect = true;
    }
}
