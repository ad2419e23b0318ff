namespace Pondshot.Engine;

/// <summary>The arithmetic a value tween needs for its value type: blending, adding (relative tweens) and distance (speed-based tweens).</summary>
public abstract class TweenValueOps<T>
{
    public abstract T Lerp(T from, T to, float t);

    public abstract T Add(T a, T b);

    public abstract float Distance(T a, T b);

    /// <summary>Adjusts an absolute end value once the start is known (rotations take the short way here).</summary>
    public virtual T ResolveEnd(T start, T end) => end;
}
