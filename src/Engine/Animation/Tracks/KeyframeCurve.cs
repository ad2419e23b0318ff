namespace Pondshot.Engine;

/// <summary>Keyframes kept in time order, evaluated by easing between neighbours and holding the ends.</summary>
public sealed class KeyframeCurve<T>
{
    private readonly List<Keyframe<T>> keys = new();
    private readonly Func<T, T, float, T> lerp;

    public KeyframeCurve(Func<T, T, float, T> lerp) => this.lerp = lerp;

    public IReadOnlyList<Keyframe<T>> Keys => keys;

    public float EndTime => keys.Count == 0 ? 0f : keys[^1].time;

    /// <summary>Adds a key; keys at equal times keep the order they were added in (a jump).</summary>
    public void Add(Keyframe<T> key)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].time > key.time)
        {
            i--;
        }

        keys.Insert(i, key);
    }

    public T Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            throw new InvalidOperationException("A curve without keys has no value.");
        }

        if (time <= keys[0].time)
        {
            return keys[0].value;
        }

        for (int i = 1; i < keys.Count; i++)
        {
            Keyframe<T> b = keys[i];
            if (time < b.time)
            {
                Keyframe<T> a = keys[i - 1];
                float span = b.time - a.time;
                float f = span > 0f ? (time - a.time) / span : 1f;
                return lerp(a.value, b.value, Easing.Evaluate(b.ease == Ease.Unset ? Ease.Linear : b.ease, f));
            }
        }

        return keys[^1].value;
    }
}
