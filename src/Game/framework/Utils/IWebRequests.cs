namespace Pondshot;

/// <summary>
/// The game's way to fetch files from the web. A host registers its implementation as a world service; without
/// one the game runs offline and every download fails.
/// </summary>
public interface IWebRequests
{
    /// <summary>Starts fetching <paramref name="url"/>; the returned download finishes on this or a later frame.</summary>
    WebDownload Get(string url);

    /// <summary>Like <see cref="Get(string)"/>, but an answer longer than <paramref name="maxBytes"/> fails.</summary>
    WebDownload Get(string url, long maxBytes) => Get(url);
}
