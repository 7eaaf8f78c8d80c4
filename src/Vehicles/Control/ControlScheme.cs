namespace Vehicles;

/// <summary>The player's kind of control, numbered as the settings store it. On the desktop the touch
/// schemes become: an on-screen wheel turned with the mouse, on-screen buttons clicked or touched, the
/// keyboard alone (there is no phone to tilt) and a gamepad stick. The keyboard drives in every scheme.</summary>
public enum ControlScheme
{
    SteeringWheel = 0,
    Buttons = 1,
    Keyboard = 2,
    Gamepad = 3,
}
