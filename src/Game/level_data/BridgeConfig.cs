using System.Numerics;

namespace Pondshot;

/// <summary>One tunnel over a path: where its picture and its two sides stand.</summary>
public struct BridgeConfig
{
    /// <summary>Node where the tunnel picture is placed.</summary>
    public int index_pos;

    /// <summary>Node where the tunnel's lower side is placed.</summary>
    public int index_down;

    /// <summary>Node where the tunnel's upper side is placed.</summary>
    public int index_up;

    /// <summary>Vertical scale of the picture as a multiple of its horizontal scale.</summary>
    public float scale_y;

    /// <summary>Rotation of the picture about the view axis, in degrees.</summary>
    public float euler_z;

    /// <summary>Offset added to the picture's position; its z less 2 is the picture's depth.</summary>
    public Vector3 delta_pos;
}
