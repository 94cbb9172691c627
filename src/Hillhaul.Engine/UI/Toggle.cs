namespace Hillhaul.Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>; the check graphic shows only when on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? checkGraphic;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Changing it calls <see cref="OnValueChanged"/> before the setter returns.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>The check mark, hidden while the toggle is off.</summary>
    public Graphic? CheckGraphic
    {
        get => checkGraphic;
        set
        {
            if (checkGraphic is not null)
            {
                checkGraphic.HiddenByOwner = false;
            }
            checkGraphic = value;
            ShowCheck();
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowCheck();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    private void ShowCheck()
    {
        if (checkGraphic is not null)
        {
            checkGraphic.HiddenByOwner = !isOn;
        }
    }
}
