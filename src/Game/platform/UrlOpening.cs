using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The game's way out to web pages. Only absolute http and https addresses are passed on; anything else
/// (files, other schemes, relative or malformed text) is refused and logged, whoever asked.
/// </summary>
public static class UrlOpening
{
    private static IUrlOpener service = new OfflineUrlOpener();

    public static IUrlOpener Service
    {
        get => service;
        set => service = value ?? new OfflineUrlOpener();
    }

    /// <summary>
    /// Makes the engine's address opening go through <see cref="Open"/>, so every caller of
    /// <see cref="Application.OpenURL"/> gets the same check. The host calls it once at start.
    /// </summary>
    public static void Install(IUrlOpener opener)
    {
        Service = opener;
        Application.UrlOpener = url => Open(url);
    }

    /// <summary>True when <paramref name="url"/> is an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url, out Uri? uri) => WebClient.IsWebAddress(url, out uri);

    /// <summary>Opens a web address through the registered opener; false when refused or not handed on.</summary>
    public static bool Open(string? url)
    {
        if (!IsWebAddress(url, out Uri? uri))
        {
            Log.Error("Refused to open an address that is not a web page: " + (url ?? "(none)"));
            return false;
        }

        return Service.Open(uri!);
    }
}
