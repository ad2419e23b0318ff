namespace Pondshot.PromoHost;

/// <summary>Finds the sample content: the "site" folder beside this project, looked for upwards from the program.</summary>
public static class SiteFolder
{
    public static string Find()
    {
        for (string? dir = AppContext.BaseDirectory; dir != null; dir = Path.GetDirectoryName(dir))
        {
            string candidate = Path.Combine(dir, "tools", "PromoHost", "site");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return Path.Combine(Directory.GetCurrentDirectory(), "site");
    }
}
