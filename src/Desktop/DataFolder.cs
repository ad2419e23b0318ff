using Pondshot.Engine;

namespace Pondshot.Desktop;

/// <summary>The folder that holds the save file and the log: it must be a folder, or a place where one can be made.</summary>
public static class DataFolder
{
    /// <summary>The full path of <paramref name="dir"/>, made if missing; false with the reason when it cannot serve.</summary>
    public static bool TryPrepare(string dir, out string full, out string? problem)
    {
        full = dir;
        problem = null;
        try
        {
            full = Path.GetFullPath(dir);
            switch (DiskFileSystem.Instance.KindOf(full))
            {
                case FileKind.Folder:
                    return true;
                case FileKind.File:
                    problem = "it is a file, not a folder";
                    return false;
                case FileKind.Other:
                    problem = "it is not a folder (a device or a pipe)";
                    return false;
            }

            Directory.CreateDirectory(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string? blocker = FileAbove(full);
            problem = blocker != null
                ? "it cannot be made under " + blocker + ", which is not a folder"
                : "the folder cannot be made (" + e.Message + ")";
            return false;
        }
    }

    /// <summary>The nearest entry above <paramref name="path"/> that exists and is not a folder, if any.</summary>
    private static string? FileAbove(string path)
    {
        for (string? p = Path.GetDirectoryName(path); !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            FileKind kind = DiskFileSystem.Instance.KindOf(p);
            if (kind == FileKind.Folder)
            {
                return null;
            }

            if (kind != FileKind.Missing)
            {
                return p;
            }
        }

        return null;
    }
}
