/*
 * Builds canvases, elements, images and buttons for the interface tests, and turns canvas points
 * into window points to click on. The builders stack: MakeButton starts from MakeImage, which
 * starts from Element. They take no world, so a test that steps frames or reads a world creates
 * its HeadlessHost first.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.UI;

/// <summary>Small interface scenes on the default 540 × 960 screen: a 720 × 1280 canvas at scale 0.75.</summary>
internal static class UIFixture
{
    public static Canvas MakeCanvas(string name = "canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// Anchors and pivot keep their defaults, so position is measured from the parent's centre to
    /// the element's centre. A test that needs other anchors sets them afterwards.
    /// </summary>
    public static RectTransform Element(Component parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.transform);
        var rt = go.AddComponent<RectTransform>();
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static Image MakeImage(Component parent, string name, Vector2 position, Vector2 size) =>
        Element(parent, name, position, size).gameObject.AddComponent<Image>();

    public static Button MakeButton(Component parent, string name, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        Image image = MakeImage(parent, name, position, size);
        var button = image.gameObject.AddComponent<Button>();
        if (clicks != null)
        {
            // The button's name is recorded, so several buttons can share one list and show the
            // order of clicks.
            button.onClick.AddListener(() => clicks.Add(name));
        }

        return button;
    }

    /// <summary>Window point of a canvas-space point (centre origin, y up) at scale 0.75.</summary>
    public static Vector2 Window(float x, float y) => new(270f + x * 0.75f, 480f - y * 0.75f);

    public static void Click(HeadlessHost host, Vector2 at) => Click(host, at, at);

    /// <summary>
    /// Both points are in window pixels. Press and release each get their own frame, so the
    /// interface sees the button held before it is let go.
    /// </summary>
    public static void Click(HeadlessHost host, Vector2 press, Vector2 release)
    {
        InputState input = InputState.Of(host.World);
        input.PressPointer(press.X, press.Y);
        host.StepFrame();
        input.ReleasePointer(release.X, release.Y);
        host.StepFrame();
    }
}
