using Hillhaul.Engine.Input;

namespace Hillhaul.Engine.Platform;

/// <summary>
/// The display settings in play: kept in the settings file beside the controls, handed to the window
/// at launch and on every change, and saved at once, whether the options or the fullscreen key made
/// the change.
/// </summary>
public sealed class DisplayService
{
    private readonly ControlSettings file;
    private readonly Func<InputBindings> bindings;

    public DisplayService(ControlSettings file, IDisplayControl control, Func<InputBindings> bindings)
    {
        this.file = file;
        this.bindings = bindings;
        Control = control;
    }

    public IDisplayControl Control { get; }

    public DisplaySettings Current => file.Display;

    /// <summary>
    /// False for a world that must leave no file behind (the message shown when the data folder
    /// cannot be used): changes still reach the window, for this run only.
    /// </summary>
    public bool SavesChanges { get; set; } = true;

    /// <summary>
    /// The window sizes a player may pick here: the fixed ones that fit the desktop, then the desktop's
    /// own size where it is none of them. All the fixed ones where the desktop's size is not known.
    /// </summary>
    public IReadOnlyList<(int Width, int Height)> SizesOnOffer()
    {
        var desktop = Control.Desktop;
        var known = desktop.Width > 0 && desktop.Height > 0;
        var sizes = new List<(int Width, int Height)>();
        foreach (var size in DisplaySettings.SizePresets)
        {
            if (!known || (size.Width <= desktop.Width && size.Height <= desktop.Height))
            {
                sizes.Add(size);
            }
        }
        if (known && !sizes.Contains(desktop)
            && desktop.Width >= DisplaySettings.MinWidth && desktop.Height >= DisplaySettings.MinHeight)
        {
            sizes.Add(desktop);
        }
        return sizes;
    }

    /// <summary>Hands the saved settings to the window; the launch does this once the file is read.</summary>
    public void Restore() => Control.Apply(Current);

    /// <summary>Applies the settings at once and saves them; false (logged by the file) when the save failed and they hold for this run only.</summary>
    public bool Change(DisplaySettings settings)
    {
        if (settings.Problem() is { } problem)
        {
            throw new ArgumentException(problem, nameof(settings));
        }
        if (settings == Current)
        {
            return true;
        }
        file.Display = settings;
        Control.Apply(settings);
        return !SavesChanges || file.Save(bindings());
    }

    public bool ToggleFullscreen() => Change(Current.Toggled());

    /// <summary>Once a frame, after the game's update: the fullscreen key, wherever the game is, unless the game took the frame's keys.</summary>
    public void Update(InputState input)
    {
        if (!input.KeysTaken && input.GetActionDown(InputAction.Fullscreen))
        {
            ToggleFullscreen();
        }
    }
}
