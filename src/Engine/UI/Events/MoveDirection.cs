namespace Pondshot.Engine;

/// <summary>A step of keyboard or gamepad navigation across the interface (screen directions).</summary>
public enum MoveDirection
{
    Left,
    Right,
    Up,
    Down,
}
