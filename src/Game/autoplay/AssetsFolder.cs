namespace Pondshot;

/// <summary>Finds the repository's assets folder from a tool's own place or the working folder (for tools and benchmarks run from the source tree).</summary>
public static class AssetsFolder
{
    public static string Find()
    {
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (DirectoryInfo? d = new(start); d != null; d = d.Parent)
            {
                string candidate = Path.Combine(d.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, "NewLevels")))
                {
                    return candidate;
                }
            }
        }

        return Path.Combine(Directory.GetCurrentDirectory(), "assets");
    }
}
