using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// An orthographic camera looking down the z axis at its object's x and y. World y points up, screen y points
/// down; screen points are pixels of the <see cref="Screen"/>. The camera does not turn with its object.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    public bool orthographic => true;

    public Color backgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>The first enabled camera tagged "MainCamera", otherwise the first enabled camera; null when none.</summary>
    public static Camera? main => World.HasCurrent ? CameraSet.Of(World.Current).Main() : null;

    public int pixelWidth => ScreenState.Of(gameObject.World).width;

    public int pixelHeight => ScreenState.Of(gameObject.World).height;

    /// <summary>Width over height of the screen.</summary>
    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float pixelsPerUnit => pixelHeight / (2f * orthographicSize);

    /// <summary>The world rectangle the camera shows.</summary>
    public Rect visibleWorldRect
    {
        get
        {
            float h = orthographicSize, w = h * aspect;
            Vector3 p = transform.position;
            return new Rect(p.X - w, p.Y - h, 2f * w, 2f * h);
        }
    }

    /// <summary>Screen pixels (y down) to world; the result's z is the camera's z plus the point's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float ppu = pixelsPerUnit;
        Vector3 p = transform.position;
        return new Vector3(
            p.X + (screen.X - pixelWidth * 0.5f) / ppu,
            p.Y - (screen.Y - pixelHeight * 0.5f) / ppu,
            p.Z + screen.Z);
    }

    /// <summary>World to screen pixels (y down); the result's z is the point's distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float ppu = pixelsPerUnit;
        Vector3 p = transform.position;
        return new Vector3(
            pixelWidth * 0.5f + (world.X - p.X) * ppu,
            pixelHeight * 0.5f - (world.Y - p.Y) * ppu,
            world.Z - p.Z);
    }

    /// <summary>Viewport (0..1, origin bottom-left) to world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * pixelWidth, (1f - viewport.Y) * pixelHeight, viewport.Z));

    /// <summary>World to viewport (0..1, origin bottom-left).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 s = WorldToScreenPoint(world);
        return new Vector3(s.X / pixelWidth, 1f - s.Y / pixelHeight, s.Z);
    }

    protected override void OnEnable() => CameraSet.Of(gameObject.World).Cameras.Add(this);

    protected override void OnDisable() => CameraSet.Of(gameObject.World).Cameras.Remove(this);
}
