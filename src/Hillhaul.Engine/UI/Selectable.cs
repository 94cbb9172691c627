using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// Base of the widgets a player presses: the interactable flag (also switched off by any
/// <see cref="CanvasGroup"/> above) and the normal, pressed and disabled tints laid over the target
/// graphic. The pressed look shows while the pointer that went down here is held over the widget.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;
    private PointerEventData? press;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the widget's state; by default the first graphic on the object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic.Exists() ? targetGraphic : GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Held down by a pointer that is still over the widget.</summary>
    public bool IsPressed =>
        press is { IsPressed: true, PointerCurrentRaycast: { } over } && press.PointerPress == GameObject &&
        over.Transform.IsChildOf(Transform);

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
        {
            return false;
        }
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false })
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The tint the target graphic shows now.</summary>
    public Color CurrentTint => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    public virtual void OnPointerDown(PointerEventData eventData) => press = eventData;

    public virtual void OnPointerUp(PointerEventData eventData) => press = null;

    internal void RefreshTint()
    {
        if (TargetGraphic is { } g)
        {
            g.StateTint = CurrentTint;
        }
    }

    protected internal override void OnDisable() => press = null;
}
