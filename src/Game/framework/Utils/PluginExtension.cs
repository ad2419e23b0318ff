using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>Placement helpers for scene objects.</summary>
public static class PluginExtension
{
    /// <summary>Turns <paramref name="obj"/> so that its up direction points at <paramref name="target"/>, then <paramref name="angle"/> degrees more.</summary>
    public static void LookAt2D(this Transform obj, Vector3 target, float angle = 0f) =>
        obj.rotation = GameUtils.GetEulerTwoPos(obj.position, target) + angle - 90f;

    public static void LookAt2D(this Transform obj, Transform target, float angle = 0f) =>
        obj.LookAt2D(target.position, angle);

    public static void LookAt2D(this GameObject obj, Vector3 target, float angle = 0f) =>
        obj.transform.LookAt2D(target, angle);

    public static void LookAt2D(this GameObject obj, GameObject target, float angle = 0f) =>
        obj.transform.LookAt2D(target.transform.position, angle);

    /// <summary>Moves <paramref name="obj"/> to world x = <paramref name="x"/>, keeping y and z.</summary>
    public static void SetX(this Transform obj, float x)
    {
        Vector3 p = obj.position;
        obj.position = new Vector3(x, p.Y, p.Z);
    }

    public static void SetX(this GameObject obj, float x) => obj.transform.SetX(x);
}
