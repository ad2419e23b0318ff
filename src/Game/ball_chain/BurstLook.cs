using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Gives a ball's burst the colour of the ball: the scene layout sets one colour per ball kind (by the kind's
/// number), and the listed particle bursts take it.
/// </summary>
public class BurstLook : Component
{
    public Color[] colours = Array.Empty<Color>();
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    /// <summary>Tints the bursts for a ball of <paramref name="type"/>; kinds without a colour keep the template's look.</summary>
    public void Show(Sphere.Type type)
    {
        int i = (int)type;
        if (i < 0 || i >= colours.Length)
        {
            return;
        }

        Color c = colours[i];
        foreach (ParticleBurst b in bursts)
        {
            b.startColor = c;
            b.endColor = c.WithAlpha(0f);
        }
    }
}
