using System.Numerics;

namespace Pondshot.Desktop;

/// <summary>An axis-aligned box of window pixels; empty until a point is included.</summary>
internal readonly record struct ScreenBounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public static ScreenBounds Empty => new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public bool IsEmpty => MinX > MaxX || MinY > MaxY;

    public ScreenBounds Including(Vector2 p) =>
        new(Math.Min(MinX, p.X), Math.Min(MinY, p.Y), Math.Max(MaxX, p.X), Math.Max(MaxY, p.Y));

    public ScreenBounds Grown(float by) => IsEmpty ? this : new(MinX - by, MinY - by, MaxX + by, MaxY + by);

    /// <summary>True when the boxes share any point (touching edges count); an empty box overlaps nothing.</summary>
    public bool Overlaps(in ScreenBounds other) =>
        !IsEmpty && !other.IsEmpty && MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;
}
