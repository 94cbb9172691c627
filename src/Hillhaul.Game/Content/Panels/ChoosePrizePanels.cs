using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Races;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// The prize choice after some race wins: three closed boxes to pick from, and the prize each one
/// reveals, which waits over everything until the player takes it.
/// </summary>
public static class ChoosePrizePanels
{
    /// <summary>The title's box; German words get a wider one.</summary>
    public static readonly Vector2 TitleSize = new(340f, 54f);

    /// <summary>The reveal: the prize pops out of nothing, overshoots and settles; then it starts to glow.</summary>
    public const float RevealSeconds = 0.6f;

    // Centred on the art's inner line, which runs 1 % of the width left of the frame's middle.
    private static readonly float[] BoxX = { -196f, -6f, 184f };

    private static readonly string[] PrizeArt = { "race_panel/prize_bag", "race_panel/prize_cash", "race_panel/prize_chest" };

    /// <summary>The elements of the choice of a prize that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<Button> Box1 = new("Box 1", 0);
        public static readonly Part<Button> Box2 = new("Box 2", 1);
        public static readonly Part<Button> Box3 = new("Box 3", 2);
        public static readonly Part<Text> Title = new("Title", 3);
        public static readonly Part<RectTransform> TitleRect = new("Title", 16);

        /// <summary>Box <paramref name="i"/>, 0 to 2, left to right.</summary>
        public static Part<Button> Box(int i) => i switch
        {
            0 => Box1,
            1 => Box2,
            2 => Box3,
            _ => throw new ArgumentOutOfRangeException(nameof(i)),
        };
    }

    /// <summary>
    /// Elements in order: rectangle 0 the dimmed root, 1 the frame; then for each box j (rectangles
    /// 2 + 4j to 5 + 4j) button j with its box picture, its sparkle, its question badge and on it
    /// text j, the "?"; rectangle 14 the coins over the frame, 15 the ribbon and 16 text 3 the title.
    /// </summary>
    public static GameObject ChoosePrize(GameWorld world)
    {
        var root = PanelKit.Root(world, "Choose Prize Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(640f, 380f), new Vector2(0f, -30f));
        var t = frame.Transform;
        for (var j = 0; j < 3; j++)
        {
            var box = SidePanelParts.ArtButton(t, "Box " + (j + 1), "race_panel/prize_box", new Vector2(BoxX[j], -10f), new Vector2(160f, 160f));
            PanelKit.Picture(box.Transform, "Sparkle", "race_panel/sparkle", new Vector2(52f, 58f), new Vector2(48f, 48f));
            var badge = PanelKit.Picture(box.Transform, "Badge", "race_panel/question_badge", new Vector2(0f, -8f), new Vector2(70f, 70f));
            PanelKit.Label(badge.Transform, "Mark", new Vector2(0f, 2f), new Vector2(60f, 60f), 50f, PanelKit.Paper).Value = "?";
        }
        PanelKit.Picture(t, "Coins", "race_panel/coins", new Vector2(0f, 220f), new Vector2(180f, 90f));
        var ribbon = PanelKit.Picture(t, "Ribbon", "sidepanels/ribbon", new Vector2(0f, 148f), new Vector2(480f, 100f));
        ribbon.PreserveAspect = false;
        // On the ribbon's red band, which lies 3 units above the ribbon's middle.
        PanelKit.Label(ribbon.Transform, "Title", new Vector2(0f, 3f), TitleSize, 40f, PanelKit.Paper);
        return root;
    }

    /// <summary>The three prizes, one behind each box.</summary>
    public static Template[] Prizes() => new Template[] { w => Prize(w, 0), w => Prize(w, 1), w => Prize(w, 2) };

    /// <summary>
    /// A revealed prize: a dimmed root over the whole screen (so nothing else can be tapped until the
    /// prize is taken), the glow behind the prize (hidden until the reveal has played), and the prize
    /// itself, which carries the <see cref="RacePrizeButton"/>, its button and the reveal; its first
    /// text, the amount, sits on a plate below the picture.
    /// </summary>
    public static GameObject Prize(GameWorld world, int kind)
    {
        var root = world.CreateObject("Race Prize " + (kind + 1));
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Image>().Color = PanelKit.Dim;
        var glow = PanelKit.Picture(root.Transform, "Glow", "race_panel/prize_glow", new Vector2(0f, 30f), new Vector2(520f, 520f));
        glow.Enabled = false;

        var prize = PanelKit.Rect(root.Transform, "Prize", new Vector2(0f, 30f), new Vector2(260f, 260f));
        var picture = prize.GameObject.AddComponent<Image>();
        picture.Art = PrizeArt[kind];
        picture.PreserveAspect = true;
        var button = prize.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        var component = prize.GameObject.AddComponent<RacePrizeButton>();
        component.shineImage = glow;
        button.OnClick.AddListener(component.GetPrize);
        PanelAnimations.Attach(prize.GameObject, Reveal).SetBool(PanelAnimations.ShowParameter, true);

        var plate = PanelKit.Picture(prize.Transform, "Plate", "race_panel/amount_plate", new Vector2(0f, -160f), new Vector2(280f, 80f));
        plate.PreserveAspect = false;
        PanelKit.Label(plate.Transform, "Amount", new Vector2(22f, 3f), new Vector2(200f, 60f), 44f, PanelKit.Paper);
        PanelKit.Picture(plate.Transform, "Coin", "ui/coin", new Vector2(-100f, 3f), new Vector2(52f, 52f));
        return root;
    }

    /// <summary>Pops the prize in with a wobble and, once it stands still, tells it to glow.</summary>
    private static readonly AnimatorController Reveal = CreateReveal();

    private static AnimatorController CreateReveal()
    {
        var clip = new AnimationClip("Reveal")
            .Add(AnimationTrack.Scale().Key(0f, 0f).Key(RevealSeconds * 0.6f, 1.2f, Ease.Out).Key(RevealSeconds, 1f, Ease.InOut))
            .Add(AnimationTrack.Rotate().Key(0f, -25f).Key(RevealSeconds * 0.6f, 8f, Ease.Out).Key(RevealSeconds, 0f, Ease.InOut))
            .AddEvent(RevealSeconds, RacePrizeButton.ShineEvent);
        var controller = new AnimatorController("prize").AddBool(PanelAnimations.ShowParameter);
        var idle = controller.AddState(PanelAnimations.Idle);
        var reveal = controller.AddState("Reveal", clip);
        var shown = controller.AddState(PanelAnimations.Shown);
        idle.AddTransition(reveal).When(PanelAnimations.ShowParameter);
        reveal.AddTransition(shown).AfterExitTime();
        return controller;
    }
}
