using System.Numerics;

namespace Pondshot.Content;

/// <summary>One track layout: its tracks as dense lines (file pixels, y up), where the frog stands, and its tunnel crossing.</summary>
public sealed class Layout
{
    public Layout(string family, List<List<Vector2>> tracks, Vector2 frog)
    {
        this.family = family;
        this.tracks = tracks;
        this.frog = frog;
    }

    public readonly string family;
    public readonly List<List<Vector2>> tracks;
    public Vector2 frog;

    /// <summary>Set when track 0 crosses itself once: where, and the lengths along it of the pass over and the pass under.</summary>
    public Crossing? crossing;

    /// <summary>Filled when the layout is written: path file number and track picture name.</summary>
    public int id;
    public string pictureName = "";

    /// <summary>Filled when the layout is written: the nodes as the path file holds them and the waypoints built from them.</summary>
    public List<List<Vector2>> nodes = new();
    public List<List<Vector2>> waypoints = new();
    public List<float> lengths = new();
    public (int pos, int down, int up, float euler)? bridge;

    /// <summary>The longest chain (balls, pusher included) that fits track <paramref name="track"/>.</summary>
    public int Capacity(int track) => (int)((lengths[track] - 300f) / (1.2f * Pondshot.TrackRules.BallDiameter));

    public int MinCapacity => Enumerable.Range(0, tracks.Count).Min(Capacity);
}
