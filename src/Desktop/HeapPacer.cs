namespace Pondshot.Desktop;

/// <summary>
/// Keeps the managed heap of a window session small. The runtime sizes its youngest generation by the processor's
/// cache (about 17 MB on a large one) and cannot be told otherwise from the game's own settings, so a scene's loading
/// and a few minutes of play (balls, effects and tweens made as they happen, about 1.4 KB a frame) would stay
/// resident with no collection at all. Instead, once a scene is on screen and its loading's garbage is behind it,
/// one full collection gives the freed memory back to the system; after that a young collection runs each time the
/// game has allocated <see cref="Budget"/> more, between two frames (about a millisecond, every ten seconds or so),
/// and new objects reuse the same memory.
/// </summary>
public sealed class HeapPacer
{
    /// <summary>Bytes allocated after which a young collection runs.</summary>
    public const long Budget = 1 << 20;

    /// <summary>Frames from a scene's start to its full collection (the scene has drawn, its pictures are on the card).</summary>
    public const int SettleFrames = 90;

    private readonly Func<long> allocated;
    private readonly Action<bool> collect;
    private long mark;
    private int settle = -1;

    /// <param name="allocated">Bytes allocated so far (the runtime's count unless a test gives its own).</param>
    /// <param name="collect">Runs a collection: full and giving memory back when true, young when false.</param>
    public HeapPacer(Func<long>? allocated = null, Action<bool>? collect = null)
    {
        this.allocated = allocated ?? (() => GC.GetTotalAllocatedBytes(precise: false));
        this.collect = collect ?? Collect;
        mark = this.allocated();
    }

    /// <summary>A scene has started: its full collection follows <see cref="SettleFrames"/> frames later.</summary>
    public void SceneStarted() => settle = SettleFrames;

    /// <summary>Call once a frame has been shown.</summary>
    public void AfterFrame()
    {
        if (settle > 0 && --settle == 0)
        {
            settle = -1;
            collect(true);
            mark = allocated();
            return;
        }

        if (allocated() - mark >= Budget)
        {
            collect(false);
            mark = allocated();
        }
    }

    private static void Collect(bool full)
    {
        if (full)
        {
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        else
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        }
    }
}
