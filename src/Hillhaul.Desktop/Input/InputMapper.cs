using Hillhaul.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Vector2 = System.Numerics.Vector2;

namespace Hillhaul.Desktop.Input;

/// <summary>
/// Turns the framework's input state into the engine's queued events once a frame: the mouse is
/// pointer 0, touches are pointers from 1 up, wheel notches, keys and pad buttons by name. Only
/// changes are queued, so the engine sees each press once.
/// </summary>
internal sealed class InputMapper
{
    /// <summary>One wheel notch in the framework's scroll units.</summary>
    private const float WheelUnitsPerNotch = 120f;

    private const int FirstTouchId = 1;

    private readonly bool[] keysDown = new bool[KeyMap.Keys.Length];
    private readonly bool[] buttonsDown = new bool[KeyMap.PadButtons.Length];
    private bool mouseDown;
    private Vector2 lastMousePosition;
    private int lastWheel;
    private bool touchActive;

    public void Update(InputState input, bool windowActive)
    {
        UpdateTouches(input);
        UpdateMouse(input, windowActive);
        UpdateKeys(input, Keyboard.GetState());
        UpdatePad(input, FirstConnectedPad());
    }

    /// <summary>
    /// The first pad that is plugged in, asked afresh every frame, so a pad connected mid-game drives at
    /// once and unplugging the first hands over to the next; with none, a disconnected state lets go of
    /// every held button.
    /// </summary>
    private static GamePadState FirstConnectedPad()
    {
        for (var i = 0; i < GamePad.MaximumGamePadCount; i++)
        {
            var state = GamePad.GetState(i);
            if (state.IsConnected)
            {
                return state;
            }
        }
        return GamePadState.Default;
    }

    private void UpdateTouches(InputState input)
    {
        var touches = TouchPanel.GetState();
        touchActive = touches.Count > 0;
        foreach (var touch in touches)
        {
            var phase = touch.State switch
            {
                TouchLocationState.Pressed => PointerPhase.Down,
                TouchLocationState.Moved => PointerPhase.Move,
                TouchLocationState.Released => PointerPhase.Up,
                _ => (PointerPhase?)null,
            };
            if (phase is { } p)
            {
                input.QueuePointer(FirstTouchId + touch.Id, p, new Vector2(touch.Position.X, touch.Position.Y));
            }
        }
    }

    private void UpdateMouse(InputState input, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var position = new Vector2(mouse.X, mouse.Y);
        // A press starts only inside the focused window; a touch screen also moves the system mouse,
        // so while a finger is down the touch alone is the pointer.
        var pressed = mouse.LeftButton == ButtonState.Pressed;
        var isDown = pressed && (mouseDown || (windowActive && !touchActive));
        if (isDown != mouseDown)
        {
            input.QueuePointer(0, isDown ? PointerPhase.Down : PointerPhase.Up, position);
        }
        else if (position != lastMousePosition && (isDown || (windowActive && !touchActive)))
        {
            // Unpressed, a move only tells where the mouse hovers (the map's button names follow it).
            input.QueuePointer(0, PointerPhase.Move, position);
        }
        var wheel = mouse.ScrollWheelValue - lastWheel;
        if (wheel != 0 && windowActive)
        {
            input.QueueWheel(wheel / WheelUnitsPerNotch, position);
        }
        mouseDown = isDown;
        lastMousePosition = position;
        lastWheel = mouse.ScrollWheelValue;
    }

    private void UpdateKeys(InputState input, KeyboardState keyboard)
    {
        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Length; i++)
        {
            var down = keyboard.IsKeyDown(keys[i].Framework);
            if (down != keysDown[i])
            {
                keysDown[i] = down;
                input.QueueKey(keys[i].Engine, down);
            }
        }
    }

    private void UpdatePad(InputState input, GamePadState pad)
    {
        var buttons = KeyMap.PadButtons;
        for (var i = 0; i < buttons.Length; i++)
        {
            var down = pad.IsConnected && pad.IsButtonDown(buttons[i].Framework);
            if (down != buttonsDown[i])
            {
                buttonsDown[i] = down;
                input.QueuePadButton(buttons[i].Engine, down);
            }
        }
    }
}
