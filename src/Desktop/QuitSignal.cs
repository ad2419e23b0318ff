using System.Runtime.InteropServices;

namespace Pondshot.Desktop;

/// <summary>
/// Turns SIGTERM and Ctrl+C into a request for a clean quit, which the frame loop sees between frames and answers by
/// saving and closing. Only while the loop runs, and only once: a signal that comes before the loop has started (the
/// game is still starting, there is nothing of the session to save) or a second one while the first is being answered
/// ends the process at once, as it would without the game's handler.
/// </summary>
public sealed class QuitSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool requested;
    private volatile bool armed;

    public QuitSignal()
    {
        foreach (PosixSignal s in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            registrations.Add(PosixSignalRegistration.Create(s, ctx =>
            {
                if (armed && !requested)
                {
                    ctx.Cancel = true;
                    requested = true;
                }
            }));
        }
    }

    public bool Requested => requested;

    /// <summary>The frame loop runs: from now on a signal asks for a clean quit.</summary>
    public void Arm() => armed = true;

    public void Dispose()
    {
        foreach (PosixSignalRegistration r in registrations)
        {
            r.Dispose();
        }

        registrations.Clear();
    }
}
