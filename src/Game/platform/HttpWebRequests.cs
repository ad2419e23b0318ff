using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Downloads over the real network through the engine's web requests: one shared client, bounded in time and
/// size, http and https only. The download finishes on the frame thread between frames.
/// </summary>
public sealed class HttpWebRequests : IWebRequests
{
    private readonly World world;

    public HttpWebRequests(World world) => this.world = world;

    /// <summary>Registers the real network as <paramref name="world"/>'s downloads.</summary>
    public static void Install(World world) => world.SetService<IWebRequests>(new HttpWebRequests(world));

    public WebDownload Get(string url) => Get(url, WebLimits.Default.MaxBytes);

    public WebDownload Get(string url, long maxBytes)
    {
        var download = new WebDownload(url);
        WebRequests requests = WebRequests.Of(world);
        WebLimits limits = requests.Limits.MaxBytes == maxBytes ? requests.Limits : requests.Limits with { MaxBytes = maxBytes };
        requests.Get(url, limits: limits, done: result =>
        {
            if (result.Succeeded)
            {
                download.Complete(result.Bytes!);
            }
            else
            {
                download.Fail(result.Error ?? "failed");
            }
        });
        return download;
    }
}
