namespace Pondshot.Engine;

/// <summary>
/// A stamp that moves on whenever something the pointer's hit test reads may have changed: the place, size,
/// activity, parent or order of an object the hit test has looked at, its components, its enabled flags, its
/// click-taking flags. The event system only walks the interface again when the stamp moved, the pointer moved,
/// a button went down or up, or a canvas changed; otherwise the element under the pointer is still the one it
/// found last. Objects the hit test never looked at cannot change its answer until one that it did look at
/// changes (a parent is activated, a child is added), so only those are watched.
/// </summary>
internal static class UIChanges
{
    private static int stamp;

    public static int Stamp => Volatile.Read(ref stamp);

    public static void Bump() => Interlocked.Increment(ref stamp);
}
