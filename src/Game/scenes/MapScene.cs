/*
 * Builds the level map scene in code and wires its buttons to LevelMapUI, which receives the
 * labels, level items and lock panels it works on. Build makes the camera and scene controller
 * first, then the canvas with the background, then the map object, whose helper methods add its
 * parts. The controller and the map object are both kept inactive while they are filled, so their
 * components wake with their references in place. The dialogs have to be registered before the
 * bottom row, which looks them up to decide on its shop and wheel buttons. Within one parent,
 * later children are drawn over earlier ones, so the order of the helper calls matters too.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The level map (scene 1): the pond of the current stage with its 25 lily-pad level buttons, the stage title
/// and arrows, the "play" button for the suggested level, lives and coins, and the buttons to the home scene, the settings,
/// the shop, the wheel and the rating page. In development builds a small level picker sits at the bottom.
/// </summary>
public static class MapScene
{
    public const string SceneName = "Map";

    /// <summary>The first level of each background picture.</summary>
    public static readonly int[] BackgroundLevels = { 1, 126, 251, 376 };

    /// <summary>
    /// The middle of the five by five grid. With the steps below, pad centres run from x -196 to
    /// 196 and, before the sway, from y 254 down to -194.
    /// </summary>
    public static readonly Vector2 GridCentre = new(0f, 30f);
    public const float ColumnStep = 98f;
    public const float RowStep = 112f;
    /// <summary>
    /// Leaves 6 units between pads in a row (98 - 92) and 20 between rows (112 - 92). The sway of
    /// two pads in one column differs by less than 8, so at least 12 of those 20 remain.
    /// </summary>
    public const float PadSize = 92f;
    /// <summary>
    /// Navigation places the stage arrows relative to this point, so moving it moves all three
    /// buttons.
    /// </summary>
    public static readonly Vector2 PlayPosition = new(0f, -300f);
    public static readonly Vector2 PlaySize = new(250f, 84f);
    public static readonly Vector2 WheelButtonPosition = new(100f, -400f);
    public static readonly Vector2 FreeGoldPosition = new(-205f, -400f);
    public static readonly Vector2 DailyRewardPosition = new(205f, -400f);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().backgroundColor = HomeScene.BackgroundColor;

        var controllerObject = new GameObject("Map Controller");
        // An active object would wake a component as soon as it is added, before the scene name,
        // music and key settings below are assigned.
        controllerObject.SetActive(false);
        BaseController controller = controllerObject.AddComponent<BaseController>();
        controller.donotDestroyOnLoad = ServicesObject.Template;
        controller.sceneName = SceneName;
        controller.music = Music.Type.Home;
        GotoScene back = controllerObject.AddComponent<GotoScene>();
        back.sceneIndex = GameScenes.Home;
        back.useScreenFader = true;
        back.useKeyCode = true;
        back.keyCode = KeyCode.Escape;
        controllerObject.SetActive(true);

        Canvas canvas = UiKit.Canvas("Map Canvas", null, 0);
        Transform ui = canvas.transform;
        Background(ui);

        var mapObject = new GameObject("Level Map", ui);
        // Keeps LevelMapUI and everything beneath it asleep until the grid, lock cover, arrows and
        // buttons exist. It is switched on as the last step of Build; anything added after that
        // would be missing when the map wakes.
        mapObject.SetActive(false);
        mapObject.AddComponent<RectTransform>().Stretch();
        LevelMapUI map = mapObject.AddComponent<LevelMapUI>();
        TopBar(mapObject.transform, map);
        Grid(mapObject.transform, map);
        LockCover(mapObject.transform, map);
        Navigation(mapObject.transform, map);

        // Supplies the dialog array that the three AddTo calls fill in place. BottomRow reads the
        // entries afterwards, so calling it earlier would leave out the shop or wheel button.
        DialogController dialogs = HomeScene.Popups(canvas);
        EndDialogs.AddTo(dialogs.baseDialogs);
        ShopLayout.AddTo(dialogs.baseDialogs);
        RewardDialogs.AddTo(dialogs.baseDialogs);
        BottomRow(mapObject.transform, map, dialogs);
        if (Application.isDevelopmentBuild)
        {
            DebugPanel(mapObject.transform);
        }

        mapObject.SetActive(true);
    }

    private static void Background(Transform ui)
    {
        RectTransform rect = UiKit.FullScreen("Background", ui);
        Image image = rect.gameObject.AddComponent<Image>();
        // The picture fills the screen, so it must not catch clicks.
        image.raycastTarget = false;
        BackgroundChanger changer = rect.gameObject.AddComponent<BackgroundChanger>();
        changer.image = image;
        changer.levelIndexes = BackgroundLevels;
        // Sprites run parallel to the level indexes and are named by position, not by level: the
        // entry for level 251 is index 2 and uses "map_bg_2". A new first level in
        // BackgroundLevels therefore also needs a picture with the next number. The starts lie 125
        // levels apart, which is five stages of 25.
        changer.sprites = BackgroundLevels.Select((_, i) => (Sprite?)UiSkin.Get("map_bg_" + i)).ToArray();
        image.sprite = changer.sprites[0];
    }

    private static void TopBar(Transform parent, LevelMapUI map)
    {
        Button home = UiSkin.IconButton("Home", parent, new Vector2(-212f, 420f), 76f, "round_blue", "home");
        home.onClick.AddListener(map.OnClickBack);
        SettingsLayout.GearButton(parent, new Vector2(-212f, 336f), 70f, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);

        UiSkin.Picture("Stage Ribbon", parent, new Vector2(0f, 412f), new Vector2(300f, 80f), "ribbon");
        map.txtStage = UiSkin.Caption("Stage", parent, new Vector2(0f, 420f), new Vector2(260f, 50f), "Stage: 1", 30, Color.white);

        UiSkin.Picture("Lives Plate", parent, new Vector2(200f, 420f), new Vector2(112f, 56f), "plate", sliced: true);
        UiSkin.Picture("Heart", parent, new Vector2(165f, 422f), new Vector2(46f, 46f), "heart");
        Text lives = UiKit.Label("Lives", parent, new Vector2(215f, 420f), new Vector2(60f, 44f), "5", 28, Color.white);
        Text refill = UiKit.Label("Refill", parent, new Vector2(200f, 380f), new Vector2(140f, 28f), "", 18, UiSkin.Cream);
        // Sits on the lives label but drives two texts, the count and the refill time below the
        // plate, so both are handed over.
        LivesBallance livesBalance = lives.gameObject.AddComponent<LivesBallance>();
        livesBalance.txtLives = lives;
        livesBalance.txtTime = refill;

        UiSkin.Picture("Coins Plate", parent, new Vector2(200f, 340f), new Vector2(112f, 52f), "plate", sliced: true);
        UiSkin.Picture("Coin", parent, new Vector2(165f, 341f), new Vector2(40f, 40f), "coin");
        Text coins = UiKit.Label("Coins", parent, new Vector2(215f, 340f), new Vector2(60f, 40f), "10", 26, UiSkin.Gold);
        coins.gameObject.AddComponent<CurrencyBallance>();
    }

    private static void Grid(Transform parent, LevelMapUI map)
    {
        for (int i = 0; i < LevelMapUI.countLevelPerStage; i++)
        {
            int row = i / 5;
            int column = i % 5;

            // Rows run left to right, top to bottom; the pads sway a little so the pond does not look ruled.
            float sway = MathF.Sin(column * 1.3f + row * 0.9f) * 9f;
            // Example: i = 7 is row 1, column 2, so x is 0 and y is 30 + 112 plus a sway of about
            // -3.2, near 138.8. The sway depends on row and column alone, so the layout is the
            // same on every load.
            Vector2 position = GridCentre + new Vector2((column - 2) * ColumnStep, (2 - row) * RowStep + sway);
            // Items are added in index order, so the position in levelItems is the level's place
            // within the stage, counted from 0.
            map.levelItems.Add(LevelButton(parent, i, position));
        }
    }

    /// <summary>
    /// Builds one pad from back to front: pulsing ring, pad, number with stars, lock. The parts
    /// that change with the level's state go into the item's fields as separate objects, so each
    /// can be switched on its own.
    /// </summary>
    private static LevelItem LevelButton(Transform parent, int index, Vector2 position)
    {
        RectTransform rect = UiKit.Element("Level " + (index + 1), parent, position, new Vector2(PadSize, PadSize));
        LevelItem item = rect.gameObject.AddComponent<LevelItem>();

        // Added before the pad so that it lies behind it. At 1.45 times the pad's size, about 133
        // units, it shows as a rim of some 21 units all round.
        Image current = UiSkin.Picture("Current", rect.transform, Vector2.Zero, new Vector2(PadSize * 1.45f, PadSize * 1.45f), "ring");
        Animator pulse = current.gameObject.AddComponent<Animator>();
        // Grows from 0.92 to 1.06 in 0.6 s and shrinks back by 1.2 s. Ending on the starting scale
        // lets the loop repeat without a jump.
        pulse.controller = AnimatorController.Builder("Pulse")
            .State("Pulse", 1.2f, s => s.Scale(0f, 0.6f, 0.92f, 1.06f, Ease.InOutSine).Scale(0.6f, 1.2f, 1.06f, 0.92f, Ease.InOutSine), loop: true)
            .Build();
        item.goCurrent = current.gameObject;

        Image pad = UiSkin.Picture("Pad", rect.transform, Vector2.Zero, new Vector2(PadSize, PadSize), "pad");
        // The button's own object has no graphic, so the pad has to catch the clicks and pass them
        // up to it.
        pad.raycastTarget = true;
        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = pad;
        button.onClick.AddListener(item.OnClickLevel);

        // The invariant culture keeps the digits independent of the player's system language.
        Text number = UiSkin.Caption("Number", rect.transform, new Vector2(0f, 6f), new Vector2(PadSize, 50f), (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 32, Color.white);
        // The number's holder also carries the empty star slots, so a locked pad hides both together.
        Transform holder = number.transform.parent!;
        item.txtLevel = number;
        var shown = new GameObject("Shown", rect.transform);
        shown.AddComponent<RectTransform>().sizeDelta = new Vector2(PadSize, PadSize);
        // Moves the whole holder, not just the text, so nothing of the caption stays behind on the
        // pad. Passing false keeps the local offset of (0, 6), which still fits because the new
        // parent has the same centre as the pad.
        holder.SetParent(shown.transform, false);
        for (int j = 0; j < 3; j++)
        {
            // Puts the stars at x -25, 0 and 25, with the middle one 4 units lower to follow the
            // pad's round edge. Slot and star share the spot, so a hidden star leaves its empty
            // slot in view.
            Vector2 at = new((j - 1) * 25f, -34f + (j == 1 ? -4f : 0f));
            UiSkin.Picture("Slot " + j, shown.transform, at, new Vector2(26f, 26f), "star_empty");
            item.goStars.Add(UiSkin.Picture("Star " + j, shown.transform, at, new Vector2(28f, 28f), "star").gameObject);
        }

        // The item's goLock is still unset at this point, so Bind cannot use the lock yet.
        item.gameObject.AddComponent<LevelItemLook>().Bind(item, shown);

        // Added last and as large as the pad, so it covers the pad while visible. The padlock is
        // its child and is shown and hidden with it.
        Image locked = UiSkin.Picture("Lock", rect.transform, new Vector2(0f, 2f), new Vector2(PadSize, PadSize), "pad_locked");
        UiSkin.Picture("Padlock", locked.transform, new Vector2(0f, 2f), new Vector2(46f, 46f), "lock");
        item.goLock = locked.gameObject;
        return item;
    }

    /// <summary>
    /// Makes one cover with two alternative contents on the same spot: the star goal for opening
    /// the next stage and a plain "Locked" sign. Both are left active here and given to the map
    /// separately, since showing them together would overlap their texts.
    /// </summary>
    private static void LockCover(Transform parent, LevelMapUI map)
    {
        // Created after the grid to lie over it. At 500 by 580 it spans x -250 to 250 and y -260
        // to 320, which takes in the outermost pads even at full sway. Enlarging the grid means
        // enlarging this too.
        Image cover = UiSkin.Panel("Stage Lock", parent, GridCentre, new Vector2(500f, 580f), "panel_dark");
        cover.color = new Color(1f, 1f, 1f, 0.93f);
        map.goLockParent = cover.gameObject;

        var goal = new GameObject("Star Goal", cover.transform);
        goal.AddComponent<RectTransform>().sizeDelta = new Vector2(460f, 520f);
        UiSkin.Picture("Lock", goal.transform, new Vector2(0f, 130f), new Vector2(120f, 120f), "lock");
        UiSkin.Caption("Title", goal.transform, new Vector2(0f, 30f), new Vector2(440f, 50f), "Stage locked", 36, UiSkin.Gold);
        Text hint = UiKit.Label("Hint", goal.transform, new Vector2(0f, -30f), new Vector2(420f, 60f), "Collect three stars on every level\nto open the next stage", 21, UiSkin.Cream);
        hint.horizontalOverflow = HorizontalWrapMode.Wrap;
        UiSkin.Picture("Plate", goal.transform, new Vector2(0f, -115f), new Vector2(220f, 70f), "plate", sliced: true);
        UiSkin.Picture("Star", goal.transform, new Vector2(-60f, -113f), new Vector2(54f, 54f), "star");
        // The 75 is 25 levels with three stars each.
        map.txtStars = UiSkin.Caption("Stars", goal.transform, new Vector2(20f, -115f), new Vector2(150f, 50f), "0/75", 32, Color.white);
        map.goNextStage = goal;

        var plain = new GameObject("Locked", cover.transform);
        plain.AddComponent<RectTransform>().sizeDelta = new Vector2(460f, 520f);
        UiSkin.Picture("Lock", plain.transform, new Vector2(0f, 60f), new Vector2(140f, 140f), "lock");
        UiSkin.Caption("Title", plain.transform, new Vector2(0f, -60f), new Vector2(440f, 50f), "Locked", 38, UiSkin.Cream);
        map.goLocked = plain;
    }

    private static void Navigation(Transform parent, LevelMapUI map)
    {
        // The arrows keep 190 units from the play button. With play 250 wide and the arrows 76,
        // that leaves 27 units between them.
        map.btnPrev = UiSkin.IconButton("Previous Stage", parent, PlayPosition + new Vector2(-190f, 0f), 76f, "round_blue", "arrow_left");
        map.btnPrev.onClick.AddListener(map.OnClickPrevStage);
        map.btnNext = UiSkin.IconButton("Next Stage", parent, PlayPosition + new Vector2(190f, 0f), 76f, "round_blue", "arrow_right");
        map.btnNext.onClick.AddListener(map.OnCliCkNextStage);
        // The button gets an empty caption of its own; the text is a separate child, so that the
        // map holds a reference to it and can name the suggested level.
        Button play = UiSkin.BoxButton("Play", parent, PlayPosition, PlaySize, "", 34, "button_green");
        map.txtPlay = UiSkin.Caption("Caption", play.transform, new Vector2(0f, 3f), PlaySize, "Level 1", 34, Color.white);
        play.onClick.AddListener(map.OnClickPlay);
    }

    /// <summary>
    /// Fills one row at y -400 with places at x -205, -100, 0, 100 and 205. A shop or wheel button
    /// that is left out leaves its place empty; the others do not close up.
    /// </summary>
    private static void BottomRow(Transform parent, LevelMapUI map, DialogController dialogs)
    {
        Button rate = UiSkin.IconButton("Rate", parent, new Vector2(0f, -400f), 70f, "round_gold", "star");
        rate.onClick.AddListener(map.OnClickRate);

        // The shop and the wheel appear once the scene has their dialogs.
        if (Has(dialogs, DialogType.Shop))
        {
            Button shop = UiSkin.IconButton("Shop", parent, new Vector2(-100f, -400f), 70f, "round_green", "coin");
            shop.onClick.AddListener(map.OnClickShop);
        }

        if (Has(dialogs, DialogType.Wheel))
        {
            Button wheel = UiSkin.IconButton("Wheel", parent, WheelButtonPosition, 70f, "round_red", "wheel");
            wheel.onClick.AddListener(map.OnClickWheel);
        }

        RewardDialogs.FreeGoldButton(parent, FreeGoldPosition);
        RewardDialogs.DailyRewardButton(parent, DailyRewardPosition);
    }

    /// <summary>
    /// The dialog array is indexed by the enum's number. The length is tested first, so a type past
    /// the end, such as number 12 in an array of 12, gives false instead of an exception; a null
    /// entry means that no dialog was registered.
    /// </summary>
    private static bool Has(DialogController dialogs, DialogType type) =>
        (int)type < dialogs.baseDialogs.Length && dialogs.baseDialogs[(int)type] != null;

    /// <summary>
    /// Lays out three fields 140 units apart, each with its button 65 units to the right, and a
    /// home button at the end. The result line hangs on the map object rather than on the panel, so
    /// hiding the panel would not hide it.
    /// </summary>
    private static void DebugPanel(Transform parent)
    {
        Image panel = UiSkin.Panel("Level Picker", parent, new Vector2(0f, -455f), new Vector2(520f, 46f), "panel_dark");
        // The map object above is still inactive, so the picker does not wake before its three
        // fields and result label are assigned below.
        TestLevel picker = panel.gameObject.AddComponent<TestLevel>();
        picker.ipfLevel = Field(panel.transform, "Level Field", new Vector2(-215f, 0f), "level");
        UiKit.Button("Play Level", panel.transform, new Vector2(-150f, 0f), new Vector2(60f, 34f), "Play", 16, HomeScene.PlayColor).onClick.AddListener(picker.OnClickPlay);
        picker.ipfPath = Field(panel.transform, "Path Field", new Vector2(-75f, 0f), "path");
        UiKit.Button("Find Path", panel.transform, new Vector2(-10f, 0f), new Vector2(60f, 34f), "Find", 16, HomeScene.PlayColor).onClick.AddListener(picker.OnClickFindByPath);
        picker.ipfPathID = Field(panel.transform, "Path Id Field", new Vector2(65f, 0f), "path id");
        UiKit.Button("Find Id", panel.transform, new Vector2(130f, 0f), new Vector2(60f, 34f), "Find", 16, HomeScene.PlayColor).onClick.AddListener(picker.OnClickFindPathId);
        UiKit.Button("Home", panel.transform, new Vector2(215f, 0f), new Vector2(70f, 34f), "Home", 16, DialogTemplates.NoColor).onClick.AddListener(picker.OnClickHome);
        picker.txtResult = UiKit.Label("Result", parent, new Vector2(0f, -426f), new Vector2(520f, 20f), "", 14, UiSkin.Cream);
    }

    /// <summary>
    /// Builds a 70 by 34 input box with two labels on the same spot: one for the typed text and a
    /// paler hint for when it is empty. Both are 64 wide, which leaves a margin of 3 at each side.
    /// The caller keeps the returned field to read what was typed.
    /// </summary>
    private static InputField Field(Transform parent, string name, Vector2 position, string hint)
    {
        RectTransform rect = UiKit.Element(name, parent, position, new Vector2(70f, 34f));
        Image box = rect.gameObject.AddComponent<Image>();
        box.color = new Color(1f, 1f, 1f, 0.92f);
        InputField field = rect.gameObject.AddComponent<InputField>();
        field.targetGraphic = box;
        Text text = UiKit.Label("Text", rect.transform, Vector2.Zero, new Vector2(64f, 30f), "", 16, UiSkin.Ink);
        field.textComponent = text;
        Text placeholder = UiKit.Label("Hint", rect.transform, Vector2.Zero, new Vector2(64f, 30f), hint, 14, new Color(0.4f, 0.45f, 0.47f));
        field.placeholder = placeholder;
        return field;
    }
}
