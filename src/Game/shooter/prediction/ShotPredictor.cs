using System.Numerics;

namespace Pondshot;

/// <summary>
/// Works out where a shot goes with nothing but what is on screen: the fired ball flies straight from its place
/// at the frog's flying speed; every chain ball keeps the speed it was seen rolling at; the first ball the flight
/// touches takes the shot, on the side the insertion rule picks (the clearly nearer place, or when the two are
/// about as near, the one lying much more along the flight). The built-in player plans its shots with it, and the
/// aiming line draws what it predicts, so the two never disagree.
/// </summary>
public static class ShotPredictor
{
    /// <summary>Frames between the press being sent and the ball leaving (the press is read on the next frame).</summary>
    public const float PressDelay = 1f / 60f;

    /// <summary>The game's fixed frame, seconds; a fired ball moves <see cref="FlightStep"/> a frame.</summary>
    public const float FrameTime = 1f / 60f;

    public const float FlightStep = Sphere.FLYING_SPEED * FrameTime;

    /// <summary>How far off the line of flight (beyond touching) a ball still counts as a candidate of the frame check.</summary>
    public const float CorridorMargin = 0.35f;

    /// <summary>Frames either side of the estimated touch that the frame check looks at.</summary>
    public const int FrameWindow = 3;

    [ThreadStatic]
    private static List<(int Track, int Ball)>? corridor;

    /// <summary>
    /// The landing of a ball fired from the view's shot start along the unit <paramref name="direction"/>. A first
    /// pass finds the first touch along the flight as if it were continuous; the frame check then does what the
    /// game does: the fired ball moves one step a frame, the first frame in which it overlaps any chain ball is the
    /// touch, and of the balls it overlaps then the one made first takes it.
    /// </summary>
    public static ShotLanding Predict(FieldView view, Vector3 direction)
    {
        Vector3 start = view.ShotStartFor(direction);
        float exit = ExitDistance(view, start, direction);
        float r = view.contactDistance;
        float bestDistance = exit;
        int bestTrack = -1, bestBall = -1;
        List<(int Track, int Ball)> near = corridor ??= new List<(int, int)>();
        near.Clear();
        float r2 = r * r;
        float wide2 = (r + CorridorMargin) * (r + CorridorMargin);
        for (int k = 0; k < view.Tracks.Count; k++)
        {
            TrackView track = view.Tracks[k];
            List<BallSighting> balls = track.Balls;
            for (int j = 0; j < balls.Count; j++)
            {
                if (!balls[j].IsChainBall)
                {
                    continue;
                }

                // Along the flight and off it, once for both the corridor and the touch.
                Vector3 rel = balls[j].meet - start;
                float a = Vector3.Dot(rel, direction);
                if (a < 0f)
                {
                    continue;
                }

                float h2 = rel.LengthSquared() - a * a;
                if (h2 > wide2)
                {
                    continue;
                }

                if (a - MathF.Sqrt(wide2 - h2) < exit)
                {
                    near.Add((k, j));
                }

                if (h2 <= r2)
                {
                    float d = Math.Max(0f, a - MathF.Sqrt(r2 - h2));
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        bestTrack = k;
                        bestBall = j;
                    }
                }
            }
        }

        if (bestTrack >= 0)
        {
            float exact = ContactDistance(view.Tracks[bestTrack], view.Tracks[bestTrack].Balls[bestBall], start, direction, r);
            if (exact < float.PositiveInfinity)
            {
                bestDistance = exact;
            }
        }

        if (near.Count > 0 && FrameCheck(view, near, start, direction, r, bestDistance, exit, out int frame, out int hitTrack, out int hitBall))
        {
            float seconds = frame * FrameTime;
            Vector3 at = start + frame * FlightStep * direction;
            TrackView t = view.Tracks[hitTrack];
            float ballAlong = t.Balls[hitBall].AlongAfter(seconds);
            return new ShotLanding(true, hitTrack, hitBall, ChooseFront(t, ballAlong, at, direction), seconds, at);
        }

        float flight = bestDistance / Sphere.FLYING_SPEED;
        Vector3 point = start + bestDistance * direction;
        if (bestTrack < 0)
        {
            return ShotLanding.Miss(flight, point);
        }

        TrackView hit = view.Tracks[bestTrack];
        float along = hit.Balls[bestBall].AlongAfter(flight + PressDelay);
        bool inFront = ChooseFront(hit, along, point, direction);
        return new ShotLanding(true, bestTrack, bestBall, inFront, flight, point);
    }

    /// <summary>
    /// The game's own way of finding the touch, frame by frame around the first pass's estimate: at frame k after
    /// the press the fired ball has moved k steps and every ball k frames at its speed; the earliest frame with an
    /// overlap wins, and within it the ball made first. False when no frame of the window has one.
    /// </summary>
    private static bool FrameCheck(FieldView view, List<(int Track, int Ball)> near, Vector3 start, Vector3 direction, float r,
        float estimate, float exit, out int frame, out int hitTrack, out int hitBall)
    {
        frame = hitTrack = hitBall = -1;
        int last = (int)(exit / FlightStep) + 1;
        int guess = estimate < exit ? Math.Max(1, (int)MathF.Ceiling(estimate / FlightStep)) : last;
        int from = Math.Max(1, guess - FrameWindow);
        int to = Math.Min(last, guess + FrameWindow);
        float r2 = r * r;
        for (int k = from; k <= to; k++)
        {
            Vector3 f = start + k * FlightStep * direction;
            long bestOrder = long.MaxValue;
            foreach ((int track, int ball) in near)
            {
                TrackView t = view.Tracks[track];
                BallSighting b = t.Balls[ball];
                Vector3 p = t.PointAt(b.AlongAfter(k * FrameTime));
                float dx = p.X - f.X, dy = p.Y - f.Y;
                if (dx * dx + dy * dy < r2 && b.order < bestOrder)
                {
                    bestOrder = b.order;
                    hitTrack = track;
                    hitBall = ball;
                }
            }

            if (hitTrack >= 0)
            {
                frame = k;
                return true;
            }
        }

        return false;
    }

    /// <summary>The direction turned by <paramref name="radians"/> about the view axis.</summary>
    public static Vector3 Rotate(Vector3 d, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector3(d.X * c - d.Y * s, d.X * s + d.Y * c, 0f);
    }

    /// <summary>Distance along the flight to a touch of a ball standing at <paramref name="p"/>, or +∞.</summary>
    public static float QuickContact(Vector3 p, Vector3 start, Vector3 direction, float r)
    {
        Vector3 rel = p - start;
        float a = Vector3.Dot(rel, direction);
        if (a < 0f)
        {
            return float.PositiveInfinity;
        }

        float h2 = rel.LengthSquared() - a * a;
        return h2 > r * r ? float.PositiveInfinity : Math.Max(0f, a - MathF.Sqrt(r * r - h2));
    }

    /// <summary>
    /// Distance along the flight at which it first touches <paramref name="ball"/>, or +∞. The ball moves on while
    /// the shot flies, so the meeting point is found by a few rounds of "where is it when the shot gets there".
    /// </summary>
    public static float ContactDistance(TrackView track, in BallSighting ball, Vector3 start, Vector3 direction, float r)
    {
        float t = 0f;
        float contact = float.PositiveInfinity;
        for (int round = 0; round < 3; round++)
        {
            Vector3 p = track.PointAt(ball.AlongAfter(t + PressDelay));
            Vector3 rel = p - start;
            float a = Vector3.Dot(rel, direction);
            if (a < 0f)
            {
                return float.PositiveInfinity;
            }

            float h2 = rel.LengthSquared() - a * a;
            if (h2 > r * r)
            {
                // Missed at this estimate; a slow ball seen missing twice is taken as missed.
                if (round > 0 || ball.velocity == 0f)
                {
                    return float.PositiveInfinity;
                }

                t = a / Sphere.FLYING_SPEED;
                continue;
            }

            contact = Math.Max(0f, a - MathF.Sqrt(r * r - h2));
            t = contact / Sphere.FLYING_SPEED;
        }

        return contact;
    }

    /// <summary>True when the shot landing at <paramref name="point"/> against a ball at <paramref name="along"/> goes in front of it.</summary>
    public static bool ChooseFront(TrackView track, float along, Vector3 point, Vector3 direction)
    {
        Vector3 centre = track.PointAt(along);
        return Sphere.ChooseFront(point, direction, Place(track, along, centre, +1), Place(track, along, centre, -1));
    }

    /// <summary>One spacing ahead of (+1) or behind (−1) the ball; past a track end, a straight-line estimate.</summary>
    private static Vector3 Place(TrackView track, float along, Vector3 centre, int side)
    {
        float s = along + side * Sphere.SPACING;
        if (s >= 0f && s <= track.Length)
        {
            return track.PointAt(s);
        }

        Vector3 towardHole = Sphere.Unit(track.PointAt(along + 0.05f) - track.PointAt(along - 0.05f));
        return centre + side * Sphere.SPACING * towardHole;
    }

    /// <summary>Distance along the flight to the edge of the field.</summary>
    public static float ExitDistance(FieldView view, Vector3 start, Vector3 d)
    {
        float best = 40f;
        var b = view.bounds;
        if (d.X > 1e-6f)
        {
            best = Math.Min(best, (b.xMax - start.X) / d.X);
        }
        else if (d.X < -1e-6f)
        {
            best = Math.Min(best, (b.xMin - start.X) / d.X);
        }

        if (d.Y > 1e-6f)
        {
            best = Math.Min(best, (b.yMax - start.Y) / d.Y);
        }
        else if (d.Y < -1e-6f)
        {
            best = Math.Min(best, (b.yMin - start.Y) / d.Y);
        }

        return Math.Max(0f, best);
    }
}
