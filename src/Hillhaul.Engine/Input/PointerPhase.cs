/*
 * Tells whether a pointer went down, moved or came up.
 */
namespace Hillhaul.Engine.Input;

public enum PointerPhase
{
    Down,
    Move,
    Up,
}
