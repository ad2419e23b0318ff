using System.Numerics;

namespace Pondshot.Engine;

/// <summary>A trigger volume as measured for one frame's contact search: its shape, centres and swept bounds.</summary>
internal struct TriggerEntry
{
    public Collider Collider;
    public GameObject Owner;
    public bool Usable;
    public bool IsBox;
    public float Radius;
    public Vector2 Half;
    public float Angle;
    public Vector2 Center;
    public Vector2 Previous;
    public float MinX;
    public float MaxX;
    public float MinY;
    public float MaxY;
    public float MinSize;

    public readonly float Extent => MathF.Max(MaxX - MinX, MaxY - MinY);

    public readonly bool BoundsOverlap(in TriggerEntry other) =>
        other.MinX <= MaxX && other.MaxX >= MinX && other.MinY <= MaxY && other.MaxY >= MinY;
}
