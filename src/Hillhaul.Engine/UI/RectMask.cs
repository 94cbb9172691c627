using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// Clips the element's children to its rectangle, both what is drawn and what the pointer can hit.
/// A scroll view puts one on its viewport. The clip is the rectangle's screen bounds (no rotated clips).
/// </summary>
public sealed class RectMask : Component
{
}
