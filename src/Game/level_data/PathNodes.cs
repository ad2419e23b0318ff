using System.Numerics;

namespace Pondshot;

/// <summary>The nodes one path's waypoints are built from: its node list as world points and its name.</summary>
public sealed class PathNodes
{
    public PathNodes(List<Vector3> nodes, string name)
    {
        this.nodes = nodes;
        this.name = name;
    }

    public readonly List<Vector3> nodes;

    public readonly string name;
}
