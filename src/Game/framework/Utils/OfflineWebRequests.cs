namespace Pondshot;

/// <summary>No network: every download fails at once.</summary>
public sealed class OfflineWebRequests : IWebRequests
{
    public static readonly OfflineWebRequests Instance = new();

    public WebDownload Get(string url)
    {
        var download = new WebDownload(url);
        download.Fail("offline");
        return download;
    }
}
