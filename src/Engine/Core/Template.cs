/*
 * Wraps a build delegate that runs on every Instantiate call; the positioned overload goes through
 * the plain one, so parenting precedes placement.
 */
using System.Numerics;

namespace Pondshot.Engine;

/// <summary>A named factory that builds a fresh object tree each time it is instantiated.</summary>
public sealed class Template
{
    private readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null)
    {
        GameObject obj = build();
        if (parent != null)
        {
            obj.transform.SetParent(parent, false);
        }

        return obj;
    }

    public GameObject Instantiate(Vector3 position, Transform? parent = null)
    {
        GameObject obj = Instantiate(parent);
        // Sets the world position, converted through the parent: under an unrotated, unscaled
        // parent at x 10, x 12 becomes local 2.
        obj.transform.position = position;
        return obj;
    }

    public override string ToString() => Name;
}
