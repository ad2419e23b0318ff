using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The game's analytics reporter, the only code that talks to the analytics backend (<see cref="Analytics.Backend"/>).
/// At creation it asks the backend whether it is usable; the answer may come on another thread and only sets
/// <see cref="app"/>, once. Until then events are dropped (the array form says so in the log). Events handed to
/// the backend are also kept in <see cref="history"/> for this run.
/// </summary>
public class TallynManager : MonoSingleton<TallynManager>
{
    /// <summary>Events handed to the backend in this run, oldest first (kept across scenes; tests clear it).</summary>
    public static readonly List<TallynEvent> history = new();

    /// <summary>How many events <see cref="history"/> keeps before it drops the oldest.</summary>
    public const int HISTORY_LIMIT = 256;

    /// <summary>The backend once it reported itself usable; written once, possibly from a worker thread.</summary>
    private volatile IAnalyticsBackend? app;

    public bool IsReady => app != null;

    /// <summary>While set, events are dropped (the attract mode's demo is nobody's play).</summary>
    public bool silent { get; set; }

    /// <summary>The backend's own log-in event name.</summary>
    public string LoginEventName => (app ?? Analytics.Backend).LoginEventName;

    public void LogEvent(string name) => Forward(name, Array.Empty<TallynParameter>());

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        Forward(name, new[] { TallynParameter.Of(parameterName, parameterValue) });

    public void LogEvent(string name, string parameterName, double parameterValue) =>
        Forward(name, new[] { TallynParameter.Of(parameterName, parameterValue) });

    public void LogEvent(string name, string parameterName, long parameterValue) =>
        Forward(name, new[] { TallynParameter.Of(parameterName, parameterValue) });

    public void LogEvent(string name, string parameterName, int parameterValue) =>
        Forward(name, new[] { TallynParameter.Of(parameterName, parameterValue) });

    public void LogEvent(string name, TallynParameter[] parameters)
    {
        Log.Info("TALLYN LOG: " + name);
        IAnalyticsBackend? ready = app;
        if (ready == null)
        {
            Log.Error("TALLYN IS NULL");
            return;
        }

        if (silent)
        {
            return;
        }

        try
        {
            Hand(ready, name, parameters);
        }
        catch (Exception e)
        {
            Log.Error("TALLYN ERROR: " + e.Message);
            throw;
        }
    }

    /// <summary>The events of one name handed on in this run.</summary>
    public static List<TallynEvent> EventsNamed(string name) => history.FindAll(e => e.name == name);

    /// <summary>
    /// Asks the backend at creation rather than at the first frame, so that the Home scene's start, in the same
    /// frame, finds a backend that was already open.
    /// </summary>
    protected override void AwakeSingleton() => CheckDependencies(Analytics.Backend);

    private void CheckDependencies(IAnalyticsBackend backend)
    {
        Task<string?> check;
        try
        {
            check = backend.CheckAsync();
        }
        catch (Exception e)
        {
            check = Task.FromResult<string?>(e.Message);
        }

        if (check.IsCompleted)
        {
            OnChecked(backend, check);
        }
        else
        {
            check.ContinueWith(t => OnChecked(backend, t), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>May run on any thread: only sets <see cref="app"/> (or logs why not).</summary>
    private void OnChecked(IAnalyticsBackend backend, Task<string?> check)
    {
        string? status = check.IsCompletedSuccessfully ? check.Result : check.Exception?.GetBaseException().Message ?? "cancelled";
        if (status == null)
        {
            app ??= backend;
        }
        else
        {
            Log.Error(string.Format("Could not resolve all Tallyn dependencies: {0}", status));
        }
    }

    private void Forward(string name, TallynParameter[] parameters)
    {
        IAnalyticsBackend? ready = app;
        if (ready != null && !silent)
        {
            Hand(ready, name, parameters);
        }
    }

    private static void Hand(IAnalyticsBackend backend, string name, TallynParameter[] parameters)
    {
        var copy = (TallynParameter[])parameters.Clone();
        backend.LogEvent(name, copy);
        history.Add(new TallynEvent(name, copy));
        if (history.Count > HISTORY_LIMIT)
        {
            history.RemoveAt(0);
        }

        Log.Info("Event " + name + (copy.Length == 0 ? "" : " " + string.Join(", ", copy)));
    }
}
