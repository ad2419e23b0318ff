using Pondshot.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Pondshot.Desktop;

/// <summary>
/// GPU textures of the game's pictures. A picture on an atlas page (see <see cref="AtlasIndex"/>) is drawn from its
/// page; any other (level pictures, pictures downloaded at run time) from a texture of its own, loaded the first
/// time it is drawn (a downloaded one from the pixels the resource store holds for it). When a scene starts, <see cref="BeginScene"/> starts decoding the pictures it holds on worker
/// threads (a draw that needs one before it is ready waits for it, so no frame ever lacks a picture) and frees the
/// pictures of earlier scenes it does not hold. A name that cannot be found is reported once and then drawn as
/// nothing.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const string PagePrefix = "Atlases/";

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Func<string, string?> findFile;
    private readonly AtlasIndex atlases;
    private readonly Func<string, ImageData?> runtimeImage;
    private readonly HashSet<string> keep = new(StringComparer.Ordinal);

    /// <summary>Pictures of the scene taken off the card while nothing draws them; drawing one loads it again.</summary>
    private readonly HashSet<string> released = new(StringComparer.Ordinal);

    /// <summary>Decodes waiting to be put on the graphics card; when the last is, freed memory goes back.</summary>
    private int pending;

    /// <param name="findFile">Turns a resource name (slash-separated, no extension) into an image file path.</param>
    /// <param name="atlases">Which pictures are on which atlas page.</param>
    /// <param name="runtimeImage">A picture made at run time (a download) under that name, or null.</param>
    public TextureCache(Func<string, string?> findFile, AtlasIndex? atlases = null, Func<string, ImageData?>? runtimeImage = null)
    {
        this.findFile = findFile;
        this.atlases = atlases ?? AtlasIndex.Empty;
        this.runtimeImage = runtimeImage ?? (_ => null);
    }

    /// <summary>Textures on the graphics card now (atlas pages included).</summary>
    public int Count => entries.Values.Count(e => e.Texture.HasValue);

    public bool TryGet(string name, out TexturePart part)
    {
        if (atlases.TryFind(name, out AtlasPlace place) && TryGetTexture(place.atlas, out Texture2D page, out _))
        {
            part = new TexturePart(page, place.rect.x, place.rect.y, true, false, place.visible);
            return true;
        }

        if (TryGetTexture(name, out Texture2D texture, out bool opaque))
        {
            part = new TexturePart(texture, 0f, 0f, false, opaque);
            return true;
        }

        part = default;
        return false;
    }

    /// <summary>
    /// Whether the picture is drawn from a texture of its own (not from a page) that can be had: on the card now, or
    /// taken off it by <see cref="Release"/> and loaded again when next drawn.
    /// </summary>
    public bool HasOwnTexture(string name) =>
        released.Contains(name) || (TryGet(name, out TexturePart part) && !part.OnPage);

    /// <summary>
    /// Takes a picture with a texture of its own off the graphics card while nothing needs to draw it (such as the
    /// level's background once it is baked into the still layer); drawing it again decodes it again, on the frame
    /// thread. Atlas pages stay.
    /// </summary>
    public void Release(string name)
    {
        if (IsPage(name) || atlases.TryFind(name, out _) || !entries.TryGetValue(name, out Entry? e) || e.Texture == null)
        {
            return;
        }

        e.Free();
        entries.Remove(name);
        released.Add(name);
        CAllocator.GiveBack();
    }

    /// <summary>
    /// Starts decoding the page (or file) of a picture that is about to be needed, such as before the window opens;
    /// no window is needed for this, only for drawing it.
    /// </summary>
    public void Prefetch(string name)
    {
        string key = atlases.TryFind(name, out AtlasPlace place) ? place.atlas : name;
        if (!entries.ContainsKey(key) && !IsRuntime(key))
        {
            entries[key] = Entry.Decoding(key, findFile(key));
        }
    }

    /// <summary>
    /// A new scene holds these pictures: their pages and files start decoding now, off the frame thread, and the
    /// pictures of earlier scenes that it does not hold are freed (atlas pages stay: every scene draws from them).
    /// </summary>
    public void BeginScene(IEnumerable<string> pictures)
    {
        keep.Clear();
        released.Clear();
        foreach (string name in pictures)
        {
            keep.Add(atlases.TryFind(name, out AtlasPlace place) ? place.atlas : name);
        }

        bool freed = false;
        foreach ((string name, Entry e) in entries.ToList())
        {
            if (!keep.Contains(name) && !IsPage(name))
            {
                e.Free();
                entries.Remove(name);
                freed = true;
            }
        }

        if (freed)
        {
            CAllocator.GiveBack();
        }

        foreach (string name in keep)
        {
            if (!entries.ContainsKey(name) && !IsRuntime(name))
            {
                entries[name] = Entry.Decoding(name, findFile(name));
                pending++;
            }
        }
    }

    public void Dispose()
    {
        foreach (Entry e in entries.Values)
        {
            e.Free();
        }

        entries.Clear();
    }

    /// <summary>Atlas pages live in the assets' atlas folder.</summary>
    private static bool IsPage(string name) => name.StartsWith(PagePrefix, StringComparison.Ordinal);

    private static bool IsRuntime(string name) => name.StartsWith(ResourceStore.RuntimePrefix, StringComparison.Ordinal);

    private bool TryGetTexture(string name, out Texture2D texture, out bool opaque)
    {
        if (!entries.TryGetValue(name, out Entry? e))
        {
            released.Remove(name);
            e = IsRuntime(name) ? Entry.Made(name, runtimeImage(name)) : Entry.Decoding(name, findFile(name));
            entries[name] = e;
        }

        if (e.Finish() && pending > 0 && --pending == 0)
        {
            // The scene's pictures are all on the card: the decoders' buffers are free now.
            CAllocator.GiveBack();
        }

        texture = e.Texture.GetValueOrDefault();
        opaque = e.Opaque;
        return e.Texture.HasValue;
    }

    /// <summary>One picture: being decoded, on the graphics card, or known to be missing.</summary>
    private sealed class Entry
    {
        private readonly string name;
        private readonly string? path;
        private Task<Image>? decoding;
        private bool finished;

        private Entry(string name, string? path)
        {
            this.name = name;
            this.path = path;
        }

        public Texture2D? Texture { get; private set; }

        public bool Opaque { get; private set; }

        /// <summary>A picture made at run time: its pixels go to the graphics card at once (none: drawn as nothing).</summary>
        public static unsafe Entry Made(string name, ImageData? data)
        {
            var e = new Entry(name, null) { finished = true };
            if (data == null)
            {
                return e;
            }

            fixed (byte* pixels = data.Pixels)
            {
                var image = new Image
                {
                    Data = pixels, Width = data.Width, Height = data.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
                Texture2D t = Raylib.LoadTextureFromImage(image);
                if (t.Id == 0)
                {
                    Log.Error("A downloaded picture could not be put on the graphics card");
                    return e;
                }

                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                e.Texture = t;
            }

            return e;
        }

        /// <summary>Starts decoding the file on the decoder's thread.</summary>
        public static Entry Decoding(string name, string? path)
        {
            var e = new Entry(name, path);
            if (path != null && File.Exists(path))
            {
                e.decoding = PictureDecoder.Decode(path);
            }

            return e;
        }

        /// <summary>
        /// On the frame thread: waits for the decoded pixels, if need be, and puts them on the graphics card; true
        /// the one time it did that (or found the picture missing).
        /// </summary>
        public bool Finish()
        {
            if (finished)
            {
                return false;
            }

            finished = true;
            if (decoding == null)
            {
                Log.Error("Picture not found: " + name);
                return true;
            }

            Image image = decoding.Result;
            decoding = null;
            if (image.Width <= 0 || image.Height <= 0)
            {
                Log.Error("Picture could not be loaded: " + path);
                return true;
            }

            Opaque = IsOpaque(image);
            Texture2D t = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            if (t.Id == 0)
            {
                Log.Error("Picture could not be loaded: " + path);
                return true;
            }

            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            Texture = t;
            return true;
        }

        public void Free()
        {
            if (decoding != null)
            {
                // Not yet on the card: wait for the worker and drop its pixels.
                Raylib.UnloadImage(decoding.Result);
                decoding = null;
            }

            if (Texture.HasValue)
            {
                Raylib.UnloadTexture(Texture.Value);
                Texture = null;
            }

            finished = true;
        }

        private static unsafe bool IsOpaque(Image image)
        {
            if (image.Format == PixelFormat.UncompressedR8G8B8)
            {
                return true;
            }

            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                return false;
            }

            byte* p = (byte*)image.Data;
            long n = (long)image.Width * image.Height;
            for (long i = 0; i < n; i++)
            {
                if (p[i * 4 + 3] != 255)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
