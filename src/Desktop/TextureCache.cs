using Pondshot.Engine;
using Raylib_cs;

namespace Pondshot.Desktop;

/// <summary>
/// GPU textures of the game's pictures, loaded from the asset folder the first time a name is drawn and kept.
/// A name that cannot be found is reported once and then drawn as nothing.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Func<string, string?> findFile;
    private readonly Func<string, ImageData?> runtimeImage;

    /// <param name="findFile">Turns a resource name (slash-separated, no extension) into an image file path.</param>
    /// <param name="runtimeImage">A picture made at run time (a download) under that name, or null.</param>
    public TextureCache(Func<string, string?> findFile, Func<string, ImageData?>? runtimeImage = null)
    {
        this.findFile = findFile;
        this.runtimeImage = runtimeImage ?? (_ => null);
    }

    public int Count => textures.Count;

    public bool TryGet(string name, out Texture2D texture)
    {
        if (!textures.TryGetValue(name, out Texture2D? cached))
        {
            cached = Load(name);
            textures[name] = cached;
        }

        texture = cached.GetValueOrDefault();
        return cached.HasValue;
    }

    public void Dispose()
    {
        foreach (Texture2D? t in textures.Values)
        {
            if (t.HasValue)
            {
                Raylib.UnloadTexture(t.Value);
            }
        }

        textures.Clear();
    }

    private Texture2D? Load(string name)
    {
        if (name.StartsWith(ResourceStore.RuntimePrefix, StringComparison.Ordinal))
        {
            ImageData? made = runtimeImage(name);
            return made == null ? null : Upload(made);
        }

        string? path = findFile(name);
        if (path == null || !File.Exists(path))
        {
            Log.Error("Picture not found: " + name);
            return null;
        }

        Texture2D t = Raylib.LoadTexture(path);
        if (t.Id == 0)
        {
            Log.Error("Picture could not be loaded: " + path);
            return null;
        }

        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        return t;
    }

    private static unsafe Texture2D? Upload(ImageData data)
    {
        fixed (byte* pixels = data.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = data.Width,
                Height = data.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D t = Raylib.LoadTextureFromImage(image);
            if (t.Id == 0)
            {
                Log.Error("A downloaded picture could not be put on the graphics card");
                return null;
            }

            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            return t;
        }
    }
}
