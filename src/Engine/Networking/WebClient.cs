/*
 * Fetches and posts over HTTP, turning the outcome into a WebResult. GetAsync and PostAsync both
 * lead to SendAsync, which checks the address and runs AttemptAsync inside a Polly pipeline.
 * AttemptAsync loops over the redirects and passes a 2xx answer to ReadBodyAsync; the Attempt it
 * returns carries the flag that tells the pipeline whether to try again. The calls share one
 * lazily built client and its connection pool, and new connections are opened by ConnectAsync,
 * where the address is checked. A refusal there arrives as an exception, which AttemptAsync turns
 * into a final result.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using Polly;
using Polly.Retry;

namespace Pondshot.Engine;

/// <summary>
/// The one HTTP client of the process and the way every request goes through it: only http and https, every
/// connection checked against <see cref="WebAddressPolicy"/>, redirects followed by hand (a few, each checked
/// again), answers read up to a size limit, each attempt bounded in time, passing failures tried again with
/// backoff. Failures come back as a <see cref="WebResult"/> with a clear text, never as exceptions.
/// </summary>
public static class WebClient
{
    /// <summary>Time to open a connection: name look-up, TCP and TLS handshakes.</summary>
    public static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Bytes asked for per read, and the starting buffer capacity when the answer declares no
    /// positive length.
    /// </summary>
    private const int ChunkSize = 16 * 1024;

    /// <summary>
    /// Built on first use and under a lock, so threads that race for it get the same client and the
    /// same connection pool.
    /// </summary>
    private static readonly Lazy<HttpClient> SharedClient = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    public static HttpClient Shared => SharedClient.Value;

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url, out Uri? uri)
    {
        // Stays null on every false return, so callers may use uri only after true.
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed) || !IsWebScheme(parsed))
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    public static Task<WebResult> GetAsync(string url, WebLimits limits, CancellationToken cancel) =>
        SendAsync(url, HttpMethod.Get, null, null, limits, cancel);

    /// <summary>Posts <paramref name="body"/>; redirects are not followed for a post.</summary>
    public static Task<WebResult> PostAsync(string url, byte[] body, string contentType, WebLimits limits, CancellationToken cancel) =>
        SendAsync(url, HttpMethod.Post, body, contentType, limits, cancel);

    /// <summary>
    /// Gives back the last attempt's result, which is still a failure when the retries run out.
    /// </summary>
    private static async Task<WebResult> SendAsync(string url, HttpMethod method, byte[]? body, string? contentType,
        WebLimits limits, CancellationToken cancel)
    {
        if (!IsWebAddress(url, out Uri? uri))
        {
            return WebResult.Failed(url, "not an http or https address");
        }

        ResiliencePipeline<Attempt> pipeline = Pipeline(limits);
        try
        {
            Attempt last = await pipeline.ExecuteAsync(
                async token => await AttemptAsync(uri!, method, body, contentType, limits, token).ConfigureAwait(false),
                cancel).ConfigureAwait(false);
            return last.Result;
        }
        catch (OperationCanceledException)
        {
            // Reached when the caller cancels, during an attempt or in the wait between two.
            // AttemptAsync turns its own timeout into a result, so that does not end here.
            return WebResult.Failed(url, "cancelled");
        }
    }

    private static ResiliencePipeline<Attempt> Pipeline(WebLimits limits)
    {
        var builder = new ResiliencePipelineBuilder<Attempt>();
        // Polly rejects a retry count below 1, so zero retries means an empty pipeline, which runs
        // the attempt once.
        if (limits.Retries > 0)
        {
            // Retries are chosen by result alone; an exception leaves the pipeline at once, which
            // lets cancellation through. With the default limits there are up to three attempts,
            // with waits based on 400 ms and then 800 ms before jitter.
            builder.AddRetry(new RetryStrategyOptions<Attempt>
            {
                MaxRetryAttempts = limits.Retries,
                Delay = limits.RetryDelay,
                BackoffType = DelayBackoffType.Exponential,
                UseJitter = true,
                ShouldHandle = new PredicateBuilder<Attempt>().HandleResult(a => a.Passing),
            });
        }

        return builder.Build();
    }

    /// <summary>One try: the request and its redirects, bounded by <see cref="WebLimits.Timeout"/>.</summary>
    private static async Task<Attempt> AttemptAsync(Uri uri, HttpMethod method, byte[]? body, string? contentType,
        WebLimits limits, CancellationToken cancel)
    {
        // Results carry the address first asked for, even after redirects.
        string url = uri.OriginalString;
        // One timer covers all hops and the body; a redirect does not restart it. Linking it to
        // cancel lets the caller stop the attempt too.
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timer.CancelAfter(limits.Timeout);
        try
        {
            Uri current = uri;
            // hop counts the redirects already followed. With MaxRedirects at 3, hops 0 to 2 may
            // redirect and a redirect answer at hop 3 fails, so at most four requests are sent.
            for (int hop = 0; ; hop++)
            {
                // Each hop needs a new message, because HttpClient refuses to send the same one
                // twice.
                using var request = new HttpRequestMessage(method, current);
                if (body != null)
                {
                    request.Content = new ByteArrayContent(body);
                    request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType ?? "application/octet-stream");
                }

                using HttpResponseMessage response = await Shared.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timer.Token)
                    .ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (status is >= 300 and < 400)
                {
                    Uri? location = response.Headers.Location;
                    if (location == null)
                    {
                        return Attempt.Final(WebResult.Failed(url, "redirect (HTTP " + status + ") without a usable address", status));
                    }

                    // A relative location is resolved against the current hop, not the first
                    // address: "c" received from /a/b leads to /a/c.
                    Uri next = location.IsAbsoluteUri ? location : new Uri(current, location);
                    if (!IsWebScheme(next))
                    {
                        return Attempt.Final(WebResult.Failed(url, "redirect to a " + next.Scheme + ": address refused", status));
                    }

                    if (method != HttpMethod.Get)
                    {
                        return Attempt.Final(WebResult.Failed(url, "redirect of a " + method + " request not followed", status));
                    }

                    if (hop >= limits.MaxRedirects)
                    {
                        return Attempt.Final(WebResult.Failed(url, "more than " + limits.MaxRedirects + " redirects", status));
                    }

                    current = next;
                    continue;
                }

                if (status is < 200 or >= 300)
                {
                    // Server errors, 408 and 429 may clear up by themselves; others, such as 404,
                    // would come back the same.
                    bool passing = status >= 500 || status is 408 or 429;
                    var failed = WebResult.Failed(url, "HTTP " + status + " " + response.ReasonPhrase, status);
                    return passing ? Attempt.Again(failed) : Attempt.Final(failed);
                }

                // Only the headers have been read so far, so the size limit applies before the
                // body is held in memory.
                return await ReadBodyAsync(url, response, limits.MaxBytes, timer.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // The filter leaves the caller's own cancellation to SendAsync. Being final, a timeout
            // is not retried.
            return Attempt.Final(WebResult.Failed(url, "no answer within " + limits.Timeout.TotalSeconds + " s"));
        }
        catch (HttpRequestException e) when (FindRefusal(e) is { } refused)
        {
            // This catch must stay ahead of the general one, which would retry the refusal as a
            // connection failure.
            return Attempt.Final(WebResult.Failed(url, "refused: " + refused.Message));
        }
        catch (HttpRequestException e)
        {
            return Attempt.Again(WebResult.Failed(url, Describe(e)));
        }
        catch (IOException e)
        {
            return Attempt.Again(WebResult.Failed(url, "transfer broken: " + e.Message));
        }
    }

    private static async Task<Attempt> ReadBodyAsync(string url, HttpResponseMessage response, long maxBytes, CancellationToken cancel)
    {
        int status = (int)response.StatusCode;
        long? declared = response.Content.Headers.ContentLength;
        // With no declared length the comparison is false, and the count in the loop below
        // enforces the limit.
        if (declared > maxBytes)
        {
            return Attempt.Final(WebResult.Failed(url, "answer of " + declared + " bytes is over the limit of " + maxBytes + " bytes", status));
        }

        await using Stream stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream(declared is long d and > 0 ? (int)d : ChunkSize);
        byte[] chunk = new byte[ChunkSize];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            // Checked before writing, so the buffer never exceeds the limit. With a limit of 10
            // and 8 bytes held, reading 2 more passes and reading 3 fails.
            if (buffer.Length + read > maxBytes)
            {
                return Attempt.Final(WebResult.Failed(url, "answer cut off at the limit of " + maxBytes + " bytes", status));
            }

            buffer.Write(chunk, 0, read);
        }

        return Attempt.Final(WebResult.Ok(url, buffer.ToArray(), status));
    }

    /// <summary>
    /// Uri lower-cases the scheme, so "HTTPS" matches as well.
    /// </summary>
    private static bool IsWebScheme(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>
    /// The handler wraps what ConnectAsync throws, so the refusal is searched for down the chain of
    /// inner exceptions.
    /// </summary>
    private static WebRefusedException? FindRefusal(Exception e)
    {
        for (Exception? x = e; x != null; x = x.InnerException)
        {
            if (x is WebRefusedException refused)
            {
                return refused;
            }
        }

        return null;
    }

    /// <summary>
    /// Prefers the socket error, whose code names the cause, over the outer message.
    /// </summary>
    private static string Describe(HttpRequestException e)
    {
        for (Exception? x = e.InnerException; x != null; x = x.InnerException)
        {
            if (x is SocketException socket)
            {
                return "no connection (" + socket.SocketErrorCode + "): " + socket.Message;
            }
        }

        return e.Message;
    }

    private static HttpClient Create()
    {
        // Redirects stay off so that AttemptAsync sees and checks each one. Without decompression,
        // the size limit counts bytes as sent. Connections retire after two minutes, so names are
        // looked up and checked anew.
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            ConnectTimeout = ConnectTimeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            MaxResponseHeadersLength = 64,
            MaxConnectionsPerServer = 4,
            // A proxy would be the machine connected to, and the address check would see only it.
            UseProxy = false,
            ConnectCallback = ConnectAsync,
        };
        // The client's own timeout is off because each attempt sets its own from its limits.
        var client = new HttpClient(handler, disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Pondshot/1.0");
        return client;
    }

    /// <summary>
    /// Runs per new connection, not per request; a pooled connection was checked when it was
    /// opened.
    /// </summary>
    private static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        DnsEndPoint endPoint = context.DnsEndPoint;
        // Connects to the very addresses that were checked. Passing the host name on would look it
        // up again and could give a different one.
        IPAddress[] addresses = await WebAddressPolicy.ResolveAsync(endPoint.Host, endPoint.Port, cancel).ConfigureAwait(false);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(addresses, endPoint.Port, cancel).ConfigureAwait(false);
            // The stream now owns the socket and closes it; until here a failure must dispose it,
            // as the catch does.
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>One attempt's result and whether it is worth another try.</summary>
    private readonly record struct Attempt(WebResult Result, bool Passing)
    {
        /// <summary>
        /// Used for successes as well as for failures that a retry would not help.
        /// </summary>
        public static Attempt Final(WebResult result) => new(result, false);

        public static Attempt Again(WebResult result) => new(result, true);
    }
}
