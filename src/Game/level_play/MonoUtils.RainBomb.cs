using System.Collections;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public partial class MonoUtils
{
    /// <summary>Bombs one rain drops at most.</summary>
    public const int RAIN_BOMBS = 6;

    /// <summary>Seconds between two bombs at least, and how long the rain lingers after its last bomb.</summary>
    public const float RAIN_GAP = 0.6f;

    /// <summary>Seconds between two looks at the field while the rain waits.</summary>
    public const float RAIN_WAIT = 0.1f;

    /// <summary>Seconds a bomb takes to fall onto its ball.</summary>
    public const float RAIN_FALL_TIME = 0.7f;

    /// <summary>Where a bomb starts, relative to its target: up and to the left, nearer the viewer.</summary>
    public static readonly Vector3 RAIN_FROM = new(-3f, 8f, -4f);

    public void StartRainBomb() => StartCoroutine(RainBomb());

    /// <summary>
    /// The rain of bombs: up to six bombs, at least 0.6 s apart, each falling onto a chain ball while the field is
    /// at rest and the bomb before it has landed; the shooter holds fire until the rain is over. The first bomb
    /// of a run waits until 0.6 s of game time have passed since the start.
    /// </summary>
    public IEnumerator RainBomb()
    {
        numDroppingBomb += 1;
        float lastDrop = 0f;
        int drops = 0;
        FallingBomb? falling = null;
        while (GetTotalBalls() > 0 && !IsMatchOver())
        {
            // A bomb still on its way, or one that landed moments ago, counts as a busy field: the next one waits
            // until the blast has burst and whatever it set rolling has come to rest, so that it does not fall into
            // the gap the first one made or onto a part rolling back to close it.
            bool settling = falling != null && (!falling.hasLanded ? falling.IsAlive : Time.time - falling.landTime < RAIN_GAP);
            if (!GameState.IsNormal() || Time.time - lastDrop < RAIN_GAP || IsMatchHeld() || settling)
            {
                yield return new WaitForSeconds(RAIN_WAIT);
                continue;
            }

            Vector3? target = ChooseRainTarget(GetPositions(), Engine.Random.Range(0, 10));
            if (target == null)
            {
                break;
            }

            falling = DropBomb(target.Value);
            lastDrop = Time.time;
            drops += 1;
            if (drops == RAIN_BOMBS)
            {
                break;
            }

            yield return new WaitForSeconds(RAIN_WAIT);
        }

        yield return new WaitForSeconds(RAIN_GAP);
        numDroppingBomb -= 1;
    }

    /// <summary>
    /// Where the next bomb falls, for the positions of <see cref="GetPositions"/> and a draw r of 0…9: with six or
    /// more positions and r ≤ 5, the fifth or sixth ball; with exactly two, the first; otherwise any but the last
    /// (none when only one is left). The list loses its last entry in that case.
    /// </summary>
    public static Vector3? ChooseRainTarget(List<Vector3> positions, int r)
    {
        if (r <= 5 && positions.Count >= 6)
        {
            return positions[Engine.Random.Range(4, 6)];
        }

        if (positions.Count == 2)
        {
            return positions[0];
        }

        if (positions.Count > 0)
        {
            positions.RemoveAt(positions.Count - 1);
        }

        return positions.Count == 0 ? null : positions[Engine.Random.Range(0, positions.Count)];
    }

    /// <summary>Number of balls in all chains of the match.</summary>
    public int GetTotalBalls()
    {
        int total = 0;
        foreach (SphereController c in Chains())
        {
            if (Live.Is(c))
            {
                total += c.spheres.Count;
            }
        }

        return total;
    }

    /// <summary>
    /// Positions of the chain balls, interleaved ball by ball from the front of each chain: as many rounds as
    /// chain 0 has balls (or the larger of chains 0 and 1 when there are more), every chain in index order.
    /// </summary>
    public List<Vector3> GetPositions()
    {
        var positions = new List<Vector3>();
        SphereController[] chains = Chains();
        if (chains.Length == 0)
        {
            return positions;
        }

        int m = CountOf(chains[0]);
        if (chains.Length > 1)
        {
            m = Math.Max(m, CountOf(chains[1]));
        }

        for (int i = 0; i < m; i++)
        {
            foreach (SphereController c in chains)
            {
                if (i < CountOf(c))
                {
                    positions.Add(c.spheres[i].transform.position);
                }
            }
        }

        return positions;
    }

    private FallingBomb? DropBomb(Vector3 target)
    {
        FallingBomb? bomb = null;
        if (rainBomb != null)
        {
            bomb = rainBomb.Instantiate(target + RAIN_FROM).GetComponent<FallingBomb>();
            bomb?.Fall(target, RAIN_FALL_TIME);
        }

        if (Live.Is(Sound.instance))
        {
            Sound.instance!.Play(Sound.Others.FireBall, 0.5f);
        }

        return bomb;
    }

    private static int CountOf(SphereController c) => Live.Is(c) ? c.spheres.Count : 0;

    private static SphereController[] Chains() =>
        Live.Is(MainController.instance) ? MainController.instance!.sphereControllers : Array.Empty<SphereController>();

    private static bool IsMatchOver() => Live.Is(MainController.instance) && MainController.instance!.status == MainController.Status.Completed;

    // Bombs do not fall on a field held by a dialog (the shop opened over the match, the pause).
    private static bool IsMatchHeld() => Live.Is(MainController.instance) && MainController.instance!.IsGamePausing();
}
