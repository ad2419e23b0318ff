using Pondshot.Engine;

namespace Pondshot;

/// <summary>Keeps a particle burst puffing: one puff every <see cref="interval"/> seconds, rising from the hole.</summary>
public class SmokePuffs : Component
{
    public ParticleBurst? burst;
    public float interval = 0.16f;

    private float untilNext;

    protected override void Update()
    {
        if (burst == null)
        {
            return;
        }

        untilNext -= Time.deltaTime;
        if (untilNext <= 0f)
        {
            untilNext += interval;
            burst.Emit(1);
        }
    }
}
