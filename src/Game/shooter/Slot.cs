using Pondshot.Engine;

namespace Pondshot;

/// <summary>One ball place of the shooter: the anchor where its ball sits, and the ball now there.</summary>
public sealed class Slot
{
    public Slot(Transform transform)
    {
        this.transform = transform;
    }

    /// <summary>The anchor whose world position is where the slot's ball sits.</summary>
    public Transform transform;

    /// <summary>The ball in the slot, or null.</summary>
    public Sphere? sphere;

    /// <summary>True when the slot holds a ball that is still there.</summary>
    public bool HasBall => Sphere.IsLive(sphere);
}
