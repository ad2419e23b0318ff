namespace Pondshot.Engine;

/// <summary>A value at a time of a state's clip; <paramref name="ease"/> shapes the way in from the previous key.</summary>
public readonly record struct Keyframe<T>(float time, T value, Ease ease = Ease.Linear);
