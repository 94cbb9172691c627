using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Tests.Support;

/// <summary>Where a finger goes to touch a widget, in the units the host's pointer takes.</summary>
internal static class WidgetPoints
{
    /// <summary>The widget's centre in canvas reference units, y down, as the host's pointer takes it.</summary>
    public static Vector2 Centre(HeadlessHost host, RectTransform rect)
    {
        var screen = rect.ScreenCenter;
        var origin = host.ReferenceToScreen(0f, 0f);
        var unit = host.ReferenceToScreen(1f, 1f) - origin;
        return (screen - origin) / unit;
    }

    public static Vector2 Centre(HeadlessHost host, GameObject widget) => Centre(host, widget.GetComponent<RectTransform>()!);
}
