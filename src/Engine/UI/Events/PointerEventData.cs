using System.Numerics;

namespace Pondshot.Engine;

/// <summary>What the pointer is doing, passed to pointer handlers. Positions are window pixels, y down.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    public int button { get; internal set; }

    /// <summary>The object under the pointer (the element hit, or the world object picked).</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received the press, until the release.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>True while the pointer is over an interface element rather than the world.</summary>
    public bool overUI { get; internal set; }
}
