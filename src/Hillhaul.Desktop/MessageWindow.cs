using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Game.Launch;

namespace Hillhaul.Desktop;

/// <summary>
/// Shows a refusal in a window of the game's own look before the program ends, for a player who
/// started the game from a menu and has no console to read. With no display there is only the console.
/// </summary>
internal static class MessageWindow
{
    public static void Show(LaunchRefusal refusal, LaunchOptions options, FontFace font, GameScript? script)
    {
        if (!HasDisplay())
        {
            return;
        }
        try
        {
            // The folder at fault is never handed to the message's world: it keeps nothing.
            using var window = new HillhaulWindow(options with { DataDirectory = null }, font, script, world =>
            {
                MessageSceneBuilder.Register(world, refusal.Heading, refusal.Message, refusal.CloseCaption);
                world.LoadSceneNow(MessageSceneBuilder.SceneName);
            });
            window.Run();
        }
        catch (Exception ex) when (ex is InvalidOperationException or PlatformNotSupportedException or DllNotFoundException
            or TypeInitializationException or NotSupportedException or Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException)
        {
            // The console line is already out; a window that cannot open changes nothing about the exit.
            Console.Error.WriteLine($"hillhaul: the message window could not open ({ex.GetType().Name}: {ex.Message})");
        }
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
