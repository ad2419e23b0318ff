using System.Runtime.InteropServices;

namespace Pondshot.Desktop;

/// <summary>
/// Finds out before the window library is asked for a window whether there is a display to open it on: without one
/// the library fails and then crashes the process. On Linux that means an X display (the window library speaks X11):
/// DISPLAY must be set and the display must answer. The probe's connection is held until the window is open
/// (dispose it then): an X server whose last client leaves resets itself, and a window asked for during that reset
/// takes about a fifth of a second longer to open.
/// </summary>
public sealed class DisplayProbe : IDisposable
{
    private IntPtr connection;

    private DisplayProbe(IntPtr connection) => this.connection = connection;

    /// <summary>
    /// True when a window can be tried, with the probe to dispose once the window is open; otherwise false with
    /// what is missing.
    /// </summary>
    public static bool TryFind(out DisplayProbe? held, out string? problem)
    {
        held = null;
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            held = new DisplayProbe(IntPtr.Zero);
            return true;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "no display: the DISPLAY environment variable is not set (the game needs a graphical session; " +
                      "--headless runs without one)";
            return false;
        }

        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                problem = "no display: the display " + display + " named by DISPLAY cannot be opened";
                return false;
            }

            held = new DisplayProbe(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "no display: the X11 library (libX11.so.6) is not installed";
            return false;
        }
    }

    public void Dispose()
    {
        if (connection != IntPtr.Zero)
        {
            XCloseDisplay(connection);
            connection = IntPtr.Zero;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
