using System.Runtime.InteropServices;

namespace Pondshot.Desktop;

/// <summary>Turns SIGTERM and Ctrl+C into a request for a clean quit, which the frame loop sees between frames.</summary>
public sealed class QuitSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool requested;

    public QuitSignal()
    {
        foreach (PosixSignal s in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            registrations.Add(PosixSignalRegistration.Create(s, ctx =>
            {
                ctx.Cancel = true;
                requested = true;
            }));
        }
    }

    public bool Requested => requested;

    public void Dispose()
    {
        foreach (PosixSignalRegistration r in registrations)
        {
            r.Dispose();
        }

        registrations.Clear();
    }
}
