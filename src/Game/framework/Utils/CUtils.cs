using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Stateless helpers shared across the game: random choice, small geometry, time formatting, children,
/// pictures and store pages. Other subsystems add their own members in further files of this class.
/// </summary>
public static partial class CUtils
{
    /// <summary>A uniformly chosen element. The array must not be empty.</summary>
    public static T GetRandom<T>(T[] arr) => arr[Engine.Random.Range(0, arr.Length)];

    /// <summary>
    /// An index chosen with probability proportional to its non-negative weight; −1 for an empty array.
    /// A weight of 0 is never chosen, except that the last index takes whatever rounding leaves over.
    /// </summary>
    public static int ChooseRandomWithProbs(float[] probs) => ChooseRandomWithProbs(probs, Engine.Random.value);

    /// <summary>The weighted choice for a given uniform value in [0, 1] (both ends possible).</summary>
    internal static int ChooseRandomWithProbs(float[] probs, float unit)
    {
        if (probs.Length == 0)
        {
            return -1;
        }

        float total = 0f;
        foreach (float p in probs)
        {
            total += p;
        }

        float r = unit * total;
        for (int i = 0; i < probs.Length; i++)
        {
            if (r < probs[i])
            {
                return i;
            }

            r -= probs[i];
        }

        return probs.Length - 1;
    }

    /// <summary>
    /// The midpoint of begin–end moved sideways by <paramref name="delta"/>: positive to the left of the direction
    /// begin→end (turned 90° counter-clockwise), negative to the right. Equal points give the point itself.
    /// </summary>
    public static Vector3 GetMiddlePoint(Vector3 begin, Vector3 end, float delta)
    {
        Vector3 mid = begin + (end - begin) * 0.5f;
        Vector3 side = GameUtils.Unit(new Vector3(-(end.Y - begin.Y), end.X - begin.X, 0f));
        return mid + side * delta;
    }

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    /// <summary>The direct children of <paramref name="parent"/> in their order, active or not.</summary>
    public static List<Transform> GetChildren(Transform parent) => new(parent.Children);
}
