using System.Numerics;

namespace Pondshot.Tests.Autoplay;

/// <summary>
/// Hand-drawn fields for the autoplayer's judgement: one straight track along x at a given height, running
/// from right (entry, +x) to left (hole), balls written front first (the front ball at frontX, the rest behind it towards +x) as colour digits 1…5 with '|' for a gap, 'h'
/// for a covered ball and 'p' for a pusher. The frog sits below the middle of the track.
/// </summary>
public static class SketchField
{
    public const float TrackY = 3f;
    public const float EntryX = 12f;

    public static FieldView Make(string balls, float frontX = -2f, float velocity = 0f)
    {
        var waypoints = new List<Vector3>();
        for (float x = EntryX; x >= -8f; x -= 0.25f)
        {
            waypoints.Add(new Vector3(x, TrackY, 0f));
        }

        var track = new TrackView(waypoints);
        var view = new FieldView
        {
            aimOrigin = Vector3.Zero,
            shotStart = Vector3.Zero,
            current = Sphere.Type.Sphere1,
            next = Sphere.Type.Sphere2,
            bounds = new Engine.Rect(-8f, -8f, 16f, 16f),
        };
        view.Tracks.Add(track);
        float along = EntryX - frontX;
        int segment = 0;
        foreach (char c in balls)
        {
            if (c == '|')
            {
                segment++;
                along -= Sphere.SPACING;
                continue;
            }

            Sphere.Type type = c switch
            {
                'h' => Sphere.Type.Hidden,
                'p' => Sphere.Type.Pusher,
                'b' => Sphere.Type.Black,
                _ => (Sphere.Type)(c - '1'),
            };
            track.Balls.Add(new BallSighting
            {
                position = track.PointAt(along),
                type = type,
                along = along,
                velocity = velocity,
                segment = segment,
                ball = null!,
            });
            along -= Sphere.SPACING;
        }

        view.Prepare();
        return view;
    }

    /// <summary>A landing against ball <paramref name="index"/> of the sketch, on the chosen side.</summary>
    public static ShotLanding Against(int index, bool inFront) => new(true, 0, index, inFront, 0.3f, Vector3.Zero);
}
