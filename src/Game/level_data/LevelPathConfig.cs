using System.Numerics;

namespace Pondshot;

/// <summary>One path of a path file: its nodes in travel order (entry first, end hole last), its name and its tunnels.</summary>
public struct LevelPathConfig
{
    public List<PositionConfig> path;
    public string path_type;
    public List<BridgeConfig> brigdes;

    public LevelPathConfig()
    {
        path = new List<PositionConfig>();
        path_type = "";
        brigdes = new List<BridgeConfig>();
    }

    /// <summary>The world point of node <paramref name="index"/>; the origin for an index at or past the end.</summary>
    public readonly Vector3 GetPosByIndex(int index)
    {
        if (path == null || index >= path.Count)
        {
            return Vector3.Zero;
        }

        return path[index].GetPosition();
    }
}
