namespace Pondshot.Engine;

/// <summary>
/// Base of the world-space drawables. While enabled on an active object a renderer is listed in its world's
/// <see cref="WorldRenderList"/>; the host draws it at its object's world depth (z).
/// </summary>
public abstract class Renderer : Component
{
    private static long nextSerial;

    internal int listIndex = -1;

    /// <summary>Order among drawables at the same depth: higher draws later (on top).</summary>
    public int sortingOrder { get; set; }

    /// <summary>Hidden renderers stay listed but are left out of the frame's draw list.</summary>
    public bool visible { get; set; } = true;

    public abstract RenderKind Kind { get; }

    /// <summary>Tie-break after the object id, so two renderers on one object keep a fixed order.</summary>
    internal long Serial { get; } = Interlocked.Increment(ref nextSerial);

    /// <summary>False when there is nothing to draw this frame (no sprite, empty text, no live particles).</summary>
    internal abstract bool HasContent { get; }

    protected override void OnEnable() => WorldRenderList.Of(gameObject.World).Add(this);

    protected override void OnDisable() => WorldRenderList.Of(gameObject.World).Remove(this);
}
