using System.Collections;
using System.Numerics;
using System.Text;
using Pondshot.Engine;
using StbImageSharp;

namespace Pondshot;

public static partial class CUtils
{
    /// <summary>Sub-folder of the data folder that holds downloaded pictures, apart from the player's save.</summary>
    public const string PICTURE_CACHE_FOLDER = "pictures";

    private const int MaxFileNameLength = 100;

    /// <summary>
    /// The widest and tallest picture from outside that is decoded (16 MB of pixels at most); a larger one is
    /// refused from its header, before any decoding.
    /// </summary>
    public const int MAX_PICTURE_SIDE = 2048;

    private static readonly HashSet<string> ReservedNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    /// <summary>The downloads of the running world: the host's service, or offline when it has none.</summary>
    public static IWebRequests WebRequests =>
        (World.HasCurrent ? World.Current.GetService<IWebRequests>() : null) ?? OfflineWebRequests.Instance;

    /// <summary>A sprite of the rectangle (0, 0, width, height) of a picture, pivot at its centre, 100 pixels per unit.</summary>
    public static Sprite CreateSprite(string texture, int width, int height) =>
        Sprite.Create(texture, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), 100f);

    /// <summary>
    /// Where the picture of <paramref name="url"/> is cached: the last segment of the address's path, reduced to a
    /// plain file name, in the picture folder under the data folder. Addresses come from outside, so nothing in
    /// them can lead out of that folder. Two addresses ending in the same file name share one cache file.
    /// </summary>
    public static string GetLocalPath(string url)
    {
        string folder = Path.GetFullPath(Path.Combine(Application.persistentDataPath, PICTURE_CACHE_FOLDER));
        string path = Path.GetFullPath(Path.Combine(folder, SafeFileName(url)));
        string inside = folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar;
        return path.StartsWith(inside, StringComparison.Ordinal) ? path : Path.Combine(folder, FallbackName(url));
    }

    public static bool IsCacheExists(string url) => File.Exists(GetLocalPath(url));

    /// <summary>
    /// Reads and decodes the picture at <paramref name="localPath"/> and hands it to <paramref name="callback"/>.
    /// False, without calling back, when there is no such file or it is not a picture. The decoded picture has the
    /// file's own size whatever <paramref name="width"/> and <paramref name="height"/> say.
    /// </summary>
    public static bool LoadFromLocal(Action<ImageData> callback, string localPath, int width, int height)
    {
        if (!File.Exists(localPath))
        {
            return false;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(localPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Reading cached picture " + localPath + " failed: " + e.Message);
            return false;
        }

        ImageData? image = DecodePicture(bytes);
        if (image == null)
        {
            Log.Error("Cached picture " + localPath + " could not be decoded.");
            return false;
        }

        callback(image);
        return true;
    }

    /// <summary>
    /// Routine: the cached copy when allowed and present; otherwise the download, which is then cached; when the
    /// download fails (or is no picture), the cached copy if there is one. Calls back at most once.
    /// </summary>
    public static IEnumerator LoadPicture(string url, Action<ImageData> callback, int width, int height, bool useCached)
    {
        string localPath = GetLocalPath(url);
        if (useCached && LoadFromLocal(callback, localPath, width, height))
        {
            yield break;
        }

        WebDownload download = WebRequests.Get(url);
        while (!download.isDone)
        {
            yield return null;
        }

        ImageData? image = download.succeeded ? DecodePicture(download.bytes!) : null;
        if (image != null)
        {
            callback(image);
            WriteCacheFile(localPath, download.bytes!);
        }
        else
        {
            LoadFromLocal(callback, localPath, width, height);
        }
    }

    /// <summary>Routine: downloads the picture of <paramref name="url"/> into the cache and reports whether that worked.</summary>
    public static IEnumerator CachePicture(string url, Action<bool>? result)
    {
        WebDownload download = WebRequests.Get(url);
        while (!download.isDone)
        {
            yield return null;
        }

        bool cached = download.succeeded && IsPicture(download.bytes!) && WriteCacheFile(GetLocalPath(url), download.bytes!);
        if (!cached)
        {
            Log.Error("Picture not cached from " + url + ": " + (download.error ?? "not a picture of at most " + MAX_PICTURE_SIDE + " pixels a side"));
        }

        result?.Invoke(cached);
    }

    /// <summary>The last path segment of an address as a plain file name: no separators, no dot names, nothing reserved.</summary>
    internal static string SafeFileName(string url)
    {
        string path = Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) ? uri.AbsolutePath : CutQuery(url);
        string name = LastSegment(Uri.UnescapeDataString(LastSegment(path)));
        var clean = new StringBuilder(name.Length);
        char[] invalid = Path.GetInvalidFileNameChars();
        foreach (char c in name)
        {
            clean.Append(char.IsControl(c) || Array.IndexOf(invalid, c) >= 0 || c is ':' or '*' or '?' or '"' or '<' or '>' or '|'
                ? '_'
                : c);
        }

        // Windows drops trailing dots and spaces, which would let two names meet.
        string result = clean.ToString().TrimEnd('.', ' ').TrimStart(' ');
        if (result.Length == 0 || result.All(c => c == '.') || result.Length > MaxFileNameLength)
        {
            return FallbackName(url);
        }

        string stem = result.Split('.')[0];
        return ReservedNames.Contains(stem) ? "_" + result : result;
    }

    /// <summary>
    /// The decoded picture, or null for bytes that are no picture (a download may be an error page) or a picture
    /// larger than <see cref="MAX_PICTURE_SIDE"/> either way (logged).
    /// </summary>
    internal static ImageData? DecodePicture(byte[] bytes)
    {
        if (PictureSize(bytes) is not { } size)
        {
            return null;
        }

        if (size.Width > MAX_PICTURE_SIDE || size.Height > MAX_PICTURE_SIDE || size.Width <= 0 || size.Height <= 0)
        {
            Log.Error("Picture of " + size.Width + "x" + size.Height + " pixels refused: larger than " + MAX_PICTURE_SIDE + " on a side");
            return null;
        }

        try
        {
            ImageResult result = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new ImageData(result.Width, result.Height, result.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports broken data with plain exceptions; a broken picture is simply no picture.
            return null;
        }
    }

    /// <summary>A picture whose header says it is within the size limit.</summary>
    private static bool IsPicture(byte[] bytes) =>
        PictureSize(bytes) is { } size && size.Width is > 0 and <= MAX_PICTURE_SIDE && size.Height is > 0 and <= MAX_PICTURE_SIDE;

    /// <summary>Width and height from the picture's header, or null for bytes that are no picture.</summary>
    internal static (int Width, int Height)? PictureSize(byte[] bytes)
    {
        try
        {
            using var stream = new MemoryStream(bytes, false);
            return ImageInfo.FromStream(stream) is { } info ? (info.Width, info.Height) : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>Writes a whole file or leaves the previous one: a temporary file is renamed over it.</summary>
    private static bool WriteCacheFile(string localPath, byte[] bytes)
    {
        string temp = localPath + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(localPath)!);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, localPath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Caching picture " + localPath + " failed: " + e.Message);
            try
            {
                File.Delete(temp);
            }
            catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the cache simply lacks this picture.
            }

            return false;
        }
    }

    private static string CutQuery(string url)
    {
        int end = url.IndexOfAny(new[] { '?', '#' });
        return end >= 0 ? url[..end] : url;
    }

    private static string LastSegment(string path)
    {
        int slash = path.LastIndexOfAny(new[] { '/', '\\' });
        return slash >= 0 ? path[(slash + 1)..] : path;
    }

    private static string FallbackName(string url)
    {
        byte[] hash = Sha256.HashData(Encoding.UTF8.GetBytes(url));
        return "picture_" + Convert.ToHexString(hash, 0, 8).ToLowerInvariant();
    }
}
