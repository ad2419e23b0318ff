using System.Globalization;
using System.Numerics;

namespace Pondshot.Content;

/// <summary>
/// Turns a layout's dense lines into path-file nodes (about every 40 px, with nodes exactly where a tunnel needs
/// them), rounded as the file stores them, and builds the waypoints the game will move balls along.
/// </summary>
public static class NodeMaker
{
    public const float Spacing = 40f;

    /// <summary>Half the tunnel picture's length along the pass over it, in pixels.</summary>
    public const float DeckHalf = 100f;

    /// <summary>The tunnel sides stand this far along the pass over it from the crossing.</summary>
    public const float SideOffset = DeckHalf + 40f;

    public static void Build(Layout layout)
    {
        layout.nodes.Clear();
        layout.waypoints.Clear();
        layout.lengths.Clear();
        layout.bridge = null;
        for (int t = 0; t < layout.tracks.Count; t++)
        {
            List<Vector2> line = layout.tracks[t];
            var marks = new List<float>();
            if (t == 0 && layout.crossing != null)
            {
                float s = layout.crossing.overAt;
                marks.AddRange(new[] { s - SideOffset, s, s + SideOffset });
            }

            List<(Vector2 point, float s)> samples = Polyline.Resample(line, Spacing, marks);
            var nodes = samples.Select(p => new Vector2(Round(p.point.X), Round(p.point.Y))).ToList();
            layout.nodes.Add(nodes);
            List<Vector3> world = Pondshot.Paths.Smooth(nodes.Select(n => Pondshot.PositionConfig.ToWorld(n.X, n.Y)).ToList(), Pondshot.Paths.Smooth_Path);
            var way = world.Select(Pondshot.TrackRules.ToFile).ToList();
            layout.waypoints.Add(way);
            layout.lengths.Add(Polyline.Length(way));

            if (t == 0 && layout.crossing != null)
            {
                int Index(float s) => samples.FindIndex(p => MathF.Abs(p.s - s) < 0.01f);
                int pos = Index(marks[1]), behind = Index(marks[0]), ahead = Index(marks[2]);
                float[] cum = Polyline.Cumulative(line);
                Vector2 over = Polyline.DirectionAt(line, cum, layout.crossing.overAt);
                Vector2 under = Polyline.DirectionAt(line, cum, layout.crossing.underAt);
                Vector2 localY = new(-over.Y, over.X);
                bool flip = Vector2.Dot(under, localY) < 0f;
                Vector2 localX = flip ? -over : over;
                float euler = MathF.Round(MathF.Atan2(localX.Y, localX.X) * 180f / MathF.PI, 1);
                layout.bridge = flip ? (pos, ahead, behind, euler) : (pos, behind, ahead, euler);
            }
        }
    }

    /// <summary>A coordinate as the file stores it: one decimal, read back in single precision.</summary>
    public static float Round(float v) =>
        float.Parse(MathF.Round(v, 1).ToString("0.#", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}
