/*
 * Cameras add and remove themselves through OnEnable and OnDisable, and Main scans the list in
 * order for the one to use.
 */
namespace Pondshot.Engine;

/// <summary>The enabled cameras of a world, in the order they were enabled.</summary>
internal sealed class CameraSet
{
    public readonly List<Camera> Cameras = new();

    public static CameraSet Of(World world) => WorldServices.Get<CameraSet>(world);

    public Camera? Main()
    {
        Camera? first = null;
        foreach (Camera c in Cameras)
        {
            if (!c.isActiveAndEnabled)
            {
                continue;
            }

            if (c.gameObject.CompareTag(Camera.MainCameraTag))
            {
                return c;
            }

            // Remembers only the earliest usable camera, as fallback when no tagged one follows.
            first ??= c;
        }

        return first;
    }
}
