using System.Text;

namespace Pondshot.Engine;

/// <summary>The outcome of one web request: the answer's bytes, or an error text that says what went wrong.</summary>
public sealed class WebResult
{
    private WebResult(string url, byte[]? bytes, string? error, int status)
    {
        Url = url;
        Bytes = bytes;
        Error = error;
        Status = status;
    }

    public string Url { get; }

    /// <summary>The whole answer body; null when the request failed.</summary>
    public byte[]? Bytes { get; }

    /// <summary>Why the request failed; null when it succeeded.</summary>
    public string? Error { get; }

    /// <summary>The HTTP status of the last answer, 0 when none came.</summary>
    public int Status { get; }

    public bool Succeeded => Error == null && Bytes != null;

    public string? Text => Bytes == null ? null : Encoding.UTF8.GetString(Bytes);

    public static WebResult Ok(string url, byte[] bytes, int status = 200) => new(url, bytes, null, status);

    public static WebResult Failed(string url, string error, int status = 0) => new(url, null, error, status);

    public override string ToString() => Succeeded ? Url + ": " + Bytes!.Length + " bytes" : Url + ": " + Error;
}
