namespace Pondshot.Engine;

/// <summary>
/// Scenes by build index. A load requested during a frame happens at the end of that frame: every object
/// that does not survive scene loads is destroyed, then the scene's builder makes the new objects.
/// </summary>
public sealed class SceneLoader
{
    private readonly World world;
    private readonly Dictionary<int, (string Name, Action Build)> builders = new();
    private int? pendingIndex;

    internal SceneLoader(World world) => this.world = world;

    /// <summary>Raised after a scene's builder has run, with the scene's build index.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Raised once the old scene's objects are gone and before the new scene's builder runs, with its index.</summary>
    public event Action<int>? SceneBuilding;

    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName => builders.TryGetValue(ActiveSceneIndex, out var b) ? b.Name : string.Empty;

    public bool IsLoadPending => pendingIndex.HasValue;

    public void Register(int buildIndex, string name, Action build) => builders[buildIndex] = (name, build);

    public bool Has(int buildIndex) => builders.ContainsKey(buildIndex);

    public string NameOf(int buildIndex) => builders.TryGetValue(buildIndex, out var b) ? b.Name : string.Empty;

    /// <summary>Asks for a scene load at the end of this frame. An unknown index is reported and ignored.</summary>
    public void Load(int buildIndex)
    {
        if (!builders.ContainsKey(buildIndex))
        {
            Log.Error("Scene " + buildIndex + " is not registered.");
            return;
        }

        pendingIndex = buildIndex;
    }

    /// <summary>Loads a scene at once (hosts use this for the first scene; tests for set-up).</summary>
    public void LoadNow(int buildIndex)
    {
        pendingIndex = buildIndex;
        CompletePendingLoad();
    }

    internal void CompletePendingLoad()
    {
        if (pendingIndex is not int index)
        {
            return;
        }

        pendingIndex = null;
        if (!builders.TryGetValue(index, out var builder))
        {
            Log.Error("Scene " + index + " is not registered.");
            return;
        }

        world.MakeCurrent();
        world.DestroySceneObjects();
        ActiveSceneIndex = index;
        SceneBuilding?.Invoke(index);
        try
        {
            builder.Build();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Building scene " + index + " (" + builder.Name + ")");
        }

        SceneLoaded?.Invoke(index);
    }
}
