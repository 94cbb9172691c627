using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// A button that acts while it is held: the pedals and the trailer button. It reports the pointer
/// going down on it and that pointer coming up wherever it is released, so a thumb sliding off a
/// pedal still lets go of it. Hidden while held (the map opening), it lets go too.
/// </summary>
public sealed class HoldButton : Selectable
{
    private Action? pressed;
    private Action? released;

    /// <summary>True between the press and its release.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The calls made when the button goes down and when it comes up.</summary>
    public void Bind(Action onPressed, Action onReleased)
    {
        pressed = onPressed;
        released = onReleased;
    }

    /// <summary>Goes down as a pointer would; keys and pad buttons use it too.</summary>
    public void Press()
    {
        if (IsHeld || !IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        IsHeld = true;
        pressed?.Invoke();
    }

    public void Release()
    {
        if (!IsHeld)
        {
            return;
        }
        IsHeld = false;
        released?.Invoke();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Press();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Release();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }
}
