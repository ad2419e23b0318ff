using System.Numerics;

namespace Pondshot;

/// <summary>A point of a level or path file, in file units (660 × 1200, y up).</summary>
public struct PositionConfig
{
    public float x;
    public float y;

    public PositionConfig(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>The world point of this file point: x ÷ 100 − 3.3, y ÷ 100 − 5.7 − 0.3, depth 0.</summary>
    public readonly Vector3 GetPosition() => ToWorld(x, y);

    /// <summary>The file-to-world mapping, in single precision and in this order.</summary>
    public static Vector3 ToWorld(float x, float y)
    {
        float wx = x / 100f - 3.3f;
        float wy = y / 100f - 5.7f;
        wy -= 0.3f;
        return new Vector3(wx, wy, 0f);
    }
}
