using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Sets the orthographic camera so that the whole design area (design pixels, 100 to a world unit, centred on the
/// origin) stays visible on any screen, showing extra world along the screen's longer side. Recomputes when the
/// screen size changes and tells <see cref="onScreenSizeChanged"/>.
/// </summary>
public class CCamera : Component
{
    /// <summary>Design pixels per orthographic-size unit: the size is half the height, 100 pixels a unit.</summary>
    public const float PIXELS_PER_SIZE = 200f;

    public bool landscape;
    public float minWidth;
    public float minHeight;
    public float maxWidth;
    public float maxHeight;

    public bool matchWidth;
    public float minAspect;
    public float maxAspect;
    public int screenWidth;
    public int screenHeight;

    /// <summary>The screen's long side over its short side: height / width in portrait, width / height in landscape.</summary>
    public float aspect;

    /// <summary>The visible area in design pixels.</summary>
    public float virtualWidth;
    public float virtualHeight;

    /// <summary>Half the design area's width and height in world units.</summary>
    public float width;
    public float height;

    public Camera? cam;

    public Action? onScreenSizeChanged;

    public float GetWidth() => width;

    public float GetHeight() => height;

    /// <summary>Reads the screen and sets the camera for it.</summary>
    public void UpdateCamera()
    {
        screenWidth = Screen.width;
        screenHeight = Screen.height;
        aspect = landscape ? screenWidth / (float)screenHeight : screenHeight / (float)screenWidth;
        if (landscape)
        {
            SetUpForLandscape();
        }
        else
        {
            SetUpForPortrait();
        }

        float size = cam != null ? cam.orthographicSize : OrthographicSizeFor();
        virtualHeight = size * PIXELS_PER_SIZE;
        virtualWidth = landscape ? virtualHeight * aspect : virtualHeight / aspect;
        onScreenSizeChanged?.Invoke();
    }

    public void SetUpForPortrait()
    {
        float a = ClampAspect(aspect, minAspect, maxAspect);
        if (matchWidth)
        {
            width = minWidth / PIXELS_PER_SIZE;
            height = a * width;
        }
        else
        {
            height = minHeight / PIXELS_PER_SIZE;
            width = height / a;
        }

        SetOrthographicSize(OrthographicSizeFor());
    }

    public void SetUpForLandscape()
    {
        float a = ClampAspect(aspect, minAspect, maxAspect);
        if (matchWidth)
        {
            width = minWidth / PIXELS_PER_SIZE;
            height = width / a;
        }
        else
        {
            height = minHeight / PIXELS_PER_SIZE;
            width = a * height;
        }

        SetOrthographicSize(OrthographicSizeFor());
    }

    /// <summary>
    /// The limits of the screen's long-to-short ratio within which the design area fits exactly along its matched
    /// side (shared with <see cref="LimitRectSize"/>).
    /// </summary>
    public static (float Min, float Max) AspectLimits(bool landscape, float minWidth, float minHeight, float maxWidth, float maxHeight) =>
        landscape
            ? (minWidth / Math.Max(minHeight, maxHeight), maxWidth / Math.Min(minHeight, maxHeight))
            : (minHeight / Math.Max(minWidth, maxWidth), maxHeight / Math.Min(minWidth, maxWidth));

    /// <summary>The ratio held to the limits; a lower limit above the upper one wins rather than failing.</summary>
    public static float ClampAspect(float value, float min, float max) => value < min ? min : value > max ? max : value;

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
        SetUp();
    }

    /// <summary>
    /// Settings written after the component was added (as scene code does) are taken up here, before the first frame.
    /// </summary>
    protected override void Start() => SetUp();

    protected override void Update()
    {
        if (Screen.width != screenWidth || Screen.height != screenHeight)
        {
            UpdateCamera();
        }
    }

    private void SetUp()
    {
        // Without design sizes there is nothing to fit (and the ratios would be NaN); wait for the settings.
        if (minWidth <= 0f || minHeight <= 0f || maxWidth <= 0f || maxHeight <= 0f)
        {
            return;
        }

        matchWidth = minWidth == maxWidth;
        (minAspect, maxAspect) = AspectLimits(landscape, minWidth, minHeight, maxWidth, maxHeight);
        UpdateCamera();
    }

    private float OrthographicSizeFor()
    {
        if (landscape)
        {
            return aspect < minAspect ? width / aspect : height;
        }

        // A screen taller than the limit keeps the design width and shows more height.
        return aspect < maxAspect ? height : aspect * width;
    }

    private void SetOrthographicSize(float size)
    {
        if (cam != null)
        {
            cam.orthographicSize = size;
        }
    }
}
