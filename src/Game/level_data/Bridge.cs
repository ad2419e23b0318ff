using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>The tunnel: a picture laid over a crossing and its two sides, sides[0] the upper and sides[1] the lower.</summary>
public class Bridge : Component
{
    public SpriteRenderer? sprBridge;
    public BridgeSide[] sides = Array.Empty<BridgeSide>();

    /// <summary>Moves and turns the picture; its vertical scale becomes <paramref name="scaleY"/> times its horizontal one.</summary>
    public void ShowBridge(Vector3 pos, float euler, float scaleY)
    {
        if (sprBridge == null)
        {
            return;
        }

        Transform t = sprBridge.transform;
        t.position = pos;
        t.rotation = euler;
        Vector3 s = t.localScale;
        t.localScale = new Vector3(s.X, s.X * scaleY, s.Z);
    }

    public void SetPosSides(Vector3 posSideUp, Vector3 posSideDown)
    {
        if (sides.Length > 0 && sides[0] != null)
        {
            sides[0].transform.position = posSideUp;
        }

        if (sides.Length > 1 && sides[1] != null)
        {
            sides[1].transform.position = posSideDown;
        }
    }
}
