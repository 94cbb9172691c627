using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// The restart key presses this button while it shows: a practice result is left for the start line
/// with one key, as the driving controls restart with it. The driving controls take no keys while a
/// result covers them, so the key is never read twice.
/// </summary>
public sealed class DriveAgainKey : Component
{
    private Button? button;

    protected override void Start() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button is not null && World.Input.GetActionDown(InputAction.Restart)
            && button.IsActiveAndEnabled && button.IsInteractable())
        {
            button.OnClick.Invoke();
        }
    }
}
