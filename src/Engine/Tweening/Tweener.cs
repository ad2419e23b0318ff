namespace Pondshot.Engine;

/// <summary>A single tween of one value (or one path) as opposed to a <see cref="Sequence"/>.</summary>
public abstract class Tweener : Tween
{
    internal Tweener(TweenSystem system, float duration)
        : base(system)
    {
        this.duration = MathF.Max(0f, duration);
    }

    /// <summary>With speed-based timing the duration given at creation is a speed in units per second.</summary>
    internal bool speedBased;

    internal bool relative;

    /// <summary>Converts a speed into a duration for the given distance (a zero speed means instant).</summary>
    internal void ApplySpeed(float distance)
    {
        if (!speedBased)
        {
            return;
        }

        float speed = duration;
        duration = speed > 0f ? distance / speed : 0f;
        speedBased = false;
    }

    internal override bool DurationNeedsStartup => speedBased;

    internal override void ApplyProgress(float p, int loopIndex, bool callbacks) => ApplyEased(EasedProgress(p), p);

    /// <summary>Sets the driven value for an eased progress (raw progress given for curves that ignore the ease).</summary>
    internal abstract void ApplyEased(float eased, float raw);
}
