using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// A tester's walk through the levels: each call plays the level after the last one tried. Development builds
/// only (<see cref="Application.isDevelopmentBuild"/>); elsewhere the call is refused.
/// </summary>
public static class CheckPlayAll
{
    /// <summary>The level of the test run.</summary>
    public static int level;

    public static void PlayNextLevel()
    {
        if (!Application.isDevelopmentBuild)
        {
            Log.Error("Level stepping is for development builds only");
            return;
        }

        level += 1;
        LevelController.SetCurrentLevel(level);
        Log.Info("Test level " + level.ToString(CultureInfo.InvariantCulture));
        CUtils.LoadScene(GameScenes.Main, false);
    }
}
