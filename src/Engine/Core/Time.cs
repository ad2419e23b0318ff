/*
 * Forwards to the clock of World.Current on every access and stores nothing, so values follow
 * whichever world is current.
 */
namespace Pondshot.Engine;

/// <summary>Game code's view of the current world's clock.</summary>
public static class Time
{
    public static float time => World.Current.Clock.Time;

    public static float deltaTime => World.Current.Clock.DeltaTime;

    public static float unscaledTime => World.Current.Clock.UnscaledTime;

    public static float unscaledDeltaTime => World.Current.Clock.UnscaledDeltaTime;

    public static int frameCount => World.Current.Clock.FrameCount;

    public static float realtimeSinceStartup => (float)World.Current.Clock.RealtimeSinceStartup;

    public static float timeScale
    {
        get => World.Current.Clock.TimeScale;
        // Takes effect at the clock's next Advance; the current frame's deltaTime is already
        // computed and stays unchanged.
        set => World.Current.Clock.TimeScale = value;
    }
}
