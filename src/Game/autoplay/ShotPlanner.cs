using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Picks the shot for one held ball. Candidate aims are the balls on screen (their centres, and for a careful
/// player the gaps either side), each led by the time the shot needs to get there; every candidate is followed
/// through <see cref="ShotPredictor"/> to what it would really hit and valued by <see cref="ShotJudge"/>. A few
/// shots into open field are the fall-back when every landing does harm.
/// </summary>
public sealed class ShotPlanner
{
    /// <summary>Directions tried for a shot that is meant to hit nothing.</summary>
    public const int OpenFieldDirections = 24;

    /// <summary>Aim offsets along the track from a ball's centre, for a player who aims at gaps.</summary>
    private static readonly float[] GapOffsets = { 0f, 0.2f, -0.2f };

    private static readonly float[] CentreOnly = { 0f };

    private readonly ShotJudge judge = new();

    /// <summary>Outcomes already worked out in this plan, by track, ball hit and side.</summary>
    private readonly Dictionary<int, ShotOutcome> judged = new();

    /// <summary>The best shot for <paramref name="colour"/>, or null when no direction is worth anything at all.</summary>
    public ShotChoice? Plan(FieldView view, Sphere.Type colour, Sphere.Type? nextColour, AutoPlayerSettings settings, RandomSource random)
    {
        ShotChoice? best = null;
        judged.Clear();
        float[] offsets = settings.aimsAtGaps ? GapOffsets : CentreOnly;
        for (int k = 0; k < view.Tracks.Count; k++)
        {
            TrackView track = view.Tracks[k];
            for (int j = 0; j < track.Balls.Count; j++)
            {
                BallSighting ball = track.Balls[j];
                if (!ball.IsChainBall || !Inside(view, ball.position))
                {
                    continue;
                }

                if (settings.attention < 1f && random.Value > settings.attention)
                {
                    continue;
                }

                foreach (float offset in offsets)
                {
                    Vector3 aim = Lead(view, track, ball, offset);
                    Vector3 d = AimAt(view, aim);
                    if (d == Vector3.Zero)
                    {
                        continue;
                    }

                    Consider(view, d, colour, nextColour, settings, ref best);
                }
            }
        }

        // Open-field shots: only worth it as a way to get rid of a ball that fits nowhere.
        for (int i = 0; i < OpenFieldDirections; i++)
        {
            float angle = i * (2f * MathF.PI / OpenFieldDirections);
            var d = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            Consider(view, d, colour, nextColour, settings, ref best);
        }

        return best;
    }

    private void Consider(FieldView view, Vector3 d, Sphere.Type colour, Sphere.Type? nextColour, AutoPlayerSettings settings, ref ShotChoice? best)
    {
        ShotLanding landing = ShotPredictor.Predict(view, d);
        int key = landing.hits ? (landing.track * 4096 + landing.ball) * 2 + (landing.inFront ? 1 : 0) : -1;
        if (!judged.TryGetValue(key, out ShotOutcome outcome))
        {
            outcome = judge.Judge(view, landing, colour, nextColour, settings);
            judged[key] = outcome;
        }

        if (best is { } b && outcome.value <= b.value)
        {
            return;
        }

        if (settings.checksMargins && outcome.Explodes && !Holds(view, d, landing))
        {
            // A shot that only works when aimed to a hair is taken at a discount.
            outcome = outcome with { value = outcome.value * 0.5f };
            if (best is { } b2 && outcome.value <= b2.value)
            {
                return;
            }
        }

        best = new ShotChoice(d, landing, outcome);
    }

    /// <summary>True when aiming a little to either side still lands in the same place.</summary>
    private static bool Holds(FieldView view, Vector3 d, in ShotLanding landing)
    {
        const float margin = 0.5f * MathF.PI / 180f;
        foreach (float a in stackalloc float[] { -margin, margin })
        {
            ShotLanding l = ShotPredictor.Predict(view, ShotPredictor.Rotate(d, a));
            if (l.hits != landing.hits || l.track != landing.track || l.InsertIndex != landing.InsertIndex)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The flight direction that passes through <paramref name="aim"/> from where the ball will start.</summary>
    public static Vector3 AimAt(FieldView view, Vector3 aim)
    {
        Vector3 d = Sphere.Unit(aim - view.aimOrigin);
        for (int round = 0; round < 2 && d != Vector3.Zero; round++)
        {
            d = Sphere.Unit(aim - view.ShotStartFor(d));
        }

        return d;
    }

    /// <summary>Where to aim so that the shot meets the ball (shifted by <paramref name="offset"/> along the track).</summary>
    public static Vector3 Lead(FieldView view, TrackView track, in BallSighting ball, float offset)
    {
        float t = 0f;
        Vector3 p = ball.position;
        for (int round = 0; round < 3; round++)
        {
            p = track.PointAt(ball.AlongAfter(t + ShotPredictor.PressDelay) + offset);
            t = Math.Max(0f, Vector3.Distance(p, view.aimOrigin) - view.slotOffset.Length() - view.contactDistance) / Sphere.FLYING_SPEED;
        }

        return p;
    }

    private static bool Inside(FieldView view, Vector3 p) =>
        p.X > view.bounds.xMin && p.X < view.bounds.xMax && p.Y > view.bounds.yMin && p.Y < view.bounds.yMax;
}
