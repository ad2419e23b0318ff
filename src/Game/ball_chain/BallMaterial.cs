using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The look of one ball colour: pictures of the ball rolled step by step about its horizontal axis. The pattern
/// repeats every <see cref="period"/> degrees of roll, so the frames need only cover one period. A colour may
/// also have the same frames with its colour-blind symbol drawn on (<see cref="markedFrames"/>); they show while
/// <see cref="showMarks"/> is on.
/// </summary>
public sealed class BallMaterial
{
    public BallMaterial(string name, Sprite[] frames, float period, Sprite[]? markedFrames = null)
    {
        if (markedFrames != null && markedFrames.Length != frames.Length)
        {
            throw new ArgumentException("The marked pictures must match the plain ones.", nameof(markedFrames));
        }

        if (frames.Length == 0)
        {
            throw new ArgumentException("A ball material needs at least one picture.", nameof(frames));
        }

        if (period <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(period), "The roll period must be positive.");
        }

        this.name = name;
        this.frames = frames;
        this.period = period;
        this.markedFrames = markedFrames;
    }

    /// <summary>Whether balls show their colour's symbol (the player's colour-marks setting).</summary>
    public static bool showMarks { get; set; }

    public string name { get; }

    public Sprite[] frames { get; }

    /// <summary>The frames with the colour's symbol, or null for a look without one (covered and black balls).</summary>
    public Sprite[]? markedFrames { get; }

    /// <summary>Degrees of roll after which the pattern looks the same again.</summary>
    public float period { get; }

    /// <summary>The picture for a roll of <paramref name="degrees"/>.</summary>
    public Sprite FrameAt(float degrees)
    {
        float t = degrees % period;
        if (t < 0f)
        {
            t += period;
        }

        Sprite[] shown = showMarks && markedFrames != null ? markedFrames : frames;
        int index = (int)(t / period * shown.Length);
        return shown[index >= shown.Length ? shown.Length - 1 : index];
    }

    public override string ToString() => name;
}
