using System.Numerics;

namespace Pondshot;

/// <summary>
/// The rules every generated track keeps, in file pixels (660 × 1200, y up), and the checks of one level's
/// tracks against them. Used by the content tool's check and by the level data tests.
/// </summary>
public static class TrackRules
{
    public const float AreaWidth = 660f;
    public const float AreaHeight = 1200f;

    /// <summary>The score and progress bar cover the top of the field.</summary>
    public const float TopBar = 120f;

    /// <summary>
    /// How far up from the field's bottom edge the booster bar reaches, its raised highlight included (the game
    /// scene's interface keeps inside it; the level data tests check both sides).
    /// </summary>
    public const float BoosterBar = 84f;

    public const float BallDiameter = 52f;

    public const float BallRadius = BallDiameter / 2f;

    /// <summary>Track centre lines keep this far from the top bar and (after the entry) from the side edges.</summary>
    public const float EdgeMargin = 30f;

    /// <summary>The lowest a track's centre line may run: a ball there just clears the booster bar.</summary>
    public const float BarClearance = BoosterBar + BallRadius;

    /// <summary>Stretches of track that are far apart along it stay at least this far apart on the field.</summary>
    public const float MinGap = BallDiameter + 10f;

    /// <summary>Two points this far apart along a track count as different stretches.</summary>
    public const float FarAlong = 150f;

    /// <summary>Every track keeps this far from the frog's centre.</summary>
    public const float FrogClearance = 150f;

    /// <summary>Every end hole is at least this far from the frog's centre.</summary>
    public const float HoleFromFrog = 220f;

    /// <summary>Around a tunnel crossing, stretches may come close (one passes over the other).</summary>
    public const float TunnelZone = 130f;

    /// <summary>The entry node stands at most this far from the left or right edge.</summary>
    public const float EntryFromEdge = 20f;

    /// <summary>The first stretch of a track may run up to the side edge.</summary>
    public const float EntryStretch = 90f;

    /// <summary>Where the frog stands relative to the level's shooter point (file pixels).</summary>
    public static readonly Vector2 FrogOffset = new(70f, -90f);

    /// <summary>A chain of n balls fits a track of this many pixels or more.</summary>
    public static float LengthNeeded(int balls) => 1.2f * balls * BallDiameter + 300f;

    public static Vector2 ToFile(Vector3 world) => new((world.X + 3.3f) * 100f, (world.Y + 6f) * 100f);

    /// <summary>The frog's centre of a level, in file pixels.</summary>
    public static Vector2 FrogOf(LevelConfig level) =>
        new Vector2(level.shooter[0].x, level.shooter[0].y) + FrogOffset;

    /// <summary>
    /// Every broken rule of a set of tracks (file pixels): area, the booster bar and the top bar, entry at a side edge, spacing away from
    /// tunnels, frog clearance, hole placement. Empty when all hold.
    /// </summary>
    public static List<string> Check(IReadOnlyList<IReadOnlyList<Vector2>> tracks, Vector2 frog, IReadOnlyList<Vector2> tunnels)
    {
        var problems = new List<string>();
        var cumulative = new List<float[]>();
        for (int t = 0; t < tracks.Count; t++)
        {
            IReadOnlyList<Vector2> track = tracks[t];
            float[] cum = Cumulative(track);
            cumulative.Add(cum);
            Vector2 first = track[0];
            if (first.X > EntryFromEdge && first.X < AreaWidth - EntryFromEdge)
            {
                problems.Add("track " + t + " does not enter at a side edge (" + first + ")");
            }

            for (int i = 0; i < track.Count; i++)
            {
                Vector2 p = track[i];
                float side = cum[i] < EntryStretch ? 0f : EdgeMargin;
                if (p.Y < BarClearance)
                {
                    problems.Add("track " + t + " runs under the booster bar at " + p);
                    break;
                }

                if (p.X < side || p.X > AreaWidth - side || p.Y > AreaHeight - TopBar - EdgeMargin)
                {
                    problems.Add("track " + t + " leaves the free field at " + p);
                    break;
                }
            }

            for (int i = 0; i < track.Count; i++)
            {
                if (Vector2.Distance(track[i], frog) < FrogClearance)
                {
                    problems.Add("track " + t + " runs too close to the frog at " + track[i]);
                    break;
                }
            }

            Vector2 hole = track[^1];
            if (Vector2.Distance(hole, frog) < HoleFromFrog)
            {
                problems.Add("track " + t + " ends too close to the frog (" + hole + ")");
            }
        }

        for (int a = 0; a < tracks.Count; a++)
        {
            for (int b = a; b < tracks.Count; b++)
            {
                string? close = FindClose(tracks[a], cumulative[a], tracks[b], cumulative[b], a == b, tunnels);
                if (close != null)
                {
                    problems.Add((a == b ? "track " + a : "tracks " + a + " and " + b) + " come too close " + close);
                }
            }
        }

        return problems;
    }

    public static float[] Cumulative(IReadOnlyList<Vector2> track)
    {
        var cum = new float[track.Count];
        for (int i = 1; i < track.Count; i++)
        {
            cum[i] = cum[i - 1] + Vector2.Distance(track[i - 1], track[i]);
        }

        return cum;
    }

    private static string? FindClose(
        IReadOnlyList<Vector2> a, float[] ca, IReadOnlyList<Vector2> b, float[] cb, bool same, IReadOnlyList<Vector2> tunnels)
    {
        float gap2 = MinGap * MinGap;
        for (int i = 0; i < a.Count; i++)
        {
            for (int j = same ? i + 1 : 0; j < b.Count; j++)
            {
                if (same && cb[j] - ca[i] < FarAlong)
                {
                    continue;
                }

                if (Vector2.DistanceSquared(a[i], b[j]) >= gap2)
                {
                    continue;
                }

                if (InTunnel(a[i], tunnels) && InTunnel(b[j], tunnels))
                {
                    continue;
                }

                return "at " + a[i] + " and " + b[j];
            }
        }

        return null;
    }

    private static bool InTunnel(Vector2 p, IReadOnlyList<Vector2> tunnels)
    {
        foreach (Vector2 t in tunnels)
        {
            if (Vector2.Distance(p, t) < TunnelZone)
            {
                return true;
            }
        }

        return false;
    }
}
