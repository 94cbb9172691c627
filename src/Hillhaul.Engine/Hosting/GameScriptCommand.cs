using System.Numerics;
using Hillhaul.Engine.Input;

namespace Hillhaul.Engine.Hosting;

/// <summary>
/// One parsed script line. <see cref="Canvas"/> is a point of the 1280x720 reference canvas, x right and
/// y down from the top-left, as a person reads a screenshot.
/// </summary>
public readonly record struct GameScriptCommand(
    int Line,
    double Time,
    GameScriptAction Action,
    Vector2 Canvas = default,
    Key Key = Key.None,
    bool Down = false,
    string? Path = null);
