namespace Pondshot.Engine;

/// <summary>The kinds of device a player gives input with; the last one used decides how the interface answers.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
