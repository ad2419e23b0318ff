namespace Pondshot.Engine;

/// <summary>What stands at a path: nothing, a regular file, a folder, or something else (a pipe, a device, a socket).</summary>
public enum FileKind
{
    Missing = 0,
    File = 1,
    Folder = 2,
    Other = 3,
}
