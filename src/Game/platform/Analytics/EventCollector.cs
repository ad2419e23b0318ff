using System.Text;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Sends analytics records to a collector in batches, as a JSON array in an HTTP POST, on a worker of its own:
/// the frame thread only adds to a bounded queue and never waits. A batch is removed from the queue only once
/// the collector took it (any 2xx answer); while the collector is down the sender waits longer after every
/// failure (up to <see cref="MAX_WAIT"/>) and the queue keeps the newest <see cref="capacity"/> records, dropping
/// the oldest. Each post goes through the shared web client with its own retries and time limit.
/// </summary>
public sealed class EventCollector : IDisposable
{
    public const int DEFAULT_CAPACITY = 1000;
    public const int BATCH_SIZE = 50;

    /// <summary>The longest wait between two tries while the collector is down.</summary>
    public static readonly TimeSpan MAX_WAIT = TimeSpan.FromSeconds(60);

    private readonly Uri address;
    private readonly LinkedList<string> queue = new();
    private readonly object gate = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly CancellationTokenSource stop = new();
    private readonly WebLimits limits;
    private readonly TimeSpan firstWait;
    private readonly Task worker;
    private long dropped;
    private long sent;
    private bool downReported;

    /// <param name="firstWait">The wait after the first failed batch; it doubles with every further failure.</param>
    public EventCollector(Uri address, int capacity = DEFAULT_CAPACITY, WebLimits? limits = null, TimeSpan? firstWait = null)
    {
        this.address = address;
        this.capacity = capacity;
        this.limits = limits ?? WebLimits.Default with { MaxBytes = 64 * 1024 };
        this.firstWait = firstWait ?? TimeSpan.FromSeconds(2);
        worker = Task.Run(RunAsync);
    }

    public int capacity { get; }

    /// <summary>Records waiting to be sent.</summary>
    public int Queued
    {
        get
        {
            lock (gate)
            {
                return queue.Count;
            }
        }
    }

    /// <summary>Records dropped because the queue was full.</summary>
    public long Dropped => Interlocked.Read(ref dropped);

    /// <summary>Records the collector has taken.</summary>
    public long Sent => Interlocked.Read(ref sent);

    /// <summary>Adds one record; the oldest goes when the queue is full. Never blocks on the network.</summary>
    public void Add(string record)
    {
        lock (gate)
        {
            queue.AddLast(record);
            while (queue.Count > capacity)
            {
                queue.RemoveFirst();
                dropped++;
            }
        }

        if (wake.CurrentCount == 0)
        {
            wake.Release();
        }
    }

    /// <summary>Stops the sender; records still queued are not sent (the event file has them).</summary>
    public void Dispose()
    {
        stop.Cancel();
        try
        {
            worker.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The sender ends by cancellation.
        }

        long lost = Queued;
        if (lost > 0)
        {
            Log.Info("Analytics: " + lost + " events not sent to the collector before closing (they are in the event file)");
        }
    }

    private async Task RunAsync()
    {
        TimeSpan wait = firstWait;
        CancellationToken token = stop.Token;
        try
        {
            while (!token.IsCancellationRequested)
            {
                List<string> batch = Peek();
                if (batch.Count == 0)
                {
                    await wake.WaitAsync(token).ConfigureAwait(false);
                    continue;
                }

                WebResult result = await WebClient.PostAsync(address.AbsoluteUri, Body(batch), "application/json", limits, token)
                    .ConfigureAwait(false);
                if (result.Succeeded)
                {
                    Remove(batch);
                    Interlocked.Add(ref sent, batch.Count);
                    wait = firstWait;
                    if (downReported)
                    {
                        downReported = false;
                        Log.Info("Analytics collector reached again: " + address);
                    }

                    continue;
                }

                if (!downReported)
                {
                    downReported = true;
                    Log.Error("Analytics collector " + address + " did not take a batch: " + result.Error + "; trying again later");
                }

                await Task.Delay(wait, token).ConfigureAwait(false);
                wait = TimeSpan.FromTicks(Math.Min(wait.Ticks * 2, MAX_WAIT.Ticks));
            }
        }
        catch (OperationCanceledException)
        {
            // Closing.
        }
    }

    private List<string> Peek()
    {
        lock (gate)
        {
            var batch = new List<string>(Math.Min(BATCH_SIZE, queue.Count));
            for (LinkedListNode<string>? n = queue.First; n != null && batch.Count < BATCH_SIZE; n = n.Next)
            {
                batch.Add(n.Value);
            }

            return batch;
        }
    }

    /// <summary>Takes the sent records off the queue, unless the full queue already dropped them.</summary>
    private void Remove(List<string> batch)
    {
        lock (gate)
        {
            foreach (string record in batch)
            {
                if (queue.First != null && ReferenceEquals(queue.First.Value, record))
                {
                    queue.RemoveFirst();
                }
            }
        }
    }

    private static byte[] Body(List<string> batch)
    {
        var text = new StringBuilder(batch.Count * 160);
        text.Append('[');
        for (int i = 0; i < batch.Count; i++)
        {
            text.Append(i == 0 ? "" : ",").Append(batch[i]);
        }

        return Encoding.UTF8.GetBytes(text.Append(']').ToString());
    }
}
