using System.Globalization;
using System.Text;
using System.Text.Json;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>A short fingerprint of a level's own file and its track file, to tell a replay that the level changed.</summary>
public static class LevelFingerprint
{
    public static string Of(int level)
    {
        string? levelText = Resources.LoadText(string.Format(CultureInfo.InvariantCulture, LevelsManager.LEVEL_FORMAT, Const.RES_LEVEL_FOLDER, level));
        if (levelText == null)
        {
            return "missing";
        }

        // A broken level file still gets a fingerprint of its text; the match will report it.
        string pathText = PathId(levelText) is int pathId
            ? Resources.LoadText(string.Format(CultureInfo.InvariantCulture, LevelsManager.PATH_FORMAT, Const.RES_LEVEL_FOLDER, pathId)) ?? string.Empty
            : string.Empty;
        byte[] hash = Sha256.HashData(Encoding.UTF8.GetBytes(levelText + "\n" + pathText));
        return Convert.ToHexString(hash, 0, 8).ToLowerInvariant();
    }

    /// <summary>The level's track number, read as the game reads levels; null when the file does not read.</summary>
    private static int? PathId(string levelText)
    {
        try
        {
            return LevelJson.ReadLevel(levelText).path_id;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
