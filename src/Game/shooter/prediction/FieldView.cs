using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Everything a player can see of the field at one moment: the tracks with their balls, the two balls the
/// frog holds, where a shot starts and where the field ends. Filled by <see cref="FieldEyes"/> from what is on
/// screen, or by hand in tests.
/// </summary>
public sealed class FieldView
{
    public List<TrackView> Tracks { get; } = new();

    /// <summary>The power-up items floating on the field that a shot could still hit.</summary>
    public List<ItemSighting> Items { get; } = new();

    /// <summary>The colour a held colour ball paints (its picture shows it), or −1.</summary>
    public int currentPaint = -1;

    /// <summary>The ball that the next press fires, or null while none sits in place.</summary>
    public Sphere.Type? current;

    /// <summary>The ball waiting behind it.</summary>
    public Sphere.Type? next;

    /// <summary>Where the frog turns about: a press is aimed from here.</summary>
    public Vector3 aimOrigin;

    /// <summary>Where the current ball sits now (the frog may be turned any way).</summary>
    public Vector3 shotStart;

    /// <summary>The current ball's place on the turning frog, in the frog's own frame (0 turn = facing up).</summary>
    public Vector3 slotOffset;

    /// <summary>Centre distance at which a flying ball touches a chain ball.</summary>
    public float contactDistance = 2f * Sphere.RADIUS;

    /// <summary>The visible field; a shot that leaves it is lost.</summary>
    public Rect bounds = new(-3.5f, -6.2f, 7f, 12.4f);

    /// <summary>Game time of the sighting.</summary>
    public float time;

    /// <summary>
    /// Where a shot in direction <paramref name="d"/> starts: the frog turns to face the press first, carrying
    /// the ball on it round to that side.
    /// </summary>
    public Vector3 ShotStartFor(Vector3 d)
    {
        if (slotOffset == Vector3.Zero)
        {
            return aimOrigin;
        }

        float radians = MathF.Atan2(d.Y, d.X) - MathF.PI / 2f;
        return aimOrigin + ShotPredictor.Rotate(slotOffset, radians);
    }

    /// <summary>Works out every ball's meeting point with a shot (once per look, shared by all the aims tried).</summary>
    public void Prepare()
    {
        foreach (TrackView track in Tracks)
        {
            List<BallSighting> balls = track.Balls;
            for (int j = 0; j < balls.Count; j++)
            {
                BallSighting b = balls[j];
                float reach = slotOffset.Length();
                float t = Math.Max(0f, Vector3.Distance(b.position, aimOrigin) - reach) / Sphere.FLYING_SPEED;
                Vector3 p = track.PointAt(b.AlongAfter(t + ShotPredictor.PressDelay));
                t = Math.Max(0f, Vector3.Distance(p, aimOrigin) - reach - contactDistance) / Sphere.FLYING_SPEED;
                b.meet = track.PointAt(b.AlongAfter(t + ShotPredictor.PressDelay));
                balls[j] = b;
            }
        }
    }

    /// <summary>Path distance of the most threatened front ball from its hole, over all tracks.</summary>
    public float ClosestFrontToHole()
    {
        float best = float.MaxValue;
        foreach (TrackView t in Tracks)
        {
            if (t.Balls.Count > 0)
            {
                best = Math.Min(best, t.FrontDistanceToHole());
            }
        }

        return best;
    }

    /// <summary>Counts the chain balls over all tracks.</summary>
    public int BallCount()
    {
        int n = 0;
        foreach (TrackView t in Tracks)
        {
            n += t.Balls.Count;
        }

        return n;
    }
}
