namespace Pondshot.Tests.EndDialogs;

/// <summary>An address opener that only remembers what it was given.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = new();

    public bool Open(Uri url)
    {
        Opened.Add(url);
        return true;
    }
}
