namespace Pondshot;

/// <summary>The scene and file name that name an asset to load.</summary>
public struct AssetPath
{
    public string scene;
    public string path;

    public AssetPath(string scene, string path)
    {
        this.scene = scene;
        this.path = path;
    }
}
