using System.Numerics;

namespace Pondshot.Engine;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public static Rect zero => default;

    public Vector2 position => new(x, y);

    public Vector2 size => new(width, height);

    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public Vector2 min => new(xMin, yMin);

    public Vector2 max => new(xMax, yMax);

    public float xMin => MathF.Min(x, x + width);

    public float yMin => MathF.Min(y, y + height);

    public float xMax => MathF.Max(x, x + width);

    public float yMax => MathF.Max(y, y + height);

    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= xMin && point.X <= xMax && point.Y >= yMin && point.Y <= yMax;
}
