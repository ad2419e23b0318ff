namespace Pondshot.Engine;

/// <summary>Game code's view of the current world's resource store (the assets folder when none is registered).</summary>
public static class Resources
{
    private static ResourceStore? fallback;

    public static ResourceStore Store =>
        (World.HasCurrent ? World.Current.GetService<ResourceStore>() : null) ?? (fallback ??= new ResourceStore());

    public static string? LoadText(string name) => Store.LoadText(name);

    public static byte[]? LoadBytes(string name) => Store.LoadBytes(name);

    public static ImageData? LoadImage(string name) => Store.LoadImage(name);

    public static (int Width, int Height)? ImageSize(string name) => Store.ImageSize(name);

    public static bool Exists(string name) => Store.Exists(name);

    public static long? TextSize(string name) => Store.TextSize(name);
}
