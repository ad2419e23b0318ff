using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Keeps its interface rectangle within aspect limits every frame: the matched side keeps its design length
/// (shrunk or grown where the screen falls outside the limits) and the other follows the clamped aspect.
/// </summary>
public class LimitRectSize : Component
{
    public bool landscape;

    /// <summary>0 keeps the width; anything else keeps the height.</summary>
    public int matchWidthHeight;

    public float minWidth;
    public float minHeight;
    public float maxWidth;
    public float maxHeight;

    public float aspect;
    public float minAspect;
    public float maxAspect;
    public bool matchWidth;
    public float width;
    public float height;

    public RectTransform? rectTransform;

    protected override void Start()
    {
        matchWidth = matchWidthHeight == 0;
        rectTransform = GetComponent<RectTransform>();
        (minAspect, maxAspect) = CCamera.AspectLimits(landscape, minWidth, minHeight, maxWidth, maxHeight);
    }

    protected override void Update()
    {
        // Missing design sizes give no usable limits; leave the rectangle alone rather than size it NaN.
        if (rectTransform == null || !rectTransform.IsAlive || !float.IsFinite(minAspect) || !float.IsFinite(maxAspect) ||
            minAspect <= 0f || maxAspect <= 0f)
        {
            return;
        }

        aspect = landscape ? Screen.width / (float)Screen.height : Screen.height / (float)Screen.width;
        float a = CCamera.ClampAspect(aspect, minAspect, maxAspect);
        if (!landscape)
        {
            if (matchWidth)
            {
                width = minWidth * (aspect < minAspect ? aspect / minAspect : 1f);
                height = a * width;
            }
            else
            {
                height = minHeight * (aspect > maxAspect ? maxAspect / aspect : 1f);
                width = height / a;
            }
        }
        else if (matchWidth)
        {
            width = minWidth * (aspect > maxAspect ? maxAspect / aspect : 1f);
            height = width / a;
        }
        else
        {
            height = minHeight * (aspect < minAspect ? aspect / minAspect : 1f);
            width = a * height;
        }

        RectSize.Set(rectTransform, new Vector2(width, height));
    }
}
