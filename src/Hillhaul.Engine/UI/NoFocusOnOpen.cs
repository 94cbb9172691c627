using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// On a panel that shows beside others rather than asking for the player (an advertising strip under a
/// result): its widgets can be focused, but its opening never takes the focus from the panel it came with.
/// </summary>
public sealed class NoFocusOnOpen : Component
{
}
