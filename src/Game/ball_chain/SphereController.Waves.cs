using System.Collections;
using Pondshot.Engine;

namespace Pondshot;

public partial class SphereController
{
    private static readonly WaitForSeconds waitDelayStep = new(0.2f);
    private static readonly WaitForSeconds waitOneSecond = new(1f);

    /// <summary>Slow-down time of a wave's entry: halved on levels with several paths, shorter for a long chain.</summary>
    public float GetSlowDownTime() =>
        (levelConfig.numPaths == 1 ? 1f : 0.5f) * (spheres.Count < 10 ? Sphere.SLOWDOWN_TIME_LONG : Sphere.SLOWDOWN_TIME_SHORT);

    /// <summary>How long a speed-up near the start takes to slow back down.</summary>
    public float TimeSpeedUp => GetSlowDownTime() * 0.5f;

    /// <summary>Every rolling head jumps to <paramref name="v"/> and slows linearly back to the chain speed over <see cref="TimeSpeedUp"/>.</summary>
    public void SetSpheresSpeed(float v)
    {
        for (int i = 0; i < spheres.Count; i++)
        {
            Sphere s = spheres[i];
            if (s.speed != 0f && s.isHeader && s.status == Sphere.Status.Moving && s.type != Sphere.Type.Trace)
            {
                endSlowDownTime = Time.time + TimeSpeedUp;
                s.tweeningTo = defaultSpeed;
                s.SetSpeed(v);
            }
        }
    }

    /// <summary>The level's waves for this path, one after another, with the tracer running ahead of the first.</summary>
    public IEnumerator ScheduleSpawn()
    {
        yield return new WaitForSeconds(0.5f);
        SpawnTrace();
        yield return waitOneSecond;

        List<Attack> attacks = levelConfig.attacks ?? new List<Attack>();
        for (int a = 0; a < attacks.Count; a++)
        {
            Attack attack = attacks[a];
            beginDelayTime = Time.time;
            while (Time.time - beginDelayTime < attack.delay)
            {
                yield return waitDelayStep;
                if (spheres.Count == 0)
                {
                    yield return waitOneSecond;
                    break;
                }
            }

            if (a == 0 && index == 1)
            {
                yield return new WaitForSeconds(4f);
            }

            while (isPausing && Time.time < endPausedTime)
            {
                yield return new WaitForSeconds(endPausedTime - Time.time);
            }

            while (GameState.IsBackwarding() || (spheres.Count > 0 && DistanceToLast() < DISTANCE_NEW_LEADER))
            {
                yield return waitOneSecond;
            }

            List<Sphere.Type?> codes = Const.ParseListBalls(attack.listBalls);
            if (codes.Count == 0)
            {
                yield return SpawnRandomWave(attack);
            }
            else
            {
                yield return SpawnListedWave(codes);
            }
        }

        OnSpawningComplete();
    }

    /// <summary>
    /// A wave of random colours: a leader, then a ball whenever the last one has rolled one spacing, counting
    /// down from the drawn size to 2, then the pusher. Hidden and black balls take distinct places of the countdown.
    /// </summary>
    public IEnumerator SpawnRandomWave(Attack attack)
    {
        lastSphere = Engine.Random.Range(0, NumColors);
        int numBalls = Engine.Random.Range(attack.ballFrom, attack.ballTo + 1);
        var candidates = new List<int>();
        for (int i = 2; i <= numBalls; i++)
        {
            candidates.Add(i);
        }

        List<int> hiddenPositions = GetRandomValues(candidates, attack.numHidden);
        List<int> blackPositions = GetRandomValues(candidates, attack.numBlack);

        Spawn(true, null);
        endSlowDownTime = Time.time + GetSlowDownTime();
        while (numBalls > 0)
        {
            yield return null;
            if (spheres.Count == 0)
            {
                if (numBalls == 1)
                {
                    numBalls = 0;
                }
                else
                {
                    Spawn(true, null);
                    numBalls--;
                }

                continue;
            }

            if (IsRearJoining())
            {
                // A fired ball is sliding in at the back: nothing may be linked behind it until it is in place.
                continue;
            }

            if (GameState.IsBackwarding())
            {
                // The chain backs towards the entry: a ball placed now would stand where the rear comes back to.
                continue;
            }

            float d = DistanceToLast();
            if (d >= DISTANCE_NEW_LEADER && numBalls != 1)
            {
                Spawn(true, null);
                numBalls--;
            }
            else if (d < Sphere.SPACING)
            {
                // Not yet room for the next ball.
            }
            else
            {
                Sphere.Type? kind = numBalls == 1 ? Sphere.Type.Pusher
                    : hiddenPositions.Contains(numBalls) ? Sphere.Type.Hidden
                    : blackPositions.Contains(numBalls) ? Sphere.Type.Black
                    : null;
                Spawn(false, kind);
                numBalls--;
            }
        }
    }

    /// <summary>
    /// A wave of listed kinds (null = random colour), in order, then a pusher at the rear (waiting, like every ball of
    /// a wave, while a fired ball slides in at the back or a backward move runs).
    /// </summary>
    public IEnumerator SpawnListedWave(List<Sphere.Type?> codes)
    {
        for (int i = 0; i < codes.Count; i++)
        {
            if (i == 0)
            {
                Spawn(true, codes[0]);
                endSlowDownTime = Time.time + GetSlowDownTime();
                continue;
            }

            while (true)
            {
                if (IsRearJoining() || GameState.IsBackwarding())
                {
                    yield return null;
                    continue;
                }

                if (spheres.Count == 0 || DistanceToLast() >= DISTANCE_NEW_LEADER)
                {
                    Spawn(true, codes[i]);
                    break;
                }

                if (DistanceToLast() < Sphere.SPACING)
                {
                    yield return null;
                    continue;
                }

                Spawn(false, codes[i]);
                break;
            }
        }

        while (IsRearJoining() || GameState.IsBackwarding())
        {
            yield return null;
        }

        if (spheres.Count > 0)
        {
            Spawn(false, Sphere.Type.Pusher);
        }
    }

    /// <summary>
    /// The last ball of the path is a fired ball still sliding into its place behind the chain. It is not on the
    /// track yet, so a new ball linked behind it would be placed from a point off the track (and the slide would
    /// aim at the new ball in turn): the wave waits until the slide has ended.
    /// </summary>
    public bool IsRearJoining() => spheres.Count > 0 && spheres[spheres.Count - 1].status == Sphere.Status.Joining;

    /// <summary>Up to <paramref name="n"/> values drawn one at a time from <paramref name="list"/>, each removed from it once drawn.</summary>
    public static List<int> GetRandomValues(List<int> list, int n)
    {
        var drawn = new List<int>();
        for (int i = 0; i < n && list.Count > 0; i++)
        {
            int k = Engine.Random.Range(0, list.Count);
            drawn.Add(list[k]);
            list.RemoveAt(k);
        }

        return drawn;
    }

    /// <summary>Sends this path's tracer (the template for the level's number of paths) from the start of the path.</summary>
    private void SpawnTrace()
    {
        MonoUtils? registry = MonoUtils.instance;
        if (!Live.Is(registry) || registry!.trace.Length == 0)
        {
            return;
        }

        int paths = Live.Is(MainController.instance) ? MainController.instance!.numPaths : levelConfig.numPaths;
        int k = Math.Clamp(paths - 1, 0, registry.trace.Length - 1);
        Template? template = registry.trace[k];
        Sphere? s = template?.Instantiate(transform).GetComponent<Sphere>();
        if (s == null)
        {
            return;
        }

        s.Init(this);
        s.status = Sphere.Status.Moving;
        trace = s;
    }
}
