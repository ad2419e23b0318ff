using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The game's analytics reporter. There is no analytics service on the desktop yet, so every event is kept in
/// <see cref="history"/> and written to the developer log; nothing leaves the machine. The event names and
/// parameter names are the ones a real service would receive.
/// </summary>
public class TallynManager : MonoSingleton<TallynManager>
{
    /// <summary>Events logged in this run, oldest first (kept across scenes; tests clear it).</summary>
    public static readonly List<TallynEvent> history = new();

    /// <summary>How many events <see cref="history"/> keeps before it drops the oldest.</summary>
    public const int HISTORY_LIMIT = 256;

    public void LogEvent(string name) => Record(name, Array.Empty<TallynParameter>());

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        Record(name, new[] { TallynParameter.Of(parameterName, parameterValue) });

    public void LogEvent(string name, string parameterName, double parameterValue) =>
        Record(name, new[] { TallynParameter.Of(parameterName, parameterValue) });

    public void LogEvent(string name, string parameterName, long parameterValue) =>
        Record(name, new[] { TallynParameter.Of(parameterName, parameterValue) });

    public void LogEvent(string name, string parameterName, int parameterValue) =>
        Record(name, new[] { TallynParameter.Of(parameterName, parameterValue) });

    public void LogEvent(string name, TallynParameter[] parameters)
    {
        Log.Info("TALLYN LOG: " + name);
        Record(name, parameters);
    }

    /// <summary>The events of one name logged in this run.</summary>
    public static List<TallynEvent> EventsNamed(string name) => history.FindAll(e => e.name == name);

    private static void Record(string name, TallynParameter[] parameters)
    {
        var copy = (TallynParameter[])parameters.Clone();
        history.Add(new TallynEvent(name, copy));
        if (history.Count > HISTORY_LIMIT)
        {
            history.RemoveAt(0);
        }

        Log.Info("Event " + name + (copy.Length == 0 ? "" : " " + string.Join(", ", copy)));
    }
}
