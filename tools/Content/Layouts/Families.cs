using System.Numerics;

namespace Pondshot.Content;

/// <summary>
/// The shapes of track layouts, each drawn with random parameters. File pixels, y up; the free field for track
/// centre lines is about x 40…620, y 116…1044.
/// </summary>
public static class Families
{
    public const float Top = 1040f;
    public const float Bottom = 120f;
    public const float EntryX = 4f;

    public static readonly (string name, int tracks, Func<ContentRandom, Candidate?> make)[] All =
    {
        ("spiral", 1, RectSpiralAroundFrog),
        ("coil", 1, RectSpiralAboveFrog),
        ("swirl", 1, RoundSpiral),
        ("snake", 1, Serpentine),
        ("columns", 1, Columns),
        ("zigzag", 1, ZigZag),
        ("hook", 1, Hook),
        ("loop", 1, LoopUnderTunnel),
        ("unwind", 1, SpiralOutUnderTunnel),
        ("twin snakes", 2, TwinSerpentines),
        ("twin coils", 2, TwinCoils),
        ("twin hooks", 2, TwinHooks),
        ("triple", 3, TripleColumns),
        ("triple rows", 3, TripleRows),
    };

    private static Vector2 MirrorX(Vector2 p) => new(660f - p.X, p.Y);

    private static Vector2 MirrorY(Vector2 p) => new(p.X, 1160f - p.Y);

    private static List<Vector2> Map(List<Vector2> points, bool mx, bool my) =>
        points.Select(p => { if (mx) { p = MirrorX(p); } if (my) { p = MirrorY(p); } return p; }).ToList();

    private static Candidate One(List<Vector2> corners, float radius, Vector2 frog, bool mx, bool my, bool tunnel = false, bool overFirst = true)
    {
        List<Vector2> line = TrackPen.Rounded(Map(corners, mx, my), radius);
        Vector2 f = frog;
        if (mx) { f = MirrorX(f); }
        if (my) { f = MirrorY(f); }
        return new Candidate(new List<List<Vector2>> { line }, f, tunnel, overFirst);
    }

    /// <summary>Rounded-rectangle spiral inwards around a frog in the middle.</summary>
    private static Candidate? RectSpiralAroundFrog(ContentRandom r)
    {
        float p = r.Range(84f, 96f);
        float x0 = r.Range(44f, 60f), x1 = 660f - r.Range(44f, 60f);
        float yt = Top - r.Range(0f, 30f), yb = Bottom + r.Range(0f, 60f);
        var corners = new List<Vector2> { new(EntryX, yt) };
        corners.AddRange(SpiralCorners(x0, x1, yb, yt, p, r.Range(5, 8)));
        corners = EndPartway(corners, r.Range(0.3f, 0.8f));
        return One(corners, r.Range(40f, 60f), new Vector2(330f, (yt + yb) / 2f), r.Chance(0.5f), r.Chance(0.5f));
    }

    /// <summary>A tighter spiral in the upper part of the field, the frog below it.</summary>
    private static Candidate? RectSpiralAboveFrog(ContentRandom r)
    {
        float p = r.Range(80f, 92f);
        float x0 = r.Range(44f, 60f), x1 = 660f - r.Range(44f, 60f);
        float yt = Top - r.Range(0f, 20f), yb = r.Range(430f, 500f);
        var corners = new List<Vector2> { new(EntryX, yt) };
        corners.AddRange(SpiralCorners(x0, x1, yb, yt, p, r.Range(7, 11)));
        corners = EndPartway(corners, r.Range(0.3f, 0.7f));
        return One(corners, r.Range(36f, 44f), new Vector2(330f, 250f), r.Chance(0.5f), r.Chance(0.5f));
    }

    private static List<Vector2> SpiralCorners(float x0, float x1, float yb, float yt, float p, int count)
    {
        var list = new List<Vector2>();
        for (int k = 0; list.Count < count; k++)
        {
            list.Add(new(x1 - k * p, yt - k * p));
            list.Add(new(x1 - k * p, yb + k * p));
            list.Add(new(x0 + k * p, yb + k * p));
            list.Add(new(x0 + k * p, yt - (k + 1) * p));
        }

        return list.Take(count).ToList();
    }

    /// <summary>Drops the last corner and ends the line part of the way towards it.</summary>
    private static List<Vector2> EndPartway(List<Vector2> corners, float f)
    {
        Vector2 last = corners[^1], before = corners[^2];
        corners[^1] = Vector2.Lerp(before, last, f);
        return corners;
    }

    /// <summary>A smooth oval spiral inwards around the frog, entering along the top or bottom.</summary>
    private static Candidate? RoundSpiral(ContentRandom r)
    {
        var c = new Vector2(330f, r.Range(560f, 600f));
        float a0 = r.Range(266f, 282f), b0 = MathF.Min(Top - c.Y, c.Y - Bottom) - r.Range(0f, 20f);
        float pa = r.Range(74f, 84f), pb = r.Range(90f, 130f);
        float turns = r.Range(1.0f, 1.6f), e = r.Range(2.2f, 3.2f);
        var pen = new TrackPen(new Vector2(EntryX, c.Y + b0), 0f);
        pen.Line(c.X - EntryX);
        var spiral = new List<Vector2>();
        int steps = (int)(turns * 900);
        for (int i = 0; i <= steps; i++)
        {
            float tau = turns * i / steps;
            float th = MathF.PI / 2f - tau * 2f * MathF.PI;
            float a = a0 - pa * tau, b = b0 - pb * tau;
            spiral.Add(c + new Vector2(a * SignPow(MathF.Cos(th), 2f / e), b * SignPow(MathF.Sin(th), 2f / e)));
        }

        pen.Append(spiral);
        var line = pen.Points.ToList();
        bool mx = r.Chance(0.5f), my = r.Chance(0.5f);
        return new Candidate(new List<List<Vector2>> { Map(line, mx, my) }, Map(new List<Vector2> { c }, mx, my)[0]);
    }

    private static float SignPow(float v, float k) => MathF.Sign(v) * MathF.Pow(MathF.Abs(v), k);

    /// <summary>Rows back and forth across the top of the field; the frog below.</summary>
    private static Candidate? Serpentine(ContentRandom r)
    {
        int rows = r.Range(4, 7);
        float p = r.Range(96f, 124f);
        float x0 = r.Range(44f, 70f), x1 = 660f - r.Range(44f, 70f);
        var corners = new List<Vector2> { new(EntryX, Top) };
        for (int i = 0; i < rows; i++)
        {
            float y = Top - i * p;
            bool right = i % 2 == 0;
            corners.Add(new(right ? x1 : x0, y));
            if (i + 1 < rows)
            {
                corners.Add(new(right ? x1 : x0, y - p));
            }
        }

        corners = EndPartway(corners, r.Range(0.4f, 0.9f));
        float lowest = Top - (rows - 1) * p;
        return One(corners, p / 2f, new Vector2(330f, MathF.Min(300f, lowest - 230f)), r.Chance(0.5f), r.Chance(0.5f));
    }

    /// <summary>Columns up and down across the field; the frog below or above them.</summary>
    private static Candidate? Columns(ContentRandom r)
    {
        int cols = r.Range(4, 6);
        float p = (580f - 2f * r.Range(0f, 20f)) / cols;
        float x0 = 40f + p / 2f;
        float yt = Top - r.Range(0f, 20f), yb = r.Range(420f, 520f);
        var corners = new List<Vector2> { new(EntryX, yt) };
        for (int i = 0; i < cols; i++)
        {
            float x = x0 + i * p;
            bool down = i % 2 == 0;
            corners.Add(new(x, down ? yt : yb));
            corners.Add(new(x, down ? yb : yt - (i + 1 < cols ? 0f : 0f)));
        }

        corners = EndPartway(corners, r.Range(0.4f, 0.8f));
        return One(corners, p / 2f, new Vector2(330f, 250f), r.Chance(0.5f), r.Chance(0.5f));
    }

    /// <summary>Slanted runs back and forth, turning at the sides; the frog below.</summary>
    private static Candidate? ZigZag(ContentRandom r)
    {
        int legs = r.Range(4, 6);
        float p = r.Range(80f, 100f), d = r.Range(40f, 90f);
        float x0 = r.Range(44f, 70f), x1 = 660f - r.Range(44f, 70f);
        var corners = new List<Vector2> { new(EntryX, Top) };
        float y = Top;
        for (int i = 0; i < legs; i++)
        {
            bool right = i % 2 == 0;
            y -= d;
            corners.Add(new(right ? x1 : x0, y));
            if (i + 1 < legs)
            {
                y -= p;
                corners.Add(new(right ? x1 : x0, y));
            }
        }

        corners = EndPartway(corners, r.Range(0.4f, 0.9f));
        return One(corners, p / 2f, new Vector2(330f, MathF.Min(300f, y - 200f)), r.Chance(0.5f), r.Chance(0.5f));
    }

    /// <summary>Across the top, down one side, back along the bottom and up into the middle: a track that doubles back.</summary>
    private static Candidate? Hook(ContentRandom r)
    {
        float yt = Top - r.Range(0f, 40f), yb = Bottom + r.Range(0f, 60f);
        float x1 = 660f - r.Range(44f, 70f), x0 = r.Range(44f, 70f);
        float inner = r.Range(690f, 800f);
        var corners = new List<Vector2>
        {
            new(EntryX, yt), new(x1, yt), new(x1, yb), new(x0, yb), new(x0, inner), new(r.Range(380f, 470f), inner),
        };
        if (r.Chance(0.5f))
        {
            corners[^1] = new Vector2(r.Range(440f, 480f), inner);
            corners.Add(new Vector2(corners[^1].X, inner - r.Range(120f, 200f)));
        }

        return One(corners, r.Range(50f, 80f), new Vector2(330f, r.Range(360f, 460f)), r.Chance(0.5f), r.Chance(0.5f));
    }

    /// <summary>Runs in, loops round and crosses its own way in under a tunnel, then sweeps round the field.</summary>
    private static Candidate? LoopUnderTunnel(ContentRandom r)
    {
        float yA = r.Range(720f, 800f), xB = r.Range(480f, 520f), yC = yA + r.Range(190f, 230f);
        float xD = r.Range(220f, 260f), yE = yA - r.Range(250f, 300f);
        float xF = r.Range(590f, 616f), yG = r.Range(130f, 180f), xH = r.Range(44f, 70f);
        var corners = new List<Vector2>
        {
            new(EntryX, yA), new(xB, yA), new(xB, yC), new(xD, yC), new(xD, yE), new(xF, yE), new(xF, yG), new(xH, yG),
            new(xH, r.Range(380f, 440f)),
        };
        return One(corners, r.Range(50f, 70f), new Vector2(330f, 320f), r.Chance(0.5f), false, true, r.Chance(0.5f));
    }

    /// <summary>
    /// Runs straight to the middle, spirals outwards passing under its own way in once, then sweeps down one side,
    /// along the bottom and up the other side.
    /// </summary>
    private static Candidate? SpiralOutUnderTunnel(ContentRandom r)
    {
        var c = new Vector2(r.Range(370f, 395f), r.Range(730f, 770f));
        float r0 = r.Range(74f, 86f), pitch = r.Range(96f, 104f);
        const float turns = 1.5f;
        var pen = new TrackPen(new Vector2(EntryX, c.Y + r0), 0f);
        pen.Line(c.X - EntryX);
        var spiral = new List<Vector2>();
        int steps = (int)(turns * 900);
        for (int i = 1; i <= steps; i++)
        {
            float tau = turns * i / steps;
            float th = MathF.PI / 2f - tau * 2f * MathF.PI;
            float rr = r0 + pitch * tau;
            spiral.Add(c + new Vector2(rr * MathF.Cos(th), rr * MathF.Sin(th)));
        }

        pen.Append(spiral);
        float bend = r.Range(50f, 64f), x0 = r.Range(50f, 62f), x1 = 660f - r.Range(50f, 62f), yb = r.Range(140f, 160f);
        Vector2 at = pen.Position;
        pen.Line(at.X - x0 - bend).Turn(bend, 90f).Line(at.Y - yb - 2f * bend).Turn(bend, 90f).Line(x1 - x0 - 2f * bend).Turn(bend, 90f)
            .Line(r.Range(380f, 450f) - yb - bend);
        bool mx = r.Chance(0.5f);
        return new Candidate(new List<List<Vector2>> { Map(pen.Points.ToList(), mx, false) }, new Vector2(330f, 330f), true, true);
    }

    /// <summary>Two snakes: one across the top from one side, one across the bottom from the other; the frog between.</summary>
    private static Candidate? TwinSerpentines(ContentRandom r)
    {
        int rows = 3;
        float p = r.Range(100f, 120f);
        float x0 = r.Range(44f, 60f), x1 = 660f - r.Range(44f, 60f);
        List<Vector2> Snake(float start, float dir)
        {
            var corners = new List<Vector2> { new(EntryX, start) };
            for (int i = 0; i < rows; i++)
            {
                float y = start + dir * i * p;
                bool right = i % 2 == 0;
                corners.Add(new(right ? x1 : x0, y));
                if (i + 1 < rows)
                {
                    corners.Add(new(right ? x1 : x0, y + dir * p));
                }
            }

            return TrackPen.Rounded(EndPartway(corners, r.Range(0.5f, 0.85f)), p / 2f);
        }

        bool mx = r.Chance(0.5f);
        var top = Map(Snake(Top, -1f), mx, false);
        var bottom = Map(Snake(Bottom + 10f, 1f), !mx, false);
        return new Candidate(new List<List<Vector2>> { top, bottom }, new Vector2(330f, r.Range(560f, 600f)));
    }

    /// <summary>Two coils, one in each upper half, each entering from its own side; the frog below.</summary>
    private static Candidate? TwinCoils(ContentRandom r)
    {
        float p = r.Range(78f, 88f);
        float yt = Top - r.Range(0f, 20f), yb = r.Range(400f, 470f);
        List<Vector2> Coil()
        {
            var corners = new List<Vector2> { new(EntryX, yt) };
            corners.AddRange(SpiralCorners(r.Range(44f, 56f), r.Range(276f, 290f), yb, yt, p, r.Range(5, 8)));
            return TrackPen.Rounded(EndPartway(corners, r.Range(0.3f, 0.7f)), 38f);
        }

        var left = Coil();
        var right = Map(Coil(), true, false);
        return new Candidate(new List<List<Vector2>> { left, right }, new Vector2(330f, 250f));
    }

    /// <summary>Two tracks that come down the sides and double back inwards above the frog.</summary>
    private static Candidate? TwinHooks(ContentRandom r)
    {
        float yt = Top - r.Range(0f, 30f), yb = r.Range(300f, 380f), xs = r.Range(48f, 64f);
        float inner = r.Range(170f, 200f), up = r.Range(800f, 900f);
        List<Vector2> Hook() => TrackPen.Rounded(new List<Vector2>
        {
            new(EntryX, yt), new(inner + 100f, yt), new(inner + 100f, yt - 110f), new(xs, yt - 110f), new(xs, yb),
            new(inner, yb), new(inner, up - r.Range(0f, 60f)),
        }, 50f);

        var left = Hook();
        var right = Map(Hook(), true, false);
        return new Candidate(new List<List<Vector2>> { left, right }, new Vector2(330f, 220f));
    }

    /// <summary>Three tracks in columns: left and right from their sides, the middle one along the top.</summary>
    private static Candidate? TripleColumns(ContentRandom r)
    {
        float yb = r.Range(400f, 460f), w = r.Range(60f, 70f);
        List<Vector2> Side(float yt, float xa, float xb, float end) => TrackPen.Rounded(new List<Vector2>
        {
            new(EntryX, yt), new(xa, yt), new(xa, yb), new(xb, yb), new(xb, end),
        }, w / 2f);

        var left = Side(Top - 100f, 54f, 54f + w * 1.6f, r.Range(760f, 860f));
        var right = Map(Side(Top - 100f, 54f, 54f + w * 1.6f, r.Range(760f, 860f)), true, false);
        var middle = TrackPen.Rounded(new List<Vector2>
        {
            new(EntryX, Top), new(330f - w, Top), new(330f - w, yb + 40f), new(330f + w, yb + 40f), new(330f + w, r.Range(820f, 900f)),
        }, w);
        bool mx = r.Chance(0.5f);
        var tracks = new List<List<Vector2>> { Map(middle, mx, false), left, right };
        return new Candidate(tracks, new Vector2(330f, 230f));
    }

    /// <summary>Three tracks, each a short run back and forth, stacked above the frog.</summary>
    private static Candidate? TripleRows(ContentRandom r)
    {
        float p = r.Range(96f, 108f), x0 = r.Range(44f, 60f), x1 = 660f - r.Range(44f, 60f);
        List<Vector2> Row(float y, bool fromRight)
        {
            var corners = new List<Vector2> { new(EntryX, y), new(x1, y), new(x1, y - p), new(r.Range(150f, 260f), y - p) };
            return Map(TrackPen.Rounded(corners, p / 2f), fromRight, false);
        }

        float y0 = Top;
        var tracks = new List<List<Vector2>> { Row(y0, false), Row(y0 - 2f * p - 10f, true), Row(y0 - 4f * p - 20f, false) };
        if (r.Chance(0.5f))
        {
            tracks = tracks.Select(t => Map(t, true, false)).ToList();
        }

        return new Candidate(tracks, new Vector2(330f, 240f));
    }
}
