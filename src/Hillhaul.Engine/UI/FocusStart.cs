using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// Marks a panel's main action: the widget the focus ring lands on when the panel opens. A panel
/// without one starts on its largest widget, which is its main button more often than not.
/// </summary>
public sealed class FocusStart : Component
{
}
