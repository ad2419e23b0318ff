namespace Pondshot.Engine;

/// <summary>Game code's view of the current world's resource store.</summary>
public static class Resources
{
    private static ResourceStore? fallback;

    public static ResourceStore Store =>
        (World.HasCurrent ? World.Current.GetService<ResourceStore>() : null) ?? (fallback ??= new ResourceStore());

    public static string? LoadText(string name) => Store.LoadText(name);

    public static ImageData? LoadImage(string name) => Store.LoadImage(name);

    public static bool Exists(string name) => Store.Exists(name);
}
