/*
 * Starts pending and is ended by Complete or Fail, each clearing the other's result, so the last
 * call wins.
 */
using System.Text;

namespace Pondshot;

/// <summary>One download in progress or finished: either bytes or an error.</summary>
public sealed class WebDownload
{
    public WebDownload(string url) => this.url = url;

    public string url { get; }

    public bool isDone { get; private set; }

    public string? error { get; private set; }

    public byte[]? bytes { get; private set; }

    /// <summary>
    /// A zero-length answer still succeeds; only null bytes do not.
    /// </summary>
    public bool succeeded => isDone && error == null && bytes != null;

    /// <summary>
    /// Decoded again on each read; malformed UTF-8 yields replacement characters, not an exception.
    /// </summary>
    public string? text => bytes == null ? null : Encoding.UTF8.GetString(bytes);

    public void Complete(byte[] data)
    {
        bytes = data;
        error = null;
        isDone = true;
    }

    public void Fail(string message)
    {
        // Makes text null again too.
        bytes = null;
        error = message;
        isDone = true;
    }
}
