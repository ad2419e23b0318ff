using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The scene's asset cache over the resource store. Text resources are asked for as <see cref="string"/>,
/// pictures as <see cref="ImageData"/>. The cache only grows; a failed load is remembered too, and a later call
/// for the same name tries the store again.
/// </summary>
public class LoaderUtility : MonoSingleton<LoaderUtility>
{
    /// <summary>The scene text of every cache key the game uses.</summary>
    public const string SCENE = "Application";

    /// <summary>Everything loaded, in load order.</summary>
    public readonly List<AssetData> loadeds = new();

    /// <summary>The resource <paramref name="fileName"/> (any extension of its last part is dropped), through the cache; null when it does not exist.</summary>
    public T? GetAsset<T>(string fileName) where T : class
    {
        foreach (AssetData entry in loadeds)
        {
            if (entry.IsMatch(SCENE, fileName))
            {
                if (entry.asset != null)
                {
                    return entry.asset as T;
                }

                break;
            }
        }

        object? asset = Load<T>(ResourceName(fileName));
        loadeds.Add(new AssetData(SCENE, fileName, asset));
        return asset as T;
    }

    /// <summary>The resource name of a file name: the extension of its last part removed, folders kept.</summary>
    public static string ResourceName(string fileName)
    {
        int slash = fileName.LastIndexOf('/');
        string folder = slash >= 0 ? fileName.Substring(0, slash) : "";
        string last = slash >= 0 ? fileName.Substring(slash + 1) : fileName;
        string bare = Path.GetFileNameWithoutExtension(last);
        return slash >= 0 ? folder + "/" + bare : bare;
    }

    private static object? Load<T>(string name) where T : class
    {
        if (!ResourceStore.IsSafeName(name))
        {
            return null;
        }

        if (typeof(T) == typeof(string))
        {
            return Resources.LoadText(name);
        }

        if (typeof(T) == typeof(ImageData))
        {
            return Resources.LoadImage(name);
        }

        return null;
    }
}
