using System.Runtime.InteropServices;
using System.Text;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Platform;

/// <summary>The platform's services: data folder, stored preferences, text resources, calendar, links, quitting.</summary>
public sealed class PlatformServices
{
    private readonly GameWorld world;

    public PlatformServices(GameWorld world, WorldSettings settings)
    {
        this.world = world;
        Settings = settings;
        DataFolder = new DataFolder(settings.DataDirectory);
        Preferences = new StoredPreferences(DataFolder, world.Log);
        Controls = new ControlSettings(DataFolder, world.Log);
        Display = new DisplayService(Controls, settings.Display ?? new RecordingDisplay(), () => world.Input.Bindings);
        Calendar = new Calendar(settings.Today);
    }

    public WorldSettings Settings { get; }

    public DataFolder DataFolder { get; }

    public StoredPreferences Preferences { get; }

    /// <summary>The settings file the player's key and pad bindings live in.</summary>
    public ControlSettings Controls { get; }

    /// <summary>Window mode, size, vertical sync and frame cap: kept in the same file as the controls.</summary>
    public DisplayService Display { get; }

    public TextResources Text { get; } = new();

    public Calendar Calendar { get; }

    /// <summary>While true the window asks the system not to blank the screen (a long drive with no input).</summary>
    public bool KeepScreenAwake { get; set; }

    /// <summary>False while the window is in the background (another window has the keyboard); the host keeps it up to date.</summary>
    public bool HasFocus { get; set; } = true;

    public void Quit() => world.Quit();

    /// <summary>The most clipboard text the game reads: what it pastes is short, and the clipboard can hold anything.</summary>
    public const int ClipboardLimit = 256;

    /// <summary>
    /// The clipboard's text cut to <see cref="ClipboardLimit"/> characters, or empty when there is none
    /// or the host cannot read it. The clipboard is another program's data: callers still keep only
    /// the characters they accept.
    /// </summary>
    public string ReadClipboard()
    {
        if (Settings.ClipboardReader is not { } reader)
        {
            return string.Empty;
        }
        string? text;
        try
        {
            text = reader();
        }
        catch (Exception ex) when (ex is InvalidOperationException or ExternalException or DllNotFoundException or EntryPointNotFoundException)
        {
            world.Log.Warn($"the clipboard could not be read: {ex.Message}");
            return string.Empty;
        }
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        return text.Length > ClipboardLimit ? text[..ClipboardLimit] : text;
    }

    /// <summary>Opens the link in the browser if it is an absolute https link; anything else is refused and logged.</summary>
    public bool OpenLink(string url)
    {
        if (!LinkPolicy.TryAccept(url, out var uri, out var reason))
        {
            world.Log.Warn($"link refused ({reason}): {Printable(url)}");
            return false;
        }
        var launcher = Settings.LinkLauncher ?? LinkPolicy.Launch;
        bool opened;
        try
        {
            opened = launcher(uri);
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException)
        {
            world.Log.Error($"opening {uri.AbsoluteUri} failed: {ex.Message}");
            return false;
        }
        if (!opened)
        {
            world.Log.Warn($"could not open {uri.AbsoluteUri}: no browser launcher answered");
        }
        return opened;
    }

    /// <summary>A refused link goes to the log, so its odd characters must not rewrite the log line.</summary>
    private static string Printable(string? url)
    {
        if (url is null)
        {
            return "(null)";
        }
        var text = new StringBuilder(Math.Min(url.Length, 200));
        foreach (var c in url.AsSpan(0, Math.Min(url.Length, 200)))
        {
            text.Append(char.IsControl(c) ? '?' : c);
        }
        return text.ToString();
    }
}
