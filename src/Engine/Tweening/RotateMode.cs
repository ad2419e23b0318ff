namespace Pondshot.Engine;

/// <summary>How a rotation tween reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>The shorter way round (at most 180°).</summary>
    Fast,

    /// <summary>Straight from the start number to the end number, so 720 means two full turns.</summary>
    FastBeyond360,
}
