namespace Pondshot.Desktop;

/// <summary>
/// Turns real elapsed time into a number of fixed game steps. Real time accumulates; each rendered frame runs
/// as many whole steps as it holds, but never more than <see cref="MaxStepsPerFrame"/>: after a stall the
/// surplus is dropped, so the game slows down for a moment instead of racing to catch up.
/// </summary>
public sealed class FixedStepper
{
    public const int DefaultMaxStepsPerFrame = 5;

    private double accumulated;

    public FixedStepper(double step, int maxStepsPerFrame = DefaultMaxStepsPerFrame)
    {
        if (step <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(step));
        }

        Step = step;
        MaxStepsPerFrame = maxStepsPerFrame;
    }

    public double Step { get; set; }

    public int MaxStepsPerFrame { get; }

    /// <summary>Real time waiting to be turned into steps (always less than one step after <see cref="Advance"/>).</summary>
    public double Pending => accumulated;

    /// <summary>Adds the real time since the previous frame and returns the steps to run now.</summary>
    public int Advance(double realSeconds)
    {
        if (realSeconds > 0 && double.IsFinite(realSeconds))
        {
            accumulated += realSeconds;
        }

        // A hair of tolerance so 60 frames of 1/60 s make exactly 60 steps despite rounding.
        int steps = (int)Math.Floor((accumulated + Step * 1e-6) / Step);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            accumulated = 0;
            return steps;
        }

        accumulated = Math.Max(0, accumulated - steps * Step);
        return steps;
    }
}
