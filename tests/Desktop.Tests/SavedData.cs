using System.Diagnostics;

namespace Pondshot.Desktop.Tests;

/// <summary>The game's save file in a data folder, read while the game runs.</summary>
public static class SavedData
{
    /// <summary>Reads the save until <paramref name="key"/> holds <paramref name="value"/> (the game saves a wallet change at once).</summary>
    public static bool WaitFor(string data, string key, int value, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (new Engine.KeyValueStore(data).GetInt(key, int.MinValue) != value)
        {
            if (watch.Elapsed > limit)
            {
                return false;
            }

            Thread.Sleep(100);
        }

        return true;
    }
}
