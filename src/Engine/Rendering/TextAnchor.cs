namespace Pondshot.Engine;

/// <summary>Where text sits in its box (or, for world text, which point of the text sits on the object).</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
