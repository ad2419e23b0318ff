namespace Pondshot.Engine;

/// <summary>The sticks of a standard gamepad; each axis reads −1 … 1 (x to the right, y upward).</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
}
