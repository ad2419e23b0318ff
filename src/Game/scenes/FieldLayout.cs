using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The game scene's play field: camera, background layers, the track picture, the marker pairs and the tunnel
/// with its side triggers, held by the scene's <see cref="QuadDisplay"/>. World depths (smaller is nearer):
/// backgrounds 5, track picture 1, hole markers 0.5, balls 0, tunnel picture −2, balls on a tunnel −5,
/// spawn markers −6 (balls come out from under the pipe mouth), effects −17.
/// </summary>
public static class FieldLayout
{
    public const float BackgroundDepth = 5f;
    public const float PathDepth = 1f;
    public const float HoleDepth = 0.5f;
    public const float SpawnDepth = -6f;

    /// <summary>Half the visible height in world units: the 12-unit field and a little around it.</summary>
    public const float CameraSize = 6.2f;

    /// <summary>
    /// The design area of the screen-fitting camera, in design pixels (100 to a world unit): the whole height
    /// the camera shows, and the width the default 540 × 960 window shows at that height. A taller window keeps
    /// this width and shows more height; a wider one keeps the height and shows more width, up to the widest
    /// game area the window's letterbox allows (width / height 0.8).
    /// </summary>
    public const float DesignHeight = CameraSize * CCamera.PIXELS_PER_SIZE;

    public const float DesignWidth = DesignHeight * 540f / 960f;

    public const float WidestDesignWidth = DesignHeight * 0.8f;

    /// <summary>One marker pair per path; levels have at most three paths.</summary>
    public const int MarkerPairs = 3;

    public const int BackgroundVariants = 3;
    public const float BackgroundPixelsPerUnit = 50f;
    public const int BackgroundWidth = 360;
    public const int BackgroundHeight = 640;

    /// <summary>Tunnel sides: trigger radius, and how far their off-tunnel stretch reaches along the pass over it.</summary>
    public const float SideRadius = 0.15f;
    public const float SideReach = 3f;

    /// <summary>The trigger on the pass under the tunnel, before the picture (the pass runs from local −y to +y).</summary>
    public static readonly Vector2 SideDownPosition = new(0f, -1.05f);
    public const float SideDownRadius = 0.5f;

    public static readonly string[] Themes = { "pond", "sand", "stone", "jungle", "ice" };

    /// <summary>The background theme of a level: one per stage of 25 levels, in turn.</summary>
    public static string ThemeOf(int level) => Themes[(Math.Max(level, 1) - 1) / Const.NUM_LELEL_PER_VIEW % Themes.Length];

    public static string ImageName(string name) => LevelsManager.ImageResource(name);

    /// <summary>
    /// Builds the field for <paramref name="level"/> (its stage picks the background pictures). A camera, the
    /// asset cache and the path geometry are added only when the scene has none yet.
    /// </summary>
    public static QuadDisplay Build(int level)
    {
        if (Camera.main == null)
        {
            var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
            cameraObject.SetActive(false);
            Camera camera = cameraObject.AddComponent<Camera>();
            camera.orthographicSize = CameraSize;
            camera.backgroundColor = new Color(0.1f, 0.16f, 0.12f);

            // The camera fits the field to the window; items read its half extents for where they may appear.
            UICamera fit = cameraObject.AddComponent<UICamera>();
            (fit.minWidth, fit.maxWidth, fit.minHeight, fit.maxHeight) = (DesignWidth, WidestDesignWidth, DesignHeight, DesignHeight);
            cameraObject.SetActive(true);
        }

        var root = new GameObject("Field");
        if (Component.FindObjectOfType<LoaderUtility>() == null)
        {
            root.AddComponent<LoaderUtility>();
        }

        if (Component.FindObjectOfType<Paths>() == null)
        {
            root.AddComponent<Paths>();
        }

        QuadDisplay quad = root.AddComponent<QuadDisplay>();

        var bg = new GameObject("Background", root.transform);
        bg.transform.localPosition = new Vector3(0f, 0f, BackgroundDepth);
        quad.sprBgs = new[] { bg.AddComponent<SpriteRenderer>() };
        string theme = ThemeOf(level);
        quad.bgs = Enumerable.Range(0, BackgroundVariants)
            .Select(v => Sprite.Create(ImageName("bg_" + theme + "_" + v), BackgroundWidth, BackgroundHeight, BackgroundPixelsPerUnit))
            .ToArray();

        var track = new GameObject("Track Picture", root.transform);
        track.transform.localPosition = new Vector3(0f, 0f, PathDepth);
        quad.sprPath = track.AddComponent<SpriteRenderer>();

        quad.spawnAndHoles = Enumerable.Range(0, MarkerPairs).Select(i => MarkerPair(root.transform, i)).ToArray();
        quad.bridges = new[] { Tunnel(root.transform) };
        return quad;
    }

    /// <summary>
    /// Shows a loaded level's scenery the way the match start-up does: pictures, a marker pair per path, the tunnel.
    /// </summary>
    public static void ShowLevel(QuadDisplay quad, LevelConfig level, LevelPathsConfig paths)
    {
        quad.ParseQuard(level.textures);
        foreach (LevelPathConfig path in paths.paths)
        {
            Vector3 first = path.GetPosByIndex(0), second = path.GetPosByIndex(1), last = path.GetPosByIndex(path.path.Count - 1);
            quad.ShowSpawnAndHole(first, GameUtils.GetEulerTwoPos(second, first), last);
        }

        quad.ShowBrigdes(paths);
    }

    private static SpawnAndHoleDisplay MarkerPair(Transform parent, int index)
    {
        var pair = new GameObject("Spawn And Hole " + index, parent);
        SpawnAndHoleDisplay display = pair.AddComponent<SpawnAndHoleDisplay>();
        var spawn = new GameObject("Spawn", pair.transform);
        spawn.transform.localPosition = new Vector3(0f, 0f, SpawnDepth);
        display.sprSpawn = spawn.AddComponent<SpriteRenderer>();
        display.sprSpawn.sprite = Sprite.Create(ImageName("spawn"), 120, 120);
        var hole = new GameObject("Hole", pair.transform);
        hole.transform.localPosition = new Vector3(0f, 0f, HoleDepth);
        display.sprHole = hole.AddComponent<SpriteRenderer>();
        display.sprHole.sprite = Sprite.Create(ImageName("hole"), 120, 120);
        pair.SetActive(false);
        return display;
    }

    private static Bridge Tunnel(Transform parent)
    {
        var holder = new GameObject("Bridge", parent);
        Bridge bridge = holder.AddComponent<Bridge>();
        var picture = new GameObject("Tunnel", holder.transform);
        bridge.sprBridge = picture.AddComponent<SpriteRenderer>();
        bridge.sprBridge.sprite = Sprite.Create(ImageName("tunnel"), 240, 150);

        // The sides ride on the picture so they turn with it; each one's two points run from its mouth outwards.
        bridge.sides = new[] { Side(picture.transform, "Side Up", SideReach), Side(picture.transform, "Side Down", -SideReach) };
        var down = new GameObject("Under Pass", picture.transform);
        down.transform.localPosition = new Vector3(SideDownPosition, 0f);
        down.AddComponent<CircleCollider>().radius = SideDownRadius;
        down.AddComponent<BridgeSideDown>();
        holder.SetActive(false);
        return bridge;
    }

    private static BridgeSide Side(Transform parent, string name, float reach)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<CircleCollider>().radius = SideRadius;
        BridgeSide side = obj.AddComponent<BridgeSide>();
        var a = new GameObject("A", obj.transform);
        var b = new GameObject("B", obj.transform);
        b.transform.localPosition = new Vector3(reach, 0f, 0f);
        side.tranSides = new Transform?[] { a.transform, b.transform };
        return side;
    }
}
