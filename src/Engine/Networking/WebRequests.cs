using System.Collections.Concurrent;

namespace Pondshot.Engine;

/// <summary>
/// The world's web downloads. A request runs on the thread pool through <see cref="WebClient"/>; its result is
/// handed to the caller's callback on the frame thread, at the start of a later frame, so nothing from the
/// network ever blocks or interrupts a frame. A callback that throws is logged and the others still run.
/// </summary>
public sealed class WebRequests : IFrameSystem
{
    private readonly ConcurrentQueue<(Action<WebResult> Done, WebResult Result)> arrived = new();
    private readonly CancellationTokenSource stop = new();
    private int pending;

    public FramePhase Phase => FramePhase.Input;

    /// <summary>The limits of requests that name none of their own.</summary>
    public WebLimits Limits { get; set; } = WebLimits.Default;

    /// <summary>Requests started and not yet handed back.</summary>
    public int Pending => Volatile.Read(ref pending);

    public static WebRequests Of(World world) => world.GetSystem<WebRequests>();

    /// <summary>Starts fetching <paramref name="url"/>; <paramref name="done"/> runs on the frame thread with the result.</summary>
    public void Get(string url, Action<WebResult> done, WebLimits? limits = null)
    {
        ArgumentNullException.ThrowIfNull(done);
        WebLimits use = limits ?? Limits;
        Interlocked.Increment(ref pending);
        CancellationToken token = stop.Token;
        _ = Task.Run(async () =>
        {
            WebResult result;
            try
            {
                result = await WebClient.GetAsync(url, use, token).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                result = WebResult.Failed(url, e.Message);
            }

            arrived.Enqueue((done, result));
        });
    }

    /// <summary>Gives up every request still running; their callbacks get a "cancelled" result.</summary>
    public void CancelAll() => stop.Cancel();

    public void Step(World world)
    {
        while (arrived.TryDequeue(out (Action<WebResult> Done, WebResult Result) item))
        {
            Interlocked.Decrement(ref pending);
            try
            {
                item.Done(item.Result);
            }
            catch (Exception e)
            {
                Log.Exception(e, "web request " + item.Result.Url);
            }
        }
    }
}
