using System.Numerics;

namespace Pondshot.Engine;

/// <summary>One queued input happening, applied at the start of a frame.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Code, Vector2 Position, char Character, float Amount);
