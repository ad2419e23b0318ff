namespace Pondshot.Engine;

/// <summary>What one queued input happening is; the numbers are part of recorded input, so they never change.</summary>
public enum InputEventKind
{
    Move = 0,
    ButtonDown = 1,
    ButtonUp = 2,
    KeyDown = 3,
    KeyUp = 4,
    Text = 5,
    Scroll = 6,
    PadDown = 7,
    PadUp = 8,
    PadAxis = 9,
}
