using System.Numerics;

namespace Pondshot;

/// <summary>Where a shot is expected to end: against a chain ball (and on which side of it), or off the field.</summary>
public readonly record struct ShotLanding(bool hits, int track, int ball, bool inFront, float seconds, Vector3 point)
{
    public static ShotLanding Miss(float seconds, Vector3 point) => new(false, -1, -1, false, seconds, point);

    /// <summary>The place in the track's ball list that the fired ball takes.</summary>
    public int InsertIndex => inFront ? ball : ball + 1;
}
