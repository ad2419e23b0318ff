using Pondshot.Engine;

namespace Pondshot;

/// <summary>The opener used when the host has none: it only writes the address to the log.</summary>
public sealed class OfflineUrlOpener : IUrlOpener
{
    public bool Open(Uri url)
    {
        Log.Info("Open address (no browser here): " + url.AbsoluteUri);
        return false;
    }
}
