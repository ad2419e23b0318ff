using Pondshot.Engine;
using Raylib_cs;

namespace Pondshot.Desktop;

/// <summary>The window's own look: its icon (the game's frog, from the assets) and the smallest size it may be dragged to.</summary>
public static class WindowLook
{
    /// <summary>Below this the interface's smallest words stop being readable.</summary>
    public const int MinWidth = 360;
    public const int MinHeight = 640;

    public const string IconPicture = "Home/icon";

    public static void Apply()
    {
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        string? icon = Resources.Store.FindPath(IconPicture);
        if (icon == null)
        {
            Log.Info("No window icon in the assets (" + IconPicture + ")");
            return;
        }

        Raylib_cs.Image image = Raylib.LoadImage(icon);
        if (image.Width > 0)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(image);
        }

        Raylib.UnloadImage(image);
    }
}
