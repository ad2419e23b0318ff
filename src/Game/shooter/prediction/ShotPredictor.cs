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
    /// <summary>Ratio between the two candidate places that decides the side.</summary>
    public const float SideRatio = 1.5f;

    /// <summary>Frames between the press being sent and the ball leaving (the press is read on the next frame).</summary>
    public const float PressDelay = 1f / 60f;

    /// <summary>The landing of a ball fired from the view's shot start along the unit <paramref name="direction"/>.</summary>
    public static ShotLanding Predict(FieldView view, Vector3 direction)
    {
        Vector3 start = view.ShotStartFor(direction);
        float exit = ExitDistance(view, start, direction);
        float r = view.contactDistance;
        float bestDistance = exit;
        int bestTrack = -1, bestBall = -1;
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

                float d = QuickContact(balls[j].meet, start, direction, r);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    bestTrack = k;
                    bestBall = j;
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

        float seconds = bestDistance / Sphere.FLYING_SPEED;
        Vector3 point = start + bestDistance * direction;
        if (bestTrack < 0)
        {
            return ShotLanding.Miss(seconds, point);
        }

        TrackView hit = view.Tracks[bestTrack];
        float along = hit.Balls[bestBall].AlongAfter(seconds + PressDelay);
        bool inFront = ChooseFront(hit, along, point, direction);
        return new ShotLanding(true, bestTrack, bestBall, inFront, seconds, point);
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
        Vector3 front = Place(track, along, centre, +1);
        Vector3 back = Place(track, along, centre, -1);
        float sF = Vector3.DistanceSquared(point, front);
        float sB = Vector3.DistanceSquared(point, back);
        float aF = Angle(direction, front - point);
        float aB = Angle(direction, back - point);
        bool nearFront = sF < sB;
        float sN = nearFront ? sF : sB, sM = nearFront ? sB : sF;
        float aN = nearFront ? aF : aB, aM = nearFront ? aB : aF;
        if (sN <= sM / SideRatio)
        {
            return nearFront;
        }

        return aM < aN / SideRatio ? !nearFront : nearFront;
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

    /// <summary>Degrees between two directions (0 when either is empty).</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f)
        {
            return 0f;
        }

        float c = Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(c) * (180f / MathF.PI);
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
