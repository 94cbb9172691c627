namespace Hillhaul.Engine.Input;

/// <summary>Gamepad buttons, named as the common pad layout names them.</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,

    // The left stick pushed past its dead zone, as four buttons, so it can walk a menu as the D-pad does.
    LeftThumbstickUp,
    LeftThumbstickDown,
    LeftThumbstickLeft,
    LeftThumbstickRight,
}
