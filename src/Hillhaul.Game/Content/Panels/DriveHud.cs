using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The driving controls on the main canvas: the parts other managers hold on to.</summary>
public sealed record DriveHudParts(
    GameObject Root,
    GameObject ForwardButton,
    GameObject BackwardButton,
    GameObject TrailerButton,
    Image TrailerButtonImage,
    Button ActionButton,
    Button RestartButton,
    RectTransform SpeedometerHand);

/// <summary>Builds the on-screen driving controls.</summary>
public static class DriveHud
{
    public static DriveHudParts Build(GameWorld world, Transform canvas)
    {
        var root = world.CreateObject("Drive Controls", canvas);
        root.AddComponent<RectTransform>().Stretch();
        GameObject Part(string name) => PanelKit.Picture(root.Transform, name, "ui/button", Vector2.Zero, new Vector2(100f, 100f)).GameObject;
        var forward = Part("Forward Button");
        var backward = Part("Backward Button");
        var trailer = Part("Trailer Button");
        var action = Part("Action Button");
        action.AddComponent<Button>();
        PanelKit.Picture(action.Transform, "Action Icon", "ui/button", Vector2.Zero, new Vector2(60f, 60f));
        var restart = Part("Restart Button");
        restart.AddComponent<Button>();
        var hand = Part("Speedometer Hand");
        trailer.SetActive(false);
        action.SetActive(false);
        return new DriveHudParts(root, forward, backward, trailer, trailer.GetComponent<Image>()!,
            action.GetComponent<Button>()!, restart.GetComponent<Button>()!, hand.GetComponent<RectTransform>()!);
    }
}
