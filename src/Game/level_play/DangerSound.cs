using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// A low warning that swells as a chain's head nears its hole: a looping beat whose volume follows
/// <see cref="HoleDanger.level"/>, silent when nothing is near, while the match is held, and when sound is off.
/// </summary>
public class DangerSound : Component
{
    /// <summary>Loudest volume of the warning, at a ball on the hole.</summary>
    public const float LOUDEST = 0.6f;

    /// <summary>Below this danger the warning is not heard.</summary>
    public const float QUIET_BELOW = 0.12f;

    public AudioSource? audioSource;

    protected override void Update()
    {
        if (audioSource == null)
        {
            return;
        }

        MainController? match = MainController.instance;
        float danger = Live.Is(HoleDanger.instance) ? HoleDanger.instance!.level : 0f;
        bool allowed = Live.Is(match) && match!.status == MainController.Status.Playing &&
                       (!Live.Is(Sound.instance) || Sound.instance!.IsEnabled());
        float volume = allowed ? VolumeAt(danger) : 0f;
        if (volume <= 0f)
        {
            if (audioSource.isPlaying)
            {
                audioSource.Stop();
            }

            return;
        }

        audioSource.volume = volume;
        if (!audioSource.isPlaying)
        {
            audioSource.Play();
        }
    }

    /// <summary>The warning's volume at a danger of <paramref name="danger"/> (0 … 1): nothing below the threshold, then rising steeply.</summary>
    public static float VolumeAt(float danger)
    {
        if (danger < QUIET_BELOW)
        {
            return 0f;
        }

        float t = (danger - QUIET_BELOW) / (1f - QUIET_BELOW);
        return LOUDEST * t * t;
    }
}
