using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Launch;

/// <summary>
/// A screen of its own for a launch that cannot go on (a data folder that cannot be used, a game
/// already running on it): the game's sky, one panel with a heading, the message and a button that
/// closes the window. It needs nothing of the data folder, so it shows whatever is wrong with it.
/// </summary>
public static class MessageSceneBuilder
{
    public const string SceneName = "MessageScene";

    public static readonly Vector2 PanelSize = new(940f, 470f);

    /// <summary>Registers the art and the scene, ready to load as the window's only scene.</summary>
    public static void Register(GameWorld world, string heading, string message, string button)
    {
        world.Art.RegisterEmbedded(typeof(MessageSceneBuilder).Assembly);
        // The fullscreen key still works here, but writes nothing: the folder this world was given
        // may be the very one that could not be used, or the one another copy holds.
        world.Platform.Display.SavesChanges = false;
        world.RegisterScene(SceneName, w => Build(w, heading, message, button));
    }

    /// <summary>
    /// Elements in order: rectangle 0 the canvas, rectangle 1 the panel; text 0 the heading, text 1
    /// the message, button 0 the close button with text 2 its caption.
    /// </summary>
    public static void Build(GameWorld world, string heading, string message, string button)
    {
        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Hillhaul.Engine.Graphics.Camera>().Background = Color.FromHex("#8fcdf0");

        var canvas = world.CreateObject("Message Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();
        var screen = canvas.AddComponent<MessageScreen>();
        var frame = PanelKit.Frame(canvas.Transform, "Panel", PanelSize);
        // The panel art's inner line runs 9 units left of the frame's middle: the words are centred on it.
        var title = PanelKit.Label(frame.Transform, "Heading", new Vector2(-9f, 142f), new Vector2(760f, 64f), 40f, PanelKit.ButtonRed);
        var body = PanelKit.Label(frame.Transform, "Message", new Vector2(-9f, -8f), new Vector2(760f, 200f), 28f, bold: false);
        body.Value = message;
        var close = PanelKit.Button(frame.Transform, "Close", new Vector2(0f, -160f), new Vector2(220f, 76f), PanelKit.ButtonGreen);
        PanelKit.Caption(close.Transform, "Caption", 32f).Value = button;
        close.OnClick.AddListener(screen.Close);
        title.Value = heading;
    }
}
