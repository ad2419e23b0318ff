using Pondshot.Engine;

namespace Pondshot.Tests.Store;

/// <summary>A disk on which every write fails, as a full one does; nothing is on it.</summary>
internal sealed class FailingDisk : IStoreFileSystem
{
    public FileKind KindOf(string path) => FileKind.Missing;

    public long SizeOf(string path) => 0;

    public string ReadAllText(string path) => throw new IOException("no disk");

    public void WriteDurably(string path, string text) => throw new IOException("disk full");

    public void Replace(string source, string destination) => throw new IOException("disk full");

    public void Move(string source, string destination) => throw new IOException("disk full");

    public void Delete(string path)
    {
    }

    public void CreateDirectory(string path)
    {
    }

    public bool FlushFolder(string folder) => false;
}
