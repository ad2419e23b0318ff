using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// A trigger volume attached to a scene object. Volumes that begin or stop touching send
/// <see cref="Component.OnTriggerEnter"/> and <see cref="Component.OnTriggerExit"/> to the components of both objects.
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;

    /// <summary>Centre offset from the object's position, in the object's local units.</summary>
    public Vector2 offset { get; set; }

    internal int ColliderId { get; } = Interlocked.Increment(ref nextId);

    internal Vector2 PreviousCenter { get; set; }

    internal bool HasPrevious { get; set; }

    internal int Slot { get; set; } = -1;

    public Vector2 WorldCenter
    {
        get
        {
            Vector3 p = transform.TransformPoint(new Vector3(offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Half the size of the volume's bounding square around its centre (world units).</summary>
    internal abstract Vector2 HalfExtents { get; }

    protected override void OnEnable()
    {
        HasPrevious = false;
        World.Current.GetSystem<TriggerSystem>().Add(this);
    }

    protected override void OnDisable() => World.Current.GetSystem<TriggerSystem>().Remove(this);
}
