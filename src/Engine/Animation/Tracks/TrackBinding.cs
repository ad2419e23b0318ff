namespace Pondshot.Engine;

/// <summary>What one track of a state drives on one animator's object tree, resolved when the state is entered.</summary>
internal sealed class TrackBinding
{
    public TrackBinding(AnimationTrack track, Transform? target, IFadeable[] fadeables)
    {
        Track = track;
        Target = target;
        Fadeables = fadeables;
    }

    public AnimationTrack Track { get; }

    /// <summary>The driven object's transform, or null when the path names no child.</summary>
    public Transform? Target { get; }

    public IFadeable[] Fadeables { get; }
}
