using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The tester's level picker on the map: play any level, or list the levels that use a path. The map builds it
/// in development builds only (<see cref="Application.isDevelopmentBuild"/>), and it refuses to act elsewhere.
/// </summary>
public class TestLevel : Component
{
    public InputField? ipfLevel;
    public InputField? ipfPath;
    public InputField? ipfPathID;

    /// <summary>What the last search found, for the panel's result line.</summary>
    public Text? txtResult;

    public List<int> lastFound = new();

    public void PlayLevel(int level)
    {
        if (!IsAllowed())
        {
            return;
        }

        CheckPlayAll.level = level;
        Log.Info("Test level " + level.ToString(CultureInfo.InvariantCulture));
        LevelController.SetCurrentLevel(level);
        CUtils.LoadScene(GameScenes.Main, false);
    }

    public void OnClickPlay()
    {
        if (TryReadInt(ipfLevel, "level", out int level))
        {
            PlayLevel(level);
        }
    }

    public void OnClickFindByPath()
    {
        if (!IsAllowed() || ipfPath == null)
        {
            return;
        }

        ShowFound(LevelsManager.GetLevelByPathName("paths/" + ipfPath.text));
    }

    public void OnClickFindPathId()
    {
        if (IsAllowed() && TryReadInt(ipfPathID, "path id", out int id))
        {
            ShowFound(LevelsManager.GetLevelByPathID(id));
        }
    }

    public void OnClickHome()
    {
        if (IsAllowed())
        {
            CUtils.LoadScene(GameScenes.Home, false);
        }
    }

    private void ShowFound(List<int> levels)
    {
        lastFound = levels;
        if (txtResult != null)
        {
            txtResult.text = levels.Count == 0
                ? "No level"
                : string.Join(", ", levels.Select(l => l.ToString(CultureInfo.InvariantCulture)));
        }
    }

    private static bool IsAllowed()
    {
        if (!Application.isDevelopmentBuild)
        {
            Log.Error("The level picker is for development builds only");
            return false;
        }

        return true;
    }

    // A tester's typing error is reported, not thrown.
    private bool TryReadInt(InputField? field, string what, out int value)
    {
        value = 0;
        string text = field?.text.Trim() ?? "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }

        Log.Error("Not a whole number for the " + what + ": \"" + text + "\"");
        if (txtResult != null)
        {
            txtResult.text = "Type a whole number";
        }

        return false;
    }
}
