namespace Hillhaul.Engine.Hosting;

/// <summary>What one line of a game script does.</summary>
public enum GameScriptAction
{
    /// <summary>Pointer down, then up one frame later, at the same point.</summary>
    Tap,
    Down,
    Up,
    /// <summary>The pointer moves to a point, pressed or not: a drag while down, a hover while up.</summary>
    Move,
    Key,
    /// <summary>Characters typed as the keyboard's text input gives them (the path carries the text).</summary>
    Type,
    Screenshot,
    Quit,
}
