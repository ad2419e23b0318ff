namespace Pondshot;

/// <summary>
/// Plays a landing forward on paper: the fired ball takes its place in the run of touching balls it hit; three
/// or more of a colour burst; when the balls either side of the hole share a colour the part ahead rolls back,
/// and the meeting may burst again. Values what comes out: balls removed, reactions, roll-backs, the danger near
/// the hole, or for a ball that bursts nothing, the least harm it does. Keeps its work lists between calls.
/// </summary>
public sealed class ShotJudge
{
    /// <summary>A hole between two runs of touching balls in the work list.</summary>
    private const int Gap = -1;

    /// <summary>Front distances to the hole below this count as danger (track units).</summary>
    public const float DangerDistance = 6f;

    private readonly List<int> codes = new();
    private readonly List<int> indexOfBall = new();

    public ShotOutcome Judge(FieldView view, in ShotLanding landing, Sphere.Type colour, Sphere.Type? nextColour, AutoPlayerSettings settings)
    {
        if (!landing.hits)
        {
            return new ShotOutcome(0, 0, 0, false, settings.looksAhead ? -2f : -3f);
        }

        TrackView track = view.Tracks[landing.track];
        int hitSegment = track.Balls[landing.ball].segment;
        bool frontSegment = hitSegment == FirstSegment(track);
        float urgency = Urgency(track);
        float nearHole = NearHole(track, track.Balls[landing.ball].along);
        float place = (frontSegment ? 40f * urgency : 0f) + 10f * nearHole;
        if (colour == Sphere.Type.Bomb || colour == Sphere.Type.Color)
        {
            // A bomb blasts the hit ball and two either side; a colour ball paints them alike for a later burst.
            int reach = Reach(track, landing.ball);
            return colour == Sphere.Type.Bomb
                ? new ShotOutcome(reach, 0, 0, false, 10f * reach + place)
                : new ShotOutcome(0, 0, 0, false, 5f * reach + place);
        }

        Build(track);
        int at = landing.inFront ? indexOfBall[landing.ball] : indexOfBall[landing.ball] + 1;
        codes.Insert(at, (int)colour);
        if (colour == Sphere.Type.MultiColor)
        {
            int wild = MultiColorGroup(at);
            return wild >= 3 ? new ShotOutcome(wild, 0, 0, false, 10f * wild + place) : new ShotOutcome(0, 0, 0, false, -6f);
        }

        Run(at, out int left, out int right);
        int group = right - left + 1;
        if (group < 3 || !Utils.IsNormalBall(colour))
        {
            bool pair = group >= 2;
            float value = pair ? 3f : -6f;
            if (pair && settings.looksAhead && nextColour == colour)
            {
                value += 4f;
            }

            // A ball added to the run nearest the hole pushes it on towards the hole.
            if (frontSegment)
            {
                value -= 12f * urgency;
            }

            value -= 4f * nearHole;
            return new ShotOutcome(0, 0, 0, pair, value);
        }

        int removed = 0, reactions = -1, rollbacks = 0;
        while (true)
        {
            reactions++;
            removed += right - left + 1;
            codes.RemoveRange(left, right - left + 1);
            codes.Insert(left, Gap);
            int junction = Tidy(left);
            if (junction < 0)
            {
                break;
            }

            int tail = codes[junction - 1], head = codes[junction + 1];
            if (tail != head || tail == (int)Sphere.Type.Pusher)
            {
                break;
            }

            // The part ahead rolls back and meets the part behind: one run again, checked at the meeting.
            rollbacks++;
            codes.RemoveAt(junction);
            Run(junction, out left, out right);
            if (right - left + 1 < 3 || codes[left] == (int)Sphere.Type.Hidden)
            {
                break;
            }
        }

        float score = 10f * removed + (settings.looksAhead ? 30f * reactions + 8f * rollbacks : 0f);
        if (frontSegment)
        {
            score += 40f * urgency;
        }

        score += 10f * nearHole;
        return new ShotOutcome(removed, reactions, rollbacks, false, score);
    }

    /// <summary>How many balls a bomb or colour ball reaches from the hit ball: two either side in its run, not past a pusher.</summary>
    private static int Reach(TrackView track, int hit)
    {
        List<BallSighting> balls = track.Balls;
        int segment = balls[hit].segment, n = 1;
        for (int side = -1; side <= 1; side += 2)
        {
            for (int k = 1; k <= Sphere.AROUND_RADIUS; k++)
            {
                int i = hit + side * k;
                if (i < 0 || i >= balls.Count || balls[i].segment != segment || balls[i].type == Sphere.Type.Pusher)
                {
                    break;
                }

                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// The group a multi-colour ball at <paramref name="at"/> makes: both neighbours' runs when it sits between
    /// two balls, else its neighbour's run or the two nearest balls, whichever is larger.
    /// </summary>
    private int MultiColorGroup(int at)
    {
        int left = Side(at, -1), right = Side(at, 1);
        if (left > 0 && right > 0)
        {
            return left + 1 + right;
        }

        int oneSide = Math.Max(left, right);
        int nearest = 1 + Math.Min(2, Touching(at, left > 0 ? -1 : 1));
        return Math.Max(oneSide + 1, nearest);
    }

    /// <summary>Length of the run of one colour next to <paramref name="at"/> on one side (0 at a gap or an end).</summary>
    private int Side(int at, int step)
    {
        int i = at + step;
        if (i < 0 || i >= codes.Count || codes[i] == Gap || codes[i] == (int)Sphere.Type.Pusher)
        {
            return 0;
        }

        int c = codes[i], n = 0;
        for (; i >= 0 && i < codes.Count && codes[i] == c; i += step)
        {
            n++;
        }

        return n;
    }

    /// <summary>Balls touching <paramref name="at"/> on one side, whatever their colour.</summary>
    private int Touching(int at, int step)
    {
        int n = 0;
        for (int i = at + step; i >= 0 && i < codes.Count && codes[i] != Gap; i += step)
        {
            n++;
        }

        return n;
    }

    /// <summary>0 when the track's front ball is far from the hole, rising to 1 as it reaches it.</summary>
    public static float Urgency(TrackView track)
    {
        float d = track.FrontDistanceToHole();
        return Math.Clamp(1f - d / DangerDistance, 0f, 1f);
    }

    /// <summary>0 for a place far from the hole, 1 at the hole.</summary>
    private static float NearHole(TrackView track, float along) =>
        Math.Clamp(1f - (track.Length - along) / (2f * DangerDistance), 0f, 1f);

    private static int FirstSegment(TrackView track)
    {
        foreach (BallSighting b in track.Balls)
        {
            if (b.IsChainBall)
            {
                return b.segment;
            }
        }

        return -1;
    }

    /// <summary>The track as a work list, front first, with a gap marker between runs.</summary>
    private void Build(TrackView track)
    {
        codes.Clear();
        indexOfBall.Clear();
        List<BallSighting> balls = track.Balls;
        for (int i = 0; i < balls.Count; i++)
        {
            if (i > 0 && balls[i].segment != balls[i - 1].segment)
            {
                codes.Add(Gap);
            }

            indexOfBall.Add(codes.Count);
            codes.Add((int)balls[i].type);
        }
    }

    /// <summary>The run of one colour around <paramref name="at"/>, inside one run of touching balls.</summary>
    private void Run(int at, out int left, out int right)
    {
        int c = codes[at];
        left = at;
        right = at;
        while (left > 0 && codes[left - 1] == c)
        {
            left--;
        }

        while (right < codes.Count - 1 && codes[right + 1] == c)
        {
            right++;
        }
    }

    /// <summary>
    /// Folds doubled gap markers and drops them at the list's ends; returns the index of the marker left at or
    /// next to <paramref name="at"/> when it has balls on both sides, else −1.
    /// </summary>
    private int Tidy(int at)
    {
        if (at + 1 < codes.Count && codes[at + 1] == Gap)
        {
            codes.RemoveAt(at + 1);
        }

        if (at > 0 && codes[at - 1] == Gap)
        {
            codes.RemoveAt(at);
            at--;
        }

        if (at == 0 || at == codes.Count - 1)
        {
            codes.RemoveAt(at);
            return -1;
        }

        return at;
    }
}
