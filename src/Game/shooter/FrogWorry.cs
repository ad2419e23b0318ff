using Pondshot.Engine;

namespace Pondshot;

/// <summary>The frog's worried face (wide eyes, raised brows, a drop of sweat), laid over its look as a chain nears a hole.</summary>
public class FrogWorry : Component
{
    /// <summary>Danger at which the worry starts to show, and where it shows fully.</summary>
    public const float FROM = 0.4f;
    public const float FULL = 0.75f;

    public SpriteRenderer? overlay;

    protected override void LateUpdate()
    {
        if (overlay == null)
        {
            return;
        }

        float danger = Live.Is(HoleDanger.instance) ? HoleDanger.instance!.level : 0f;
        overlay.alpha = Math.Clamp((danger - FROM) / (FULL - FROM), 0f, 1f);
    }
}
