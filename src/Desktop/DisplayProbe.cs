using System.Runtime.InteropServices;

namespace Pondshot.Desktop;

/// <summary>
/// Finds out before the window library is asked for a window whether there is a display to open it on: without one
/// the library fails and then crashes the process. On Linux that means an X display (the window library speaks X11):
/// DISPLAY must be set and the display must answer.
/// </summary>
public static class DisplayProbe
{
    /// <summary>True when a window can be tried; otherwise false with what is missing.</summary>
    public static bool TryFind(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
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

            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "no display: the X11 library (libX11.so.6) is not installed";
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
