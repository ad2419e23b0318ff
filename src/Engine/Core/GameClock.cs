namespace Pondshot.Engine;

/// <summary>The fixed-step frame clock: game time is the scaled sum of the steps so far.</summary>
public sealed class GameClock
{
    public const float DefaultStep = 1f / 60f;

    public float FixedStep { get; set; } = DefaultStep;

    /// <summary>Scale applied to the step; 0 freezes game time (routines waiting on game time wait too).</summary>
    public float TimeScale { get; set; } = 1f;

    public float Time { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Real seconds since the host started; the headless host keeps it equal to unscaled time.</summary>
    public double RealtimeSinceStartup { get; set; }

    /// <summary>Puts the clock where another run's stood (a replay goes on from the recorded moment).</summary>
    public void Restore(float time, float unscaledTime, int frameCount)
    {
        Time = time;
        UnscaledTime = unscaledTime;
        FrameCount = frameCount;
    }

    internal void Advance()
    {
        UnscaledDeltaTime = FixedStep;
        DeltaTime = FixedStep * TimeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
