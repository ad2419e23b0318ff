using System.Diagnostics;
using System.Runtime.InteropServices;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Opens web addresses in the user's browser on a desktop system. The address goes to the system's opener
/// program as a single argument of its own, never through a shell, so nothing in it can be read as a command
/// or as a further option.
/// </summary>
public sealed class BrowserUrlOpener : IUrlOpener
{
    /// <summary>
    /// Starts a prepared process (null: the system's); tests set it to see what would run. Not bound to the default
    /// up front, so the process library is only loaded when an address is opened.
    /// </summary>
    public Func<ProcessStartInfo, bool>? starter;

    public bool Open(Uri url)
    {
        if (!UrlOpening.IsWebAddress(url.OriginalString, out Uri? checkedUrl))
        {
            Log.Error("Refused to open an address that is not a web page: " + url.OriginalString);
            return false;
        }

        ProcessStartInfo info = StartInfoFor(checkedUrl!);
        try
        {
            return (starter ?? Start)(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error("Could not open the browser: " + e.Message);
            return false;
        }
    }

    /// <summary>The opener program of this system with the address as its one argument.</summary>
    public static ProcessStartInfo StartInfoFor(Uri url)
    {
        var info = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(url.AbsoluteUri);
        return info;
    }

    /// <summary>xdg-open on Linux and the BSDs, open on macOS, the explorer on Windows.</summary>
    public static string OpenerProgram()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            return "explorer.exe";
        }

        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
        {
            return "open";
        }

        return "xdg-open";
    }

    private static bool Start(ProcessStartInfo info)
    {
        using Process? process = Process.Start(info);
        return process != null;
    }
}
