namespace Pondshot.Engine;

internal enum InputEventKind
{
    Move,
    ButtonDown,
    ButtonUp,
    KeyDown,
    KeyUp,
    Text,
    Scroll,
}
