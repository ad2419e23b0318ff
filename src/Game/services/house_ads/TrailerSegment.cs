namespace Pondshot;

/// <summary>Touching balls of the trailer's chain, head (nearest the hole) first, the head at <see cref="head"/> along the track.</summary>
public sealed class TrailerSegment
{
    public readonly List<TrailerBall> balls = new();

    public float head;

    /// <summary>Rolling back to meet the segment behind, whose front matches this one's back.</summary>
    public bool rollingBack;

    public float Tail(float spacing) => head - (balls.Count - 1) * spacing;
}
