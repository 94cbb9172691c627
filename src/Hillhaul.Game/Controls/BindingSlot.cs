using Hillhaul.Engine.Input;

namespace Hillhaul.Game.Controls;

/// <summary>One cell of the controls screen: an action's first or second key, or its first or second pad button.</summary>
public readonly record struct BindingSlot(InputAction Action, bool Pad, int Index);
