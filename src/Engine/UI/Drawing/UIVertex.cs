using System.Numerics;

namespace Pondshot.Engine;

/// <summary>A corner of an interface triangle: window pixels, texture pixels (top-left origin) and colour.</summary>
public readonly record struct UIVertex(Vector2 position, Vector2 uv, Color color);
