using System.Numerics;

namespace Pondshot;

/// <summary>
/// One chain ball as a player sees it: where it is on screen, what it looks like (a covered ball shows as
/// covered, not as the colour under the cover), how far along its track it is and how fast it moved there.
/// </summary>
public struct BallSighting
{
    public Vector3 position;
    public Sphere.Type type;

    /// <summary>Distance from the track's entry.</summary>
    public float along;

    /// <summary>Track units per second, forwards positive, estimated from the last two frames.</summary>
    public float velocity;

    /// <summary>Number of the run of touching balls this one belongs to, counted from the front of the track.</summary>
    public int segment;

    /// <summary>
    /// Where the ball will be when a shot from the frog has flown as far as the ball is away: the meeting point
    /// of any shot at it, whatever the direction (see <see cref="FieldView.Prepare"/>).
    /// </summary>
    public Vector3 meet;

    /// <summary>The ball object, so the next frame can tell how far it moved; never used to change it.</summary>
    public Sphere ball;

    /// <summary>A ball a fired ball can land against (the tracer light and a pusher let it fly on).</summary>
    public readonly bool IsChainBall => type != Sphere.Type.Trace && type != Sphere.Type.Pusher;

    /// <summary>Where the ball will be after <paramref name="seconds"/> if it keeps its speed.</summary>
    public readonly float AlongAfter(float seconds) => along + velocity * seconds;
}
