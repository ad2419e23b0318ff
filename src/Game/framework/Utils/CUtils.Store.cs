using Pondshot.Engine;

namespace Pondshot;

public static partial class CUtils
{
    /// <summary>This app's package identifier in the app stores.</summary>
    public const string PACKAGE_NAME = "com.pondshot.game";

    /// <summary>Base address of the Android app store's pages.</summary>
    public static string androidStoreUrl = "https://apps.example.com";

    /// <summary>Base address of the iOS app store's pages.</summary>
    public static string iosStoreUrl = "https://store.example.com";

    /// <summary>Opens this app's details page in the Android app store.</summary>
    public static void OpenStore() =>
        Application.OpenURL(androidStoreUrl + "/store/apps/details?id=" + Uri.EscapeDataString(PACKAGE_NAME));

    /// <summary>Opens the page of app <paramref name="id"/> in the iOS app store. The id may come from outside, so it is escaped.</summary>
    public static void OpenStore(string id) => Application.OpenURL(iosStoreUrl + "/app/id" + Uri.EscapeDataString(id));

    /// <summary>Sends the player to this app's store page and remembers that the game has been rated.</summary>
    public static void RateGame()
    {
        JobWorker.instance?.onLink2Store?.Invoke();
        OpenStore();
        SetRateGame();
    }

    public static void SetRateGame() => CPlayerPrefs.SetBool(PrefKeys.RATE_GAME, true);

    public static bool IsGameRated() => CPlayerPrefs.GetBool(PrefKeys.RATE_GAME, false);

    /// <summary>Whether another app is installed on the device: this game never knows, so never.</summary>
    public static bool IsAppInstalled(string packageName) => false;
}
