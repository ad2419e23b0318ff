using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// Shakes a vector value around its start: it jumps between offsets in changing directions (vibrato
/// changes per second, directions turned by up to <c>randomness</c> degrees from the opposite of the last),
/// shrinking towards the end when fading out, and ends on the start value. Cosmetic: the directions come
/// from a small generator of its own, so game randomness is untouched.
/// </summary>
public sealed class ShakeTweener : Tweener
{
    private static uint seedCounter = 0x9E3779B9u;

    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly uint seed;
    private Vector3 start;
    private Vector3[] offsets = Array.Empty<Vector3>();

    internal ShakeTweener(TweenSystem system, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(system, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        seedCounter = seedCounter * 1664525u + 1013904223u;
        seed = seedCounter;
        ease = Ease.Linear;
    }

    internal override void Startup()
    {
        start = getter();
        int steps = Math.Max(2, (int)MathF.Round(vibrato * duration));

        // Waypoints of the shake: from the start out to each offset in turn and back to the start.
        offsets = new Vector3[steps + 1];
        uint state = seed | 1u;
        float angle = Next(ref state) * 360f;
        for (int i = 1; i < steps; i++)
        {
            float fade = fadeOut ? 1f - (i - 1) / (float)steps : 1f;
            float r = angle * Mathf.Deg2Rad;
            offsets[i] = new Vector3(MathF.Cos(r) * strength.X, MathF.Sin(r) * strength.Y, 0f) * fade;
            angle += 180f + (Next(ref state) * 2f - 1f) * randomness;
        }
    }

    internal override void ApplyEased(float eased, float raw)
    {
        if (eased <= 0f || eased >= 1f)
        {
            setter(start);
            return;
        }

        float x = eased * (offsets.Length - 1);
        int k = Math.Min((int)x, offsets.Length - 2);
        float f = x - k;
        setter(start + Vector3.Lerp(offsets[k], offsets[k + 1], f * f * (3f - 2f * f)));
    }

    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }
}
