/*
 * Selects width or height for SetSizeWithCurrentAnchors, which treats any value but Horizontal as
 * vertical.
 */
namespace Hillhaul.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
