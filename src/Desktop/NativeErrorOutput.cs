using System.Runtime.InteropServices;

namespace Pondshot.Desktop;

/// <summary>
/// Catches what native libraries print straight onto the process's standard error during one call (the sound
/// library writes dozens of lines there when it finds no device), so the game can put it in its log once instead.
/// Unix only; elsewhere the call just runs.
/// </summary>
public static class NativeErrorOutput
{
    private const int StandardError = 2;

    /// <summary>Runs <paramref name="action"/> with standard error going to a scratch file; returns what was written there.</summary>
    public static string Capture(Action action)
    {
        if (OperatingSystem.IsWindows())
        {
            action();
            return string.Empty;
        }

        string scratch = Path.Combine(Path.GetTempPath(), "pondshot-stderr-" + Guid.NewGuid().ToString("N") + ".txt");
        int saved = -1;
        try
        {
            using (var file = new FileStream(scratch, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite))
            {
                Console.Error.Flush();
                saved = dup(StandardError);
                if (saved < 0 || dup2((int)file.SafeFileHandle.DangerousGetHandle(), StandardError) < 0)
                {
                    action();
                    return string.Empty;
                }

                try
                {
                    action();
                }
                finally
                {
                    dup2(saved, StandardError);
                    close(saved);
                }
            }

            return File.ReadAllText(scratch);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            if (saved < 0)
            {
                action();
            }

            return string.Empty;
        }
        finally
        {
            try
            {
                File.Delete(scratch);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A scratch file left in the temporary folder is harmless.
            }
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int dup(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int fd, int fd2);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
