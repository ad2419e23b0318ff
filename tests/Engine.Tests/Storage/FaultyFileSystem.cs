using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Storage;

/// <summary>The real disk, with counted writes and one operation that can be made to fail.</summary>
internal sealed class FaultyFileSystem : IStoreFileSystem
{
    public int Writes { get; private set; }

    /// <summary>Fails a rename whose destination ends with this text ("prefs.json" or ".bak").</summary>
    public string? FailReplaceOnto { get; set; }

    public bool Exists(string path) => DiskFileSystem.Instance.Exists(path);

    public string ReadAllText(string path) => DiskFileSystem.Instance.ReadAllText(path);

    public void WriteDurably(string path, string text)
    {
        Writes++;
        DiskFileSystem.Instance.WriteDurably(path, text);
    }

    public void Replace(string source, string destination)
    {
        if (FailReplaceOnto != null && destination.EndsWith(FailReplaceOnto, StringComparison.Ordinal))
        {
            throw new IOException("No space left on device");
        }

        DiskFileSystem.Instance.Replace(source, destination);
    }

    public void Move(string source, string destination) => DiskFileSystem.Instance.Move(source, destination);

    public void Delete(string path) => DiskFileSystem.Instance.Delete(path);

    public void CreateDirectory(string path) => DiskFileSystem.Instance.CreateDirectory(path);
}
