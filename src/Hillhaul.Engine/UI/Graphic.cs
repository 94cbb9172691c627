using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// Something a canvas draws in its element's rectangle. <see cref="RaycastTarget"/> graphics are what the
/// pointer hits: a widget without one cannot be pressed, and one on top hides what lies below.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle component, added when the object has none.</summary>
    public RectTransform RectTransform => rectTransform is { IsAlive: true }
        ? rectTransform
        : rectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The pressed, disabled or normal look a widget lays over <see cref="Color"/> without changing it.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>Hides the graphic without deactivating it (the check mark of a toggle that is off).</summary>
    internal bool HiddenByOwner { get; set; }

    /// <summary>The colour drawn: own colour, widget look and the fade of the groups above.</summary>
    internal Color DrawColor(float alpha)
    {
        var c = Color * StateTint;
        return c.WithAlpha(HiddenByOwner ? 0f : c.A * alpha);
    }

    internal abstract void Emit(UIDrawPass pass, in UIDrawState state);
}
