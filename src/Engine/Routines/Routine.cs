/*
 * Drives nested iterators as one coroutine, keeping them on a stack with the innermost on top.
 * Advance runs the top one to its next yield and records what to wait for: a wake time, a
 * condition, another routine or the end of the frame. RoutineScheduler asks IsDue about that state
 * before advancing again, except for end-of-frame waits, where it reads the flag itself. IsRunning
 * turns false on completion, Stop or an exception, and never turns true again.
 */
using System.Collections;

namespace Pondshot.Engine;

/// <summary>
/// A C# iterator run over several frames by its host component. It yields null (next frame),
/// a <see cref="YieldInstruction"/>, another iterator (run to its end first) or another routine (waited for).
/// </summary>
public sealed class Routine : YieldInstruction
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        stack.Push(body);
    }

    public Component Host { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>
    /// Negative infinity makes a routine that has not yet waited for a time due at once.
    /// </summary>
    internal float WakeTime { get; set; } = float.NegativeInfinity;

    internal bool WakeOnRealtime { get; set; }

    internal bool AtEndOfFrame { get; set; }

    internal Func<bool>? WaitCondition { get; set; }

    internal bool WaitConditionValue { get; set; }

    internal Routine? WaitingFor { get; set; }

    /// <summary>The frame in which the routine last ran; a routine runs at most once per frame.</summary>
    internal int LastFrame { get; set; } = -1;

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine until its next yield. Returns false once it has ended.</summary>
    internal bool Advance(World world)
    {
        while (IsRunning && stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Routine of " + Host.GetType().Name + " on \"" + Host.gameObject.name + "\"");
                IsRunning = false;
                return false;
            }

            // The body may have stopped its own routine during MoveNext; whatever it yielded is
            // then dropped.
            if (!IsRunning)
            {
                return false;
            }

            if (!more)
            {
                // The finished iterator's parent resumes in this same call, so returning from a
                // nested iterator costs no extra frame.
                stack.Pop();
                continue;
            }

            object? yielded = top.Current;
            switch (yielded)
            {
                case null:
                    return true;
                case WaitForSeconds w:
                    // Stored as an absolute time: at time 10, a wait of 2.5 seconds wakes at 12.5.
                    WakeTime = world.Clock.Time + w.Seconds;
                    WakeOnRealtime = false;
                    return true;
                case WaitForSecondsRealtime w:
                    WakeTime = world.Clock.UnscaledTime + w.Seconds;
                    WakeOnRealtime = true;
                    return true;
                case WaitUntil w:
                    WaitCondition = w.Condition;
                    WaitConditionValue = true;
                    return true;
                case WaitWhile w:
                    WaitCondition = w.Condition;
                    WaitConditionValue = false;
                    return true;
                case WaitForEndOfFrame:
                    AtEndOfFrame = true;
                    return true;
                case Routine other:
                    // The other routine is only watched, not advanced from here.
                    WaitingFor = other;
                    return true;
                case IEnumerator nested:
                    // The nested iterator starts within this call, without waiting for a frame.
                    stack.Push(nested);
                    continue;
                default:
                    // An unrecognised value waits one frame, just like null.
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }

    /// <summary>True when the routine's wait is over and it may run again now.</summary>
    internal bool IsDue(World world)
    {
        if (WaitingFor != null)
        {
            // Stopped or failed routines count as finished too, so their waiters carry on.
            if (WaitingFor.IsRunning)
            {
                return false;
            }

            WaitingFor = null;
        }

        if (WaitCondition != null)
        {
            bool value;
            try
            {
                value = WaitCondition();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Wait condition of a routine on \"" + Host.gameObject.name + "\"");
                IsRunning = false;
                return false;
            }

            if (value != WaitConditionValue)
            {
                return false;
            }

            // Cleared once met, so the condition is not tested again for later yields.
            WaitCondition = null;
        }

        float now = WakeOnRealtime ? world.Clock.UnscaledTime : world.Clock.Time;
        // The small tolerance absorbs float rounding: a wake time of 1.5 is already due at
        // 1.4999995. A wake time that has passed stays set and does not delay later yields.
        return now >= WakeTime - 1e-6f;
    }
}
