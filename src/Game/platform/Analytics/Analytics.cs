using Pondshot.Engine;

namespace Pondshot;

/// <summary>The analytics backend of the running world: the host's, or <see cref="MemoryAnalytics"/> when it has none.</summary>
public static class Analytics
{
    private static readonly MemoryAnalytics Memory = new();

    public static IAnalyticsBackend Backend =>
        (World.HasCurrent ? World.Current.GetService<IAnalyticsBackend>() : null) ?? Memory;
}
