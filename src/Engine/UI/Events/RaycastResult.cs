namespace Pondshot.Engine;

/// <summary>The top-most interface element under a window point.</summary>
public readonly record struct RaycastResult(Graphic graphic, Canvas canvas)
{
    public GameObject gameObject => graphic.gameObject;
}
