/*
 * Keeps a world's unfinished routines and advances those that are due. Start runs a routine to its
 * first yield and lists it only if it is still going. Step serves two phases, chosen by its
 * argument: ordinary waits and end-of-frame waits. Stopping only marks a routine; Step removes it
 * after its loop, so indexes stay valid meanwhile.
 */
using System.Collections;

namespace Pondshot.Engine;

/// <summary>Runs every routine of a world once per frame in the routine phase.</summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> routines = new();

    internal RoutineScheduler(World world) => this.world = world;

    public int Count => routines.Count;

    /// <summary>Starts a routine: it runs at once up to its first yield, then in the routine phase of later frames.</summary>
    public Routine Start(Component host, IEnumerator body)
    {
        var routine = new Routine(host, body);
        if (!host.IsAlive || !host.gameObject.activeInHierarchy)
        {
            Log.Warning("Routine not started: \"" + host.gameObject.name + "\" is inactive or destroyed.");
            // The caller gets a stopped routine rather than null, so waiting on it ends
            // immediately.
            routine.Stop();
            return routine;
        }

        routine.LastFrame = world.Clock.FrameCount;
        if (routine.Advance(world))
        {
            routines.Add(routine);
        }

        return routine;
    }

    public void StopAll(Component host)
    {
        foreach (Routine r in routines)
        {
            if (r.Host == host)
            {
                r.Stop();
            }
        }
    }

    internal void Step(bool endOfFrame)
    {
        // Routines started during this loop are appended past the count and wait for a later step.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = routines[i];
            // The once-per-frame check is skipped at the end of the frame, so a routine can run in
            // both phases.
            if (!r.IsRunning || r.AtEndOfFrame != endOfFrame || r.LastFrame == world.Clock.FrameCount && !endOfFrame)
            {
                continue;
            }

            if (!r.Host.IsAlive || r.Host.gameObject.IsGoing || !r.Host.gameObject.activeInHierarchy)
            {
                // Deactivating the host ends its routines instead of pausing them.
                r.Stop();
                continue;
            }

            if (!endOfFrame && !r.IsDue(world))
            {
                continue;
            }

            // Must be cleared before Advance, which may set it again.
            r.AtEndOfFrame = false;
            r.LastFrame = world.Clock.FrameCount;
            r.Advance(world);
        }

        routines.RemoveAll(static r => !r.IsRunning);
    }

    internal void Clear() => routines.Clear();
}
