namespace Pondshot;

/// <summary>A path file: path i is the track of chain i of the level.</summary>
public struct LevelPathsConfig
{
    public int id;
    public List<LevelPathConfig> paths;

    public LevelPathsConfig()
    {
        paths = new List<LevelPathConfig>();
    }
}
