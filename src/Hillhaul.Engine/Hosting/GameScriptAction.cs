namespace Hillhaul.Engine.Hosting;

/// <summary>What one line of a game script does.</summary>
public enum GameScriptAction
{
    /// <summary>Pointer down, then up one frame later, at the same point.</summary>
    Tap,
    Down,

    /// <summary>The pointer, held down, moves to a point: a drag, such as across the map.</summary>
    Move,
    Up,
    Key,
    Screenshot,
    Quit,
}
