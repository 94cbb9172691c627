using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Session;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// Binds the driving controls: the pedals and the trailer button to the truck manager, the restart
/// button to the UI hub, and the keyboard and pad to the same buttons, so a key does exactly what a
/// finger on the button does. The controls show only while a run is on screen (the map covers them
/// otherwise), and keys do nothing while they are hidden.
/// </summary>
public sealed class DriveControls : Component
{
    public DriveHudParts? parts;

    private GameObject? controls;
    private HoldButton? forward;
    private HoldButton? backward;
    private HoldButton? trailer;

    // Which buttons a key holds down now (rather than a finger), so only a key's release lets them go.
    private bool forwardByKey;
    private bool backwardByKey;
    private bool trailerByKey;

    protected override void Start()
    {
        var p = parts ?? throw new InvalidOperationException("the drive controls were built without their parts");
        controls = p.ForwardButton.Transform.Parent!.GameObject;
        forward = p.ForwardButton.GetComponent<HoldButton>();
        backward = p.BackwardButton.GetComponent<HoldButton>();
        trailer = p.TrailerButton.GetComponent<HoldButton>();
        // The managers are looked up at each call: the controls outlive no manager, but are built before them.
        forward?.Bind(() => Truck?.ForwardButtonDown(), () => Truck?.ForwardButtonUp());
        backward?.Bind(() => Truck?.BackwardButtonDown(), () => Truck?.BackwardButtonUp());
        trailer?.Bind(() => Truck?.TrailerButtonDown(), () => Truck?.TrailerButtonUp());
        p.RestartButton.OnClick.AddListener(() => Registry?.uiManager?.InPlayRestartButton());
        UpdateVisibility();
    }

    protected override void Update()
    {
        UpdateVisibility();
        if (controls is null || !controls.ActiveSelf)
        {
            return;
        }
        var input = World.Input;
        // Under a panel's dimmed root a finger cannot reach the buttons, so neither can a key; a key
        // held from before is still let go.
        var reachable = Registry?.uiManager is { DriveControlsCovered: false };
        Follow(input, forward, InputAction.Forward, reachable, ref forwardByKey);
        Follow(input, backward, InputAction.Backward, reachable, ref backwardByKey);
        Follow(input, trailer, InputAction.Trailer, reachable, ref trailerByKey);
        if (!reachable)
        {
            return;
        }
        if (input.GetActionDown(InputAction.Action))
        {
            Click(parts!.ActionButton);
        }
        if (input.GetActionDown(InputAction.Restart))
        {
            Click(parts!.RestartButton);
        }
        if (input.GetActionDown(InputAction.ChangeRoad))
        {
            PressChangeRoad();
        }
    }

    /// <summary>
    /// Lets go of every held button as a new drive starts, so nothing of the last drive's pedals or
    /// trailer carries on by itself; a key still held presses its button again on the next frame.
    /// </summary>
    public void ReleaseHeld()
    {
        forward?.Release();
        backward?.Release();
        trailer?.Release();
    }

    /// <summary>
    /// Presses the change-road button of the switch the truck is at, when it shows. Switches live on
    /// the course, so they are looked for only on the key's press, never per frame.
    /// </summary>
    private void PressChangeRoad()
    {
        var course = Registry?.terrainManager;
        if (course is null)
        {
            return;
        }
        foreach (var segment in course.currentTerrains)
        {
            if (!segment.Exists())
            {
                continue;
            }
            var way = segment.GetComponentInChildren<SetWayTrigger>(true);
            if (way?.changeRoadButton is { } holder && holder.Exists() && holder.ActiveInHierarchy
                && holder.GetComponentInChildren<Button>() is { } button)
            {
                Click(button);
                return;
            }
        }
    }

    private TruckManager? Truck => Registry?.truckManager;

    private Managers.Managers? Registry => World.Context.Registry;

    private void UpdateVisibility()
    {
        var shown = Registry?.uiManager is { IsRunOnScreen: true };
        if (controls is not null && controls.ActiveSelf != shown)
        {
            controls.SetActive(shown);
        }
    }

    /// <summary>
    /// A held key holds its button, whenever it went down: one pressed while a panel fades or the map
    /// closes acts as soon as the button can take it, as a finger kept on the pedal would. A key that
    /// went down and up within one frame still presses once, and lets go on the next frame. Down
    /// presses, and only once no key or button bound to the action is held does the button let go.
    /// </summary>
    private static void Follow(InputState input, HoldButton? button, InputAction action, bool reachable, ref bool byKey)
    {
        if (button is null)
        {
            return;
        }
        if (input.GetAction(action) || input.GetActionDown(action))
        {
            if (reachable && !button.IsHeld)
            {
                button.Press();
                byKey = button.IsHeld;
            }
        }
        else if (byKey)
        {
            byKey = false;
            button.Release();
        }
    }

    /// <summary>A key presses a button only as a tap could: shown and pressable.</summary>
    private static void Click(Button button)
    {
        if (button.IsActiveAndEnabled && button.IsInteractable())
        {
            button.OnClick.Invoke();
        }
    }
}
