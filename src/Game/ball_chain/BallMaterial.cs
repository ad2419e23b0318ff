using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The look of one ball colour: pictures of the ball rolled step by step about its horizontal axis. The pattern
/// repeats every <see cref="period"/> degrees of roll, so the frames need only cover one period.
/// </summary>
public sealed class BallMaterial
{
    public BallMaterial(string name, Sprite[] frames, float period)
    {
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
    }

    public string name { get; }

    public Sprite[] frames { get; }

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

        int index = (int)(t / period * frames.Length);
        return frames[index >= frames.Length ? frames.Length - 1 : index];
    }

    public override string ToString() => name;
}
