using Pondshot.Engine;

namespace Pondshot.Tests.LevelData;

/// <summary>A fresh world whose resource store is a temporary folder of small level files.</summary>
public sealed class LevelFixture : IDisposable
{
    public LevelFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "pondshot-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        World = new World();
        World.SetService(new ResourceStore(Root));
        // The game scene holds its loader; without one the singleton would make (and report) a temporary one.
        new GameObject("Loader").AddComponent<LoaderUtility>();
    }

    public string Root { get; }

    public World World { get; }

    public LevelFixture File(string name, string text)
    {
        string path = Path.Combine(Root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, text);
        return this;
    }

    public LevelFixture Level(int level, string json) => File("NewLevels/levels/" + level + ".json", json);

    public LevelFixture PathFile(int id, string json) => File("NewLevels/paths/" + id + ".json", json);

    /// <summary>A path file with <paramref name="count"/> straight paths of three nodes.</summary>
    public LevelFixture StraightPaths(int id, int count)
    {
        var paths = new List<string>();
        for (int i = 0; i < count; i++)
        {
            int y = 200 + i * 100;
            paths.Add("{\"path\":[{\"x\":0,\"y\":" + y + "},{\"x\":300,\"y\":" + y + "},{\"x\":600,\"y\":" + y + "}],\"path_type\":\"line\"}");
        }

        return PathFile(id, "{\"id\":" + id + ",\"paths\":[" + string.Join(",", paths) + "]}");
    }

    /// <summary>A tiny PNG standing in for a picture (only its presence matters here).</summary>
    public LevelFixture Picture(string name)
    {
        string path = Path.Combine(Root, "NewLevels/images/" + name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllBytes(path, Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg=="));
        return this;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
