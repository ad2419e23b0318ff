using StbImageSharp;

namespace Pondshot.Engine;

/// <summary>
/// The read-only resources under the assets folder, found by slash-separated name without extension
/// ("NewLevels/levels/1" is assets/NewLevels/levels/1.json). Names that would leave the folder are refused.
/// Images are decoded in managed code, so headless runs know their sizes.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = { ".json", ".txt", "" };
    private static readonly string[] ImageExtensions = { ".png", ".jpg", ".jpeg" };
    private static readonly string[] AnyExtensions = { ".json", ".txt", ".png", ".jpg", ".jpeg", ".wav", ".qoa", ".ogg", "" };

    private readonly Dictionary<string, ImageData?> images = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int W, int H)?> sizes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ImageData> runtimeImages = new(StringComparer.Ordinal);
    private int nextRuntimeImage;
    private AtlasIndex? atlases;

    public ResourceStore(string? root = null)
    {
        Root = Path.GetFullPath(root ?? DefaultRoot);
    }

    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public string Root { get; }

    public bool Exists(string name) => FindPath(name) != null;

    /// <summary>The atlas pages' rectangle file, read on first use.</summary>
    public AtlasIndex Atlases => atlases ??= AtlasIndex.Parse(Find(AtlasIndex.ResourceName, TextExtensions) != null ? LoadText(AtlasIndex.ResourceName) : null);

    /// <summary>The file behind a resource name (any known extension), or null.</summary>
    public string? FindPath(string name) => Find(name, AnyExtensions);

    /// <summary>Text resources larger than this are not read: they are damage, not data.</summary>
    public const long MaxTextBytes = 4L * 1024 * 1024;

    /// <summary>The size in bytes of a text resource; null when there is none.</summary>
    public long? TextSize(string name)
    {
        string? path = Find(name, TextExtensions);
        return path == null ? null : new FileInfo(path).Length;
    }

    /// <summary>The text of a resource; null when missing, unreadable or over <see cref="MaxTextBytes"/>.</summary>
    public string? LoadText(string name)
    {
        string? path = Find(name, TextExtensions);
        if (path == null)
        {
            return null;
        }

        try
        {
            long size = new FileInfo(path).Length;
            if (size > MaxTextBytes)
            {
                Log.Error("Resource " + name + " holds " + size + " bytes, more than the " + MaxTextBytes + " a text resource may; not read.");
                return null;
            }

            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Reading resource " + name + " failed: " + e.Message);
            return null;
        }
    }

    public byte[]? LoadBytes(string name)
    {
        string? path = FindPath(name);
        if (path == null)
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Reading resource " + name + " failed: " + e.Message);
            return null;
        }
    }

    /// <summary>Folder-like prefix of the names given to pictures made at run time (downloads).</summary>
    public const string RuntimePrefix = "runtime/";

    /// <summary>
    /// Keeps a picture made at run time (a download) under a new name of its own, so sprites can show it like any
    /// resource. Each call gives a fresh name; <see cref="RemoveImage"/> lets it go.
    /// </summary>
    public string AddImage(ImageData image)
    {
        ArgumentNullException.ThrowIfNull(image);
        string name = RuntimePrefix + nextRuntimeImage++;
        runtimeImages[name] = image;
        return name;
    }

    public void RemoveImage(string name) => runtimeImages.Remove(name);

    /// <summary>A picture added at run time, or null.</summary>
    public ImageData? RuntimeImage(string name) => runtimeImages.TryGetValue(name, out ImageData? image) ? image : null;

    /// <summary>The decoded picture, cached; null (and one log line) when missing or broken.</summary>
    public ImageData? LoadImage(string name)
    {
        if (runtimeImages.TryGetValue(name, out ImageData? runtime))
        {
            return runtime;
        }

        if (images.TryGetValue(name, out ImageData? cached))
        {
            return cached;
        }

        ImageData? image = null;
        string? path = Find(name, ImageExtensions);
        if (path != null)
        {
            try
            {
                using FileStream stream = File.OpenRead(path);
                ImageResult result = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
                image = new ImageData(result.Width, result.Height, result.Data);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The decoder reports broken data with assorted exception types; none of them may end the game.
                Log.Error("Picture " + name + " could not be decoded: " + e.Message);
            }
        }

        images[name] = image;
        return image;
    }

    /// <summary>Width and height of a picture from its header only; null when missing.</summary>
    public (int Width, int Height)? ImageSize(string name)
    {
        if (runtimeImages.TryGetValue(name, out ImageData? runtime))
        {
            return (runtime.Width, runtime.Height);
        }

        if (images.TryGetValue(name, out ImageData? img) && img != null)
        {
            return (img.Width, img.Height);
        }

        if (sizes.TryGetValue(name, out var known))
        {
            return known;
        }

        (int, int)? size = null;
        string? path = Find(name, ImageExtensions);
        if (path != null)
        {
            try
            {
                using FileStream stream = File.OpenRead(path);
                ImageInfo? info = ImageInfo.FromStream(stream);
                if (info is { } i)
                {
                    size = (i.Width, i.Height);
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error("Picture " + name + " could not be read: " + e.Message);
            }
        }

        sizes[name] = size;
        return size;
    }

    /// <summary>True for a name that stays inside the folder: relative, slash-separated, no "..".</summary>
    public static bool IsSafeName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('\\') || name.Contains('\0') || name.StartsWith('/') ||
            Path.IsPathRooted(name) || name.Contains(':'))
        {
            return false;
        }

        foreach (string part in name.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return false;
            }
        }

        return true;
    }

    private string? Find(string name, string[] extensions)
    {
        if (!IsSafeName(name))
        {
            Log.Error("Refused resource name \"" + name + "\".");
            return null;
        }

        string basePath = Path.Combine(Root, name.Replace('/', Path.DirectorySeparatorChar));
        foreach (string ext in extensions)
        {
            string candidate = basePath + ext;

            // Only regular files: a pipe or a device under the assets folder would block or never end.
            if (NativeFiles.KindOf(candidate) == FileKind.File)
            {
                return candidate;
            }
        }

        return null;
    }
}
