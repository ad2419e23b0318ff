using System.Diagnostics;
using System.Globalization;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// A private Xvfb screen, like <see cref="VirtualScreen"/>, whose framebuffer Xvfb keeps in a file (-fbdir). A
/// test can then look at the window while the game runs, where the game's own screenshot is only written when it
/// quits: the result dialog can be checked on screen and then clicked through.
/// </summary>
public sealed class WatchedScreen : IDisposable
{
    private readonly VirtualScreen screen;
    private readonly string folder;

    private WatchedScreen(VirtualScreen screen, string folder)
    {
        this.screen = screen;
        this.folder = folder;
    }

    /// <summary>The X display name, for example ":3".</summary>
    public string Display => screen.Display;

    /// <summary>The screen as Xvfb keeps it: an XWD image that changes as the windows are drawn.</summary>
    public string FramebufferPath => Path.Combine(folder, "Xvfb_screen0");

    public static WatchedScreen Start()
    {
        string folder = Directory.CreateTempSubdirectory("pondshot-fb-").FullName;
        try
        {
            return new WatchedScreen(VirtualScreen.Start(new[] { "-fbdir", folder }), folder);
        }
        catch
        {
            Directory.Delete(folder, recursive: true);
            throw;
        }
    }

    /// <summary>What the window shows now, saved as a PNG at <paramref name="png"/> and loaded back.</summary>
    public Picture Capture(string window, string png)
    {
        (int x, int y, int width, int height) = Geometry(window);
        XwdImage screen = XwdImage.Read(FramebufferPath);
        PngFile.Write(png, width, height, screen.Crop(x, y, width, height));
        return Picture.Load(png);
    }

    /// <summary>What the window shows now, straight from the framebuffer (no file: for looks many times a second).</summary>
    public Picture Look(string window)
    {
        (int x, int y, int width, int height) = Geometry(window);
        return Picture.FromRgb(width, height, XwdImage.Read(FramebufferPath).Crop(x, y, width, height));
    }

    /// <summary>
    /// Looks at the window every quarter of a second until <paramref name="shows"/> holds for what it shows;
    /// returns the last look, whether it held or the limit passed.
    /// </summary>
    public Picture WaitFor(string window, string png, Func<Picture, bool> shows, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            Picture seen = Capture(window, png);
            if (shows(seen) || watch.Elapsed > limit)
            {
                return seen;
            }

            Thread.Sleep(250);
        }
    }

    /// <summary>The window's place on the screen (there is no window manager: no frame, no decorations).</summary>
    private (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var values = new Dictionary<string, int>();
        foreach (string line in Xdotool.Run(Display, "getwindowgeometry", "--shell", window).Split('\n'))
        {
            string[] pair = line.Trim().Split('=', 2);
            if (pair.Length == 2 && int.TryParse(pair[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            {
                values[pair[0]] = v;
            }
        }

        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    public void Dispose()
    {
        screen.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
