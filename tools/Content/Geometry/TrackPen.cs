/*
 * Works like a pen with a position and a heading: each drawing call starts where the last one
 * ended, adds points to a shared list and moves both on, so the order of calls shapes the line.
 * Rounding a list of corners works separately, joining straight runs with arcs that a short-lived
 * pen draws at each inner corner.
 */
using System.Numerics;

namespace Pondshot.Content;

/// <summary>
/// Draws a dense track line (points every ~2 px) from straight runs and circular turns, or from the corners of a
/// polyline whose corners are rounded off.
/// </summary>
public sealed class TrackPen
{
    private const float Step = 2f;

    private readonly List<Vector2> points = new();
    private Vector2 position;
    /// <summary>
    /// In radians, counter-clockwise from the positive X axis, although the constructor and Turn
    /// take degrees.
    /// </summary>
    private float heading;

    public TrackPen(Vector2 start, float headingDegrees)
    {
        position = start;
        heading = headingDegrees * MathF.PI / 180f;
        points.Add(start);
    }

    /// <summary>
    /// A live view: later drawing calls make it grow.
    /// </summary>
    public IReadOnlyList<Vector2> Points => points;

    public Vector2 Position => position;

    public TrackPen Line(float length)
    {
        // Rounds up, so that gaps never exceed Step: a length of 5 gives 3 steps of about 1.67.
        int steps = Math.Max(1, (int)MathF.Ceiling(length / Step));
        Vector2 dir = new(MathF.Cos(heading), MathF.Sin(heading));
        Vector2 from = position;
        for (int i = 1; i <= steps; i++)
        {
            points.Add(from + dir * (length * i / steps));
        }

        position = from + dir * length;
        return this;
    }

    /// <summary>A circular turn; positive degrees turn left (counter-clockwise), negative turn right.</summary>
    public TrackPen Turn(float radius, float degrees)
    {
        float sweep = degrees * MathF.PI / 180f;
        float side = MathF.Sign(sweep);
        // Points from the pen towards the centre of the circle: to the left of the heading for a
        // positive sweep, to the right for a negative one.
        Vector2 normal = new(-MathF.Sin(heading) * side, MathF.Cos(heading) * side);
        Vector2 centre = position + normal * radius;
        float start = MathF.Atan2(position.Y - centre.Y, position.X - centre.X);
        // Divides the arc length by Step: 90 degrees at radius 40 is about 62.8 long and gives 32
        // steps.
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) * radius / Step));
        for (int i = 1; i <= steps; i++)
        {
            float a = start + sweep * i / steps;
            points.Add(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }

        position = points[^1];
        heading += sweep;
        return this;
    }

    public TrackPen Append(IEnumerable<Vector2> more)
    {
        foreach (Vector2 p in more)
        {
            // Skips a point within 0.1 of the last one, as so short a step would give an
            // unreliable heading below.
            if (Vector2.DistanceSquared(p, points[^1]) > 0.01f)
            {
                points.Add(p);
            }
        }

        position = points[^1];
        if (points.Count >= 2)
        {
            Vector2 d = points[^1] - points[^2];
            heading = MathF.Atan2(d.Y, d.X);
        }

        return this;
    }

    /// <summary>
    /// The dense line through <paramref name="corners"/> with every inner corner rounded by a circular arc of
    /// <paramref name="radius"/> (smaller where the neighbouring runs are too short for it).
    /// </summary>
    public static List<Vector2> Rounded(IReadOnlyList<Vector2> corners, float radius)
    {
        var result = new List<Vector2> { corners[0] };
        Vector2 cursor = corners[0];
        for (int i = 1; i < corners.Count; i++)
        {
            Vector2 b = corners[i];
            if (i == corners.Count - 1)
            {
                AddLine(result, cursor, b);
                break;
            }

            Vector2 c = corners[i + 1];
            Vector2 inDir = Vector2.Normalize(b - corners[i - 1]);
            Vector2 outDir = Vector2.Normalize(c - b);
            // The signed angle between the two runs, from their cross and dot products; positive
            // means left, as Turn expects.
            float turn = MathF.Atan2(inDir.X * outDir.Y - inDir.Y * outDir.X, Vector2.Dot(inDir, outDir));
            float half = MathF.Abs(turn) / 2f;
            float r = radius;
            float trim = r * MathF.Tan(half);
            // Half the shorter run is the most a corner may use, so the arcs at both ends of a run
            // cannot overlap. With a right angle, radius 40 and runs of 60 and 100, trim starts at
            // 40, room is 30, and both trim and radius become 30.
            float room = MathF.Min(Vector2.Distance(corners[i - 1], b), Vector2.Distance(b, c)) * 0.5f;
            if (trim > room)
            {
                trim = room;
                r = trim / MathF.Tan(half);
            }

            Vector2 p1 = b - inDir * trim;
            AddLine(result, cursor, p1);
            var pen = new TrackPen(p1, MathF.Atan2(inDir.Y, inDir.X) * 180f / MathF.PI);
            pen.Turn(r, turn * 180f / MathF.PI);
            // Starts at 1 because the pen's first point is p1, which AddLine has just added.
            for (int k = 1; k < pen.points.Count; k++)
            {
                result.Add(pen.points[k]);
            }

            cursor = result[^1];
        }

        return result;
    }

    private static void AddLine(List<Vector2> result, Vector2 from, Vector2 to)
    {
        float length = Vector2.Distance(from, to);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / Step));
        // Leaves out the start point, which the caller already has in the list, and ends exactly
        // on the target.
        for (int i = 1; i <= steps; i++)
        {
            result.Add(Vector2.Lerp(from, to, (float)i / steps));
        }
    }
}
