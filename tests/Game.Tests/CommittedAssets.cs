namespace Pondshot.Tests;

/// <summary>The repository's committed assets folder, found from the test's build folder upwards.</summary>
public static class CommittedAssets
{
    public static string Root()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Pondshot.slnx")))
            {
                return Path.Combine(d.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("repository root not found");
    }
}
