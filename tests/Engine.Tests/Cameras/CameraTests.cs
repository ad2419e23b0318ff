/*
 * Checks the conversions between screen, viewport and world points for an orthographic camera, the
 * choice of Camera.main, and the screen size kept in a world's ScreenState. Each test creates its
 * host first, because cameras and the static Screen and Camera members work on the host's world.
 * Screen coordinates start at the top left with Y pointing down, while world Y points up.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Cameras;

public class CameraTests
{
    private static Camera MakeCamera(string name = "cam", string tag = "Untagged", float size = 6.4f)
    {
        var go = new GameObject(name) { tag = tag };
        // At z = -10 the camera faces the z = 0 plane from 10 units away, the depth used in the
        // screen points below.
        go.transform.localPosition = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    [Fact]
    public void The_default_screen_maps_corners_and_centre_as_worked_out()
    {
        var host = new HeadlessHost();
        Camera cam = MakeCamera();

        // 960 pixels show 12.8 units: 75 pixels per unit, 540 pixels are 7.2 units wide.
        Assert.Equal(540, cam.pixelWidth);
        Assert.Equal(960, cam.pixelHeight);
        Assert.Equal(75f, cam.pixelsPerUnit, 4);
        AssertNear(new Vector3(-3.6f, 6.4f, -10f), cam.ScreenToWorldPoint(Vector3.Zero));
        AssertNear(new Vector3(3.6f, -6.4f, -10f), cam.ScreenToWorldPoint(new Vector3(540, 960, 0)));
        // The z of a screen point is its distance from the camera: 10 in front of -10 gives world
        // z 0, and 0 gives the camera's own plane.
        AssertNear(new Vector3(0, 0, 0), cam.ScreenToWorldPoint(new Vector3(270, 480, 10)));
        // One unit right and up of the centre is 270 + 75 and 480 - 75.
        AssertNear(new Vector3(345, 405, 10), cam.WorldToScreenPoint(new Vector3(1, 1, 0)));
        Assert.Equal(new Rect(-3.6f, -6.4f, 7.2f, 12.8f), Round(cam.visibleWorldRect));
    }

    [Theory]
    [InlineData(540, 960, 0f, 0f, 10f, 20f)]
    [InlineData(1080, 1920, 1.5f, -2f, 0f, 0f)]
    [InlineData(1536, 2048, -3f, 4f, 1536f, 2048f)]
    public void Screen_and_world_round_trip(int width, int height, float camX, float camY, float sx, float sy)
    {
        var host = new HeadlessHost();
        ScreenState.Of(host.World).SetSize(width, height);
        Camera cam = MakeCamera();
        cam.transform.localPosition = new Vector3(camX, camY, -10);

        var screen = new Vector3(sx, sy, 10f);
        Vector3 world = cam.ScreenToWorldPoint(screen);
        AssertNear(screen, cam.WorldToScreenPoint(world));
        Vector3 view = cam.WorldToViewportPoint(world);
        AssertNear(world, cam.ViewportToWorldPoint(view));
        // The middle of the screen must fall on the camera's own height, whatever the resolution.
        Assert.Equal(camY, cam.ScreenToWorldPoint(new Vector3(width / 2f, height / 2f, 0)).Y, 4);
    }

    [Fact]
    public void Main_is_the_tagged_camera_or_else_the_first_enabled_one()
    {
        var host = new HeadlessHost();
        Assert.Null(Camera.main);
        Camera first = MakeCamera("first");
        Camera tagged = MakeCamera("tagged", Camera.MainCameraTag);
        // The tag wins although the other camera was created first.
        Assert.Same(tagged, Camera.main);

        // A disabled camera and one on an inactive object are both passed over, so null remains at
        // the end.
        tagged.enabled = false;
        Assert.Same(first, Camera.main);
        first.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void Screen_reads_the_hosts_size()
    {
        var host = new HeadlessHost();
        Assert.Equal((540, 960), (Screen.width, Screen.height));
        ScreenState.Of(host.World).SetSize(720, 1280);
        Assert.Equal((720, 1280), (Screen.width, Screen.height));
        Screen.fullScreen = true;
        Assert.True(ScreenState.Of(host.World).fullScreen);
    }

    /// <summary>
    /// Rect is compared exactly, so float noise is rounded away first.
    /// </summary>
    private static Rect Round(Rect r) =>
        new(MathF.Round(r.x, 4), MathF.Round(r.y, 4), MathF.Round(r.width, 4), MathF.Round(r.height, 4));

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
