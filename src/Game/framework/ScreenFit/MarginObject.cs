/*
 * Places the object once, measuring from design-area edges that lie at plus and minus the camera's
 * half-width and half-height around the origin. With no live camera at start the object stays
 * where it is.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>Pins its object, once at start, at given distances (world units) inside the design area's edges.</summary>
public class MarginObject : Component
{
    public bool isMarginLeft;
    public bool isMarginRight;
    public bool isMarginTop;
    public bool isMarginBottom;
    public float marginLeft;
    public float marginRight;
    public float marginTop;
    public float marginBottom;

    protected override void Start()
    {
        UICamera? camera = UICamera.instance;
        if (camera == null || !camera.IsAlive)
        {
            return;
        }

        float w = camera.width;
        float h = camera.height;
        Vector3 p = transform.position;
        if (isMarginLeft)
        {
            p.X = marginLeft - w;
        }

        // Tested after the left side, so with both flags set the right margin wins: w 3.2 and
        // marginRight 0.5 give X 2.7.
        if (isMarginRight)
        {
            p.X = w - marginRight;
        }

        if (isMarginTop)
        {
            p.Y = h - marginTop;
        }

        if (isMarginBottom)
        {
            p.Y = marginBottom - h;
        }

        transform.position = p;
    }
}
