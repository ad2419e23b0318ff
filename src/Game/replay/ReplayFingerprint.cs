using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// A number that sums up the match at the end of a frame (score, falls, status, and every chain ball's kind, place
/// on its track and state), written into a replay every <see cref="Interval"/> frames so a replay that parts ways
/// with its recording says where.
/// </summary>
public static class ReplayFingerprint
{
    public const int Interval = 60;

    public static int Of(MainController? match)
    {
        if (!Live.Is(match))
        {
            return 0;
        }

        // FNV-1a over the numbers: the same in every process (the framework's hash codes are seeded per process).
        uint h = 2166136261u;
        void Add(int v)
        {
            for (int i = 0; i < 4; i++)
            {
                h = (h ^ (byte)(v >> (8 * i))) * 16777619u;
            }
        }

        Add(match!.score);
        Add(match.numBallFallHoles);
        Add((int)match.status);
        Add(match.shotsFired);
        foreach (SphereController c in match.sphereControllers)
        {
            if (!Live.Is(c))
            {
                continue;
            }

            Add(c.spheres.Count);
            foreach (Sphere s in c.spheres)
            {
                Add((int)s.type);
                Add(s.pathIndex);
                Add((int)s.status);
                Add(BitConverter.SingleToInt32Bits(s.transform.position.X));
                Add(BitConverter.SingleToInt32Bits(s.transform.position.Y));
            }
        }

        return unchecked((int)h);
    }
}
