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

    /// <summary>
    /// Change of speed, track units per second squared, from the last three frames (a chain slowing down after it
    /// rushed in); 0 when not known or when the ball was pushed or pulled rather than rolling on.
    /// </summary>
    public float acceleration;

    /// <summary>Number of the run of touching balls this one belongs to, counted from the front of the track.</summary>
    public int segment;

    /// <summary>
    /// Where the ball will be when a shot from the frog has flown as far as the ball is away: the meeting point
    /// of any shot at it, whatever the direction (see <see cref="FieldView.Prepare"/>).
    /// </summary>
    public Vector3 meet;

    /// <summary>
    /// Which of two balls touched in the same frame takes a shot: the one made first (the contact step hands out
    /// contacts beginning together in the order their volumes were made).
    /// </summary>
    public long order;

    /// <summary>The ball object, so the next frame can tell how far it moved; never used to change it.</summary>
    public Sphere ball;

    /// <summary>A ball a fired ball can land against (the tracer light and a pusher let it fly on).</summary>
    public readonly bool IsChainBall => type != Sphere.Type.Trace && type != Sphere.Type.Pusher;

    /// <summary>
    /// Where the ball will be after <paramref name="seconds"/> if its speed keeps changing as it does (a slowing
    /// ball comes to rest rather than turn back).
    /// </summary>
    public readonly float AlongAfter(float seconds)
    {
        if (acceleration == 0f)
        {
            return along + velocity * seconds;
        }

        float later = velocity + acceleration * seconds;
        if (velocity * later < 0f)
        {
            float stop = -velocity / acceleration;
            return along + velocity * stop + 0.5f * acceleration * stop * stop;
        }

        return along + velocity * seconds + 0.5f * acceleration * seconds * seconds;
    }
}
