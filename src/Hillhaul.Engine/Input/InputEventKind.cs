/*
 * Selects how InputState.Apply reads an event's Code: pointer id, key, button or character; Wheel
 * ignores it.
 */
namespace Hillhaul.Engine.Input;

internal enum InputEventKind
{
    Pointer,
    Key,
    Pad,
    Wheel,
    Text,
}
