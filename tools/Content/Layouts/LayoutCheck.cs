using System.Numerics;

namespace Pondshot.Content;

/// <summary>Finds a frog position for a built layout and tells whether the layout keeps every track rule.</summary>
public static class LayoutCheck
{
    /// <summary>Places the frog as near <paramref name="preferred"/> as the rules allow, with a margin; false when nowhere fits.</summary>
    public static bool PlaceFrog(Layout layout, Vector2 preferred)
    {
        float best = float.MaxValue;
        Vector2? found = null;
        for (float dx = -160; dx <= 160; dx += 10)
        {
            for (float dy = -160; dy <= 160; dy += 10)
            {
                Vector2 f = preferred + new Vector2(dx, dy);
                if (f.X < 120 || f.X > 540 || f.Y < 210 || f.Y > 940)
                {
                    continue;
                }

                float d = dx * dx + dy * dy;
                if (d >= best || !Fits(layout, f))
                {
                    continue;
                }

                best = d;
                found = f;
            }
        }

        if (found == null)
        {
            return false;
        }

        layout.frog = found.Value;
        return true;
    }

    private static bool Fits(Layout layout, Vector2 frog)
    {
        foreach (List<Vector2> way in layout.waypoints)
        {
            if (Vector2.Distance(way[^1], frog) < Pondshot.TrackRules.HoleFromFrog + 20f)
            {
                return false;
            }

            foreach (Vector2 p in way)
            {
                if (Vector2.DistanceSquared(p, frog) < 170f * 170f)
                {
                    return false;
                }
            }
        }

        return true;
    }

    public static List<Vector2> Tunnels(Layout layout) =>
        layout.crossing == null ? new List<Vector2>() : new List<Vector2> { layout.crossing.point };

    /// <summary>The problems of a built layout with its frog placed; empty when it is good.</summary>
    public static List<string> Problems(Layout layout)
    {
        var problems = Pondshot.TrackRules.Check(layout.waypoints.Cast<IReadOnlyList<Vector2>>().ToList(), layout.frog, Tunnels(layout));
        if (layout.crossing != null)
        {
            problems.AddRange(CrossingProblems(layout));
        }

        return problems;
    }

    /// <summary>
    /// Why a built layout would not add variety to <paramref name="kept"/>: too little of the field reached (one
    /// track), tracks too short for real chains (three tracks), or a near copy of a kept layout; null when it adds.
    /// The margins are added to the variety check's thresholds.
    /// </summary>
    public static string? VarietyProblem(Layout layout, List<Layout> kept, float frechetMargin, float leashMargin, float coverageMargin)
    {
        var tracks = Tracks(layout);
        if (layout.tracks.Count == 1 && Pondshot.LayoutMeasure.Coverage(tracks, layout.frog) < Pondshot.LayoutVarietyCheck.MinCoverage + coverageMargin)
        {
            return "reaches too little of the field";
        }

        if (layout.tracks.Count == 3 && layout.MinCapacity < Pondshot.LayoutVarietyCheck.MinBallsOnThreeTracks + 1)
        {
            return "a track too short for a chain of " + Pondshot.LayoutVarietyCheck.MinBallsOnThreeTracks;
        }

        foreach (Layout other in kept.Where(k => k.tracks.Count == layout.tracks.Count))
        {
            var theirs = Tracks(other);
            if (Pondshot.LayoutMeasure.Frechet(tracks, theirs) < Pondshot.LayoutVarietyCheck.NearFrechet + frechetMargin ||
                Pondshot.LayoutMeasure.MeanLeash(tracks, theirs) < Pondshot.LayoutVarietyCheck.NearMeanLeash + leashMargin)
            {
                return "a near copy of a kept layout";
            }
        }

        return null;
    }

    public static List<IReadOnlyList<Vector2>> Tracks(Layout layout) => layout.waypoints.Cast<IReadOnlyList<Vector2>>().ToList();

    /// <summary>A tunnel needs a straight pass over it and a steep enough crossing.</summary>
    private static IEnumerable<string> CrossingProblems(Layout layout)
    {
        Crossing c = layout.crossing!;
        List<Vector2> line = layout.tracks[0];
        float[] cum = Polyline.Cumulative(line);
        Vector2 over = Polyline.DirectionAt(line, cum, c.overAt);
        Vector2 under = Polyline.DirectionAt(line, cum, c.underAt);
        float sin = MathF.Abs(over.X * under.Y - over.Y * under.X);
        if (sin < 0.8f)
        {
            yield return "the tunnel crossing is too flat";
        }

        for (float s = c.overAt - NodeMaker.SideOffset; s <= c.overAt + NodeMaker.SideOffset; s += 4f)
        {
            Vector2 p = Polyline.At(line, cum, s) - c.point;
            if (MathF.Abs(p.X * over.Y - p.Y * over.X) > 5f)
            {
                yield return "the pass over the tunnel is not straight";
                break;
            }
        }

        if (c.overAt - NodeMaker.SideOffset < 60f || c.overAt + NodeMaker.SideOffset > cum[^1] - 60f ||
            c.underAt < 60f || c.underAt > cum[^1] - 60f)
        {
            yield return "the tunnel is too near an end of the track";
        }
    }

    /// <summary>The one self-crossing of a line (lengths along it of both passes), or null when it has none or several.</summary>
    public static Crossing? FindCrossing(List<Vector2> line, bool overIsFirst)
    {
        float[] cum = Polyline.Cumulative(line);
        Crossing? found = null;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            for (int j = i + 2; j + 1 < line.Count; j++)
            {
                if (cum[j] - cum[i] < 200f)
                {
                    continue;
                }

                if (Intersect(line[i], line[i + 1], line[j], line[j + 1], out float u, out float v))
                {
                    if (found != null)
                    {
                        return null;
                    }

                    float si = cum[i] + (cum[i + 1] - cum[i]) * u;
                    float sj = cum[j] + (cum[j + 1] - cum[j]) * v;
                    Vector2 p = Vector2.Lerp(line[i], line[i + 1], u);
                    found = overIsFirst ? new Crossing(p, si, sj) : new Crossing(p, sj, si);
                }
            }
        }

        return found;
    }

    private static bool Intersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out float u, out float v)
    {
        Vector2 r = b - a, s = d - c;
        float den = r.X * s.Y - r.Y * s.X;
        u = v = 0f;
        if (MathF.Abs(den) < 1e-9f)
        {
            return false;
        }

        Vector2 q = c - a;
        u = (q.X * s.Y - q.Y * s.X) / den;
        v = (q.X * r.Y - q.Y * r.X) / den;
        return u >= 0f && u < 1f && v >= 0f && v < 1f;
    }
}
