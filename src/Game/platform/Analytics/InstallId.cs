using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The random id of this installation that every analytics record carries: 32 hexadecimal digits, made once and
/// kept in the analytics folder. It names no person and no machine. A damaged file gets a new id.
/// </summary>
public static class InstallId
{
    public const string FILE_NAME = "install-id";

    public static string ReadOrCreate(string folder)
    {
        string path = Path.Combine(folder, FILE_NAME);
        if (File.Exists(path))
        {
            string kept = File.ReadAllText(path).Trim();
            if (kept.Length == 32 && kept.All(Uri.IsHexDigit))
            {
                return kept;
            }

            Log.Error("The analytics install id in " + path + " is damaged; a new one is made");
        }

        // A random GUID's 32 digits: drawn from the system's random source without loading the crypto library
        // (several megabytes resident, and milliseconds at a first start).
        string id = Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(folder);
        File.WriteAllText(path + ".tmp", id);
        File.Move(path + ".tmp", path, overwrite: true);
        return id;
    }
}
