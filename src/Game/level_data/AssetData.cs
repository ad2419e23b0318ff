namespace Pondshot;

/// <summary>One entry of the asset cache: the scene and file name it was asked for and what was loaded (or null).</summary>
public sealed class AssetData
{
    public string scene;
    public string path;
    public object? asset;

    public AssetData(string scene, string path, object? asset)
    {
        this.scene = scene;
        this.path = path;
        this.asset = asset;
    }

    public bool IsMatch(string path) => string.Equals(this.path, path, StringComparison.Ordinal);

    public bool IsMatch(string scene, string path) =>
        string.Equals(this.scene, scene, StringComparison.Ordinal) && IsMatch(path);
}
