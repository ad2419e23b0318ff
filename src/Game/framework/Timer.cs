using System.Collections;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Runs a task once after a delay, as a routine of a host component: the task dies with its host. Destroying
/// or deactivating the host's object is the only way to cancel a scheduled task.
/// </summary>
public static class Timer
{
    /// <summary>A piece of work run once when its delay is over.</summary>
    public delegate void Task();

    /// <summary>
    /// Runs <paramref name="task"/> after <paramref name="delay"/> seconds of game time, in the routine phase of the
    /// frame it comes due. A delay of 0 means the next frame; the task never runs inside this call.
    /// </summary>
    public static void Schedule(Component host, float delay, Task task) => host.StartCoroutine(Run(delay, task));

    private static IEnumerator Run(float delay, Task task)
    {
        if (delay == 0f)
        {
            yield return null;
        }
        else
        {
            yield return new WaitForSeconds(delay);
        }

        task();
    }
}
