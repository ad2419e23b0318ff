/*
 * Walks up from the running test's base directory to the nearest folder holding assets/NewLevels,
 * and searches again on each read.
 */
namespace Pondshot.Tests.Autoplay;

/// <summary>The repository's committed assets folder, found upwards from the test's own folder.</summary>
public static class RepositoryAssets
{
    public static string Root
    {
        get
        {
            // The topmost folder has a null parent, which ends the loop and leads to the throw.
            for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                if (Directory.Exists(Path.Combine(d.FullName, "assets", "NewLevels")))
                {
                    return Path.Combine(d.FullName, "assets");
                }
            }

            throw new DirectoryNotFoundException("no assets/NewLevels above " + AppContext.BaseDirectory);
        }
    }
}
