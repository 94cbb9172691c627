namespace Hillhaul.Engine.Hosting;

/// <summary>Which of a player's hands walks the focus in a test: the keyboard's bound keys, or the pad's buttons.</summary>
public enum NavigationDevice
{
    Keyboard,
    Pad,
}
