namespace Pondshot.Engine;

/// <summary>One item of a sequence's timeline: a tween starting at a time, or a callback due at a time.</summary>
internal sealed class SequenceEntry
{
    public SequenceEntry(double start, Tween? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
    }

    public double Start { get; set; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    public double End => Tween == null ? Start : Start + Tween.FullDuration;
}
