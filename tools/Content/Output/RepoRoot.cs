namespace Pondshot.Content;

/// <summary>The repository's root folder: the nearest folder up from here that holds the solution file.</summary>
public static class RepoRoot
{
    public static string Find()
    {
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (DirectoryInfo? d = new(start); d != null; d = d.Parent)
            {
                if (File.Exists(Path.Combine(d.FullName, "Pondshot.slnx")))
                {
                    return d.FullName;
                }
            }
        }

        throw new DirectoryNotFoundException("Pondshot.slnx not found above " + Directory.GetCurrentDirectory());
    }
}
