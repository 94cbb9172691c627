namespace Hillhaul.Engine.Input;

/// <summary>
/// What a player can bind a key or pad button to: the drive's buttons, the window's own keys and the
/// keys that walk the focus through a panel. The names are written into the settings file, so a
/// rename here orphans what players have stored.
/// </summary>
public enum InputAction
{
    Forward,
    Backward,
    Trailer,
    Action,
    Restart,
    ChangeRoad,
    Back,
    Fullscreen,
    NavigateUp,
    NavigateDown,
    NavigateLeft,
    NavigateRight,
    Press,
    PagePrevious,
    PageNext,
}
