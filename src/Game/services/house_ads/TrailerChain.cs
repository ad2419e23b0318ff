using System.Numerics;

namespace Pondshot;

/// <summary>
/// The chain of the trailer: a small model of the game's rules, enough for a scripted scene. The rear segment is
/// pushed along the track; a shot slides in behind its target; three or more touching balls of one colour burst;
/// when the colours at both sides of the gap match, the part ahead rolls back, and the meeting may burst again.
/// Stepped forwards in fixed steps; the same script always plays the same way.
/// </summary>
public sealed class TrailerChain
{
    public const float Spacing = 40f;
    public const float PushSpeed = 26f;
    public const float RollBackSpeed = 320f;
    public const float SlideSpeed = 360f;
    public const float FlightTime = 0.3f;
    public const float InsertTime = 0.12f;
    public const float BurstTime = 0.35f;
    public const float Step = 1f / 120f;

    private readonly Func<float, Vector2> pointAt;
    private readonly int[] startColours;
    private readonly float startHead;
    private readonly TrailerShot[] shots;
    private readonly List<(TrailerBall Ball, float Due)> checks = new();
    private int nextShot;
    private int nextId;
    private TrailerShot? flight;
    private float flightStart;

    /// <param name="pointAt">Where a distance along the track is, in the trailer's pixels.</param>
    /// <param name="colours">The chain's colours, head first.</param>
    /// <param name="head">Where the head starts along the track.</param>
    /// <param name="from">Where shots leave from.</param>
    public TrailerChain(Func<float, Vector2> pointAt, int[] colours, float head, Vector2 from, TrailerShot[] shots)
    {
        this.pointAt = pointAt;
        startColours = colours;
        startHead = head;
        this.shots = shots;
        ShotFrom = from;
        Reset();
    }

    public Vector2 ShotFrom { get; }

    public float Time { get; private set; }

    /// <summary>Segments from the one nearest the hole to the rear one.</summary>
    public List<TrailerSegment> Segments { get; } = new();

    /// <summary>Balls bursting now (they go after <see cref="BurstTime"/>).</summary>
    public List<TrailerBall> Bursting { get; } = new();

    /// <summary>Every burst so far: when, where, and how many chain reactions led to it.</summary>
    public List<(float Time, Vector2 At, int Reaction)> Bursts { get; } = new();

    public int Score { get; private set; }

    /// <summary>The ball in flight, and where it is; null between shots.</summary>
    public (int Colour, Vector2 At)? Flying { get; private set; }

    /// <summary>The shot being aimed (the next one, or the one in flight), or null when all are done.</summary>
    public TrailerShot? Aim => flight ?? (nextShot < shots.Length ? shots[nextShot] : null);

    /// <summary>Raised as things happen: a shot leaves, a ball lands, balls burst, a part rolls back.</summary>
    public event Action<HouseTrailer.Cue>? onCue;

    public void Reset()
    {
        Time = 0f;
        Segments.Clear();
        Bursting.Clear();
        Bursts.Clear();
        checks.Clear();
        Score = 0;
        nextShot = 0;
        nextId = 0;
        flight = null;
        Flying = null;
        var first = new TrailerSegment { head = startHead };
        foreach (int colour in startColours)
        {
            var ball = new TrailerBall(nextId++, colour);
            ball.s = startHead - first.balls.Count * Spacing;
            first.balls.Add(ball);
        }

        Segments.Add(first);
    }

    /// <summary>Plays on to <paramref name="time"/>; an earlier time than now starts again from 0.</summary>
    public void AdvanceTo(float time)
    {
        if (time < Time)
        {
            Reset();
        }

        while (Time + Step <= time)
        {
            Tick(Step);
        }
    }

    public Vector2 PositionOf(TrailerBall ball) => pointAt(ball.s);

    public TrailerBall? Find(int id)
    {
        foreach (TrailerSegment segment in Segments)
        {
            foreach (TrailerBall ball in segment.balls)
            {
                if (ball.id == id)
                {
                    return ball;
                }
            }
        }

        return null;
    }

    private void Tick(float dt)
    {
        Time += dt;
        Fly();
        Move(dt);
        Meet();
        RunChecks();
        Bursting.RemoveAll(b => Time - b.burstAt >= BurstTime);
    }

    private void Fly()
    {
        if (flight == null && nextShot < shots.Length && Time >= shots[nextShot].At)
        {
            flight = shots[nextShot++];
            flightStart = Time;
            onCue?.Invoke(HouseTrailer.Cue.Shoot);
        }

        if (flight is not TrailerShot shot)
        {
            return;
        }

        TrailerBall? target = Find(shot.TargetId);
        if (target == null)
        {
            flight = null;
            Flying = null;
            return;
        }

        float u = Math.Clamp((Time - flightStart) / FlightTime, 0f, 1f);
        Flying = (shot.Colour, Vector2.Lerp(ShotFrom, PositionOf(target), u));
        if (u >= 1f)
        {
            flight = null;
            Flying = null;
            Insert(target, shot.Colour);
            onCue?.Invoke(HouseTrailer.Cue.Hit);
        }
    }

    // The rear segment is pushed; a segment rolling back goes back; the others wait. Balls slide to their places.
    private void Move(float dt)
    {
        for (int i = 0; i < Segments.Count; i++)
        {
            TrailerSegment segment = Segments[i];
            if (segment.rollingBack)
            {
                segment.head -= RollBackSpeed * dt;
            }
            else if (i == Segments.Count - 1)
            {
                segment.head += PushSpeed * dt;
            }

            for (int k = 0; k < segment.balls.Count; k++)
            {
                TrailerBall ball = segment.balls[k];
                float place = segment.head - k * Spacing;
                float step = SlideSpeed * dt + (segment.rollingBack ? RollBackSpeed * dt : 0f);
                ball.s = Math.Abs(place - ball.s) <= step ? place : ball.s + MathF.Sign(place - ball.s) * step;
            }
        }
    }

    // A segment whose back reaches the front of the one behind joins it; the meeting is checked for a burst.
    private void Meet()
    {
        for (int i = 0; i + 1 < Segments.Count; i++)
        {
            TrailerSegment front = Segments[i];
            TrailerSegment rear = Segments[i + 1];
            if (rear.head < front.Tail(Spacing) - Spacing)
            {
                continue;
            }

            bool rolled = front.rollingBack;
            TrailerBall meeting = front.balls[^1];
            front.head = rear.head + front.balls.Count * Spacing;
            front.rollingBack = false;
            front.balls.AddRange(rear.balls);
            Segments.RemoveAt(i + 1);
            checks.Add((meeting, Time + (rolled ? 0f : InsertTime)));
            i--;
        }
    }

    private void Insert(TrailerBall target, int colour)
    {
        foreach (TrailerSegment segment in Segments)
        {
            int k = segment.balls.IndexOf(target);
            if (k < 0)
            {
                continue;
            }

            var ball = new TrailerBall(nextId++, colour) { s = target.s };
            segment.balls.Insert(k + 1, ball);
            segment.head += Spacing;
            checks.Add((ball, Time + InsertTime));
            return;
        }
    }

    private void RunChecks()
    {
        for (int i = 0; i < checks.Count; i++)
        {
            if (checks[i].Due > Time)
            {
                continue;
            }

            TrailerBall ball = checks[i].Ball;
            checks.RemoveAt(i--);
            Match(ball);
        }
    }

    private void Match(TrailerBall ball)
    {
        for (int i = 0; i < Segments.Count; i++)
        {
            TrailerSegment segment = Segments[i];
            int k = segment.balls.IndexOf(ball);
            if (k < 0)
            {
                continue;
            }

            int first = k;
            int last = k;
            while (first > 0 && segment.balls[first - 1].colour == ball.colour)
            {
                first--;
            }

            while (last + 1 < segment.balls.Count && segment.balls[last + 1].colour == ball.colour)
            {
                last++;
            }

            int n = last - first + 1;
            if (n < 3)
            {
                return;
            }

            int reaction = Bursts.Count > 0 && Time - Bursts[^1].Time < 1.2f ? Bursts[^1].Reaction + 1 : 0;
            Bursts.Add((Time, PositionOf(segment.balls[(first + last) / 2]), reaction));
            Score += n * (n + 1) * 13;
            onCue?.Invoke(HouseTrailer.Cue.Burst);
            for (int j = first; j <= last; j++)
            {
                segment.balls[j].burstAt = Time;
                Bursting.Add(segment.balls[j]);
            }

            var rear = new TrailerSegment { head = segment.head - (last + 1) * Spacing };
            rear.balls.AddRange(segment.balls.GetRange(last + 1, segment.balls.Count - last - 1));
            segment.balls.RemoveRange(first, segment.balls.Count - first);
            int behind = i + 1;
            if (rear.balls.Count > 0)
            {
                Segments.Insert(behind, rear);
            }

            if (segment.balls.Count == 0)
            {
                Segments.RemoveAt(i);
                behind--;
            }

            // The gap lies between the segment before index behind and the one at it: matching colours there
            // roll the part ahead back.
            TrailerSegment? ahead = behind > 0 ? Segments[behind - 1] : null;
            TrailerSegment? after = behind < Segments.Count ? Segments[behind] : null;
            if (ahead != null && after != null && ahead.balls[^1].colour == after.balls[0].colour)
            {
                ahead.rollingBack = true;
                onCue?.Invoke(HouseTrailer.Cue.RollBack);
            }

            return;
        }
    }
}
