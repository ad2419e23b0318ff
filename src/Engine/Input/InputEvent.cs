using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// One queued input happening, applied at the start of a frame: a pointer move (<see cref="Position"/>), a
/// button, key or gamepad button going down or up (<see cref="Code"/>), a typed character, a scroll
/// (<see cref="Amount"/>) or a stick axis moving to <see cref="Amount"/>.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int Code, Vector2 Position, char Character, float Amount);
