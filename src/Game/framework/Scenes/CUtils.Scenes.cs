using Pondshot.Engine;

namespace Pondshot;

public static partial class CUtils
{
    private const string NumofEnterScenePrefix = "numof_enter_scene_";

    /// <summary>Changes scene, behind the screen fader's cover when <paramref name="useScreenFader"/> is set.</summary>
    public static void LoadScene(int sceneIndex, bool useScreenFader)
    {
        if (useScreenFader && Live.Is(ScreenFader.instance))
        {
            ScreenFader.instance!.GotoScene(sceneIndex);
        }
        else
        {
            DoLoadScene(sceneIndex);
        }
    }

    /// <summary>Loads a scene by build index at the end of this frame; the services object survives.</summary>
    public static void DoLoadScene(int sceneIndex) => SceneManager.LoadScene(sceneIndex);

    public static void ReloadScene(bool useScreenFader) => LoadScene(SceneManager.activeSceneIndex, useScreenFader);

    /// <summary>Counts one more entry into the scene and returns the new count (1 on the first entry).</summary>
    public static int IncreaseNumofEnterScene(string sceneName)
    {
        int value = GetNumofEnterScene(sceneName) + 1;
        SetNumofEnterScene(sceneName, value);
        return value;
    }

    public static int GetNumofEnterScene(string sceneName) => CPlayerPrefs.GetInt(NumofEnterScenePrefix + sceneName, 0);

    public static void SetNumofEnterScene(string sceneName, int value) =>
        CPlayerPrefs.SetInt(NumofEnterScenePrefix + sceneName, value);

    /// <summary>True until the first-launch routine has run once.</summary>
    public static bool IsFirstOpen() => CPlayerPrefs.GetBool(PrefKeys.FIRST_OPEN, true);

    public static void SetFirstOpen() => CPlayerPrefs.SetBool(PrefKeys.FIRST_OPEN, false);

    public static bool IsGameInitialzied() => CPlayerPrefs.GetBool(PrefKeys.INIT_GAME, false);

    public static void SetInitGame() => CPlayerPrefs.SetBool(PrefKeys.INIT_GAME, true);

    public static void SetAndroidVersion(string version) => CPlayerPrefs.SetString(PrefKeys.ANDROID_VERSION, version);

    public static void SetIOSVersion(string version) => CPlayerPrefs.SetString(PrefKeys.IOS_VERSION, version);

    public static void SetWindowsPhoneVersion(string version) => CPlayerPrefs.SetString(PrefKeys.WP_VERSION, version);

    public static string GetAndroidVersion() => CPlayerPrefs.GetString(PrefKeys.ANDROID_VERSION, "1.0");

    public static string GetIOSVersion() => CPlayerPrefs.GetString(PrefKeys.IOS_VERSION, "1.0");

    public static string GetWindowsPhoneVersion() => CPlayerPrefs.GetString(PrefKeys.WP_VERSION, "1.0");

    public static int GetLeaderboardScore() => CPlayerPrefs.GetInt(PrefKeys.LEADERBOARD_SCORE, 0);

    public static void SetLeaderboardScore(int value) => CPlayerPrefs.SetInt(PrefKeys.LEADERBOARD_SCORE, value);

}
