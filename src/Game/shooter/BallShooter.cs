using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The player's cannon, drawn as a frog. It holds two balls: the current one, which the next press in the play
/// area fires towards the pressed point, and the next one behind it, which then slides forward while a fresh
/// next ball appears. A press on the frog swaps the two. Colours come from those still in play; boosters load
/// special balls. The turning part is the shooter's parent object: slots and loaded balls ride on it.
/// </summary>
public partial class BallShooter : Component
{
    /// <summary>Shooter kinds; level loading always picks <see cref="Rotate"/>.</summary>
    public enum Type
    {
        Rotate = 0,
        Up = 1,
        Down = 2,
    }

    /// <summary>A request that waits for a slide or a swap to end.</summary>
    public delegate void ApplyUpdate();

    /// <summary>Seconds the next ball takes to slide forward, and a swap takes.</summary>
    public const float MOVE_TIME = 0.2f;

    /// <summary>Seconds after the scene start at which the swap hint shows, when it has not been done.</summary>
    public const float GUIDE_DELAY = 2f;

    /// <summary>Fastest turn of the frog while it follows the pointer between shots, degrees a second.</summary>
    public const float FACE_TURN_SPEED = 900f;

    /// <summary>Prefix of the identifier of this shooter's swap tweens.</summary>
    public const string EXCHANGE_ID = "ExchangeBall";

    public Sphere? currentBall;
    public Sphere? flyingBall;
    public Camera? uiCamera;
    public bool isCannonPointerDown;
    public bool isReplacing;
    public bool isUpdating;
    public bool isExchanging;
    public ApplyUpdate? applyUpdate;
    public Type type;
    public UIEvent? uiEvent;
    public Slot[] slots = new Slot[2];

    /// <summary>The last aiming direction (world, unit length); loaded and flying balls spin about axes made from it.</summary>
    public Vector3 currentDirection = new(0f, 1f, 0f);

    /// <summary>The area of the screen in which a press fires; without one the whole window counts.</summary>
    public RectTransform? rectClick;

    public Frog? frog;
    public bool isInited;

    public static BallShooter? instance;

    private Vector2 lastPointer;
    private bool pointerMoved;

    /// <summary>The part that turns to aim: the shooter's parent object (the shooter itself when it has none).</summary>
    public Transform turner => transform.parent ?? transform;

    /// <summary>Identifier of this shooter's swap tweens.</summary>
    public string exchangeId => EXCHANGE_ID + gameObject.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }

        gameObject.World.GetSystem<EventSystem>().navigation.suspended = false;
    }

    protected override void Start()
    {
        if (uiEvent != null)
        {
            uiEvent.onMouseDown += OnCannonPointerDown;
            uiEvent.onMouseUp += OnCannonPointerUp;
        }

        SpawnBalls(null, null);
        if (!Guide.IsDone(Guide.Type.SwitchBalls))
        {
            Timer.Schedule(this, GUIDE_DELAY, () =>
            {
                if (Live.Is(GuideController.instance))
                {
                    GuideController.instance!.Show(Guide.Type.SwitchBalls);
                }
            });
        }

        lastPointer = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
    }

    /// <summary>Takes the level's shooter kind; the rotating frog leaps in and is ready when it lands.</summary>
    public void SetUp(LevelConfig levelConfig)
    {
        type = (Type)levelConfig.shooterType;
        if (type != Type.Rotate)
        {
            return;
        }

        Vector3 place = (levelConfig.shooter != null && levelConfig.shooter.Count > 0 ? levelConfig.shooter[0].GetPosition() : Vector3.Zero)
            + new Vector3(0.7f, -0.9f, 0f);
        if (frog != null)
        {
            frog.PlayAnimStart(place, () => isInited = true);
        }
        else
        {
            isInited = true;
        }
    }

    protected override void Update()
    {
        Vector3 mouse = Input.mousePosition;
        var pointer = new Vector2(mouse.X, mouse.Y);
        if (pointer != lastPointer)
        {
            pointerMoved = true;
            lastPointer = pointer;
        }

        if (!isInited)
        {
            EventSystem.current.navigation.suspended = IsPlaying() && !IsDialogShowing();
            return;
        }

        if (UpdateKeys())
        {
            // A key shot or swap this frame; the pointer waits for the next.
        }
        else if (Input.GetMouseButtonDown(0) && IsInRectClick() && !isCannonPointerDown && !EventSystem.IsPointerOverUI() &&
            !IsDialogShowing() && IsPlaying() && !IsBombDropping())
        {
            Camera? cam = Camera.main;
            if (cam != null)
            {
                Vector3 target = cam.ScreenToWorldPoint(mouse);
                Shoot(new Vector3(target.X, target.Y, 0f));
            }
        }
        else if (Input.GetMouseButtonDown(1) && !IsDialogShowing() && IsPlaying())
        {
            // A desktop convenience: the right button swaps like a press on the frog (so do the keys, see UpdateKeys).
            SwapByPlayer();
        }

        if (pointerMoved && type == Type.Rotate && IsPlaying() && !IsDialogShowing())
        {
            FacePointer(mouse);
        }
    }

    /// <summary>True when the pointer lies inside the firing area.</summary>
    public bool IsInRectClick()
    {
        if (rectClick == null)
        {
            return true;
        }

        Vector3 mouse = Input.mousePosition;
        return RectTransformUtility.RectangleContainsScreenPoint(rectClick, new Vector2(mouse.X, mouse.Y), uiCamera);
    }

    /// <summary>Fires the current ball towards <paramref name="touchPoint"/> (world) when the field is at rest.</summary>
    public void Shoot(Vector3 touchPoint)
    {
        Slot current = slots[0];
        if (current == null || !current.HasBall || !GameState.IsNormal())
        {
            return;
        }

        Sphere ball = current.sphere!;
        flyingBall = ball;
        Transform part = turner;
        Vector3 direction;
        if (type == Type.Rotate)
        {
            Vector3 d = touchPoint - part.position;
            d.Z = 0f;
            direction = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : currentDirection;
            part.rotation = AngleOf(direction);
        }
        else
        {
            // The sliding kinds: the shooter moves under the pressed point and fires straight up.
            Vector3 p = part.position;
            part.position = new Vector3(touchPoint.X, p.Y, p.Z);
            direction = new Vector3(0f, 1f, 0f);
        }

        currentDirection = direction;
        ball.flyingDirection = direction;
        ball.Fly();
        current.sphere = null;
        ReplaceBall();
        if (Live.Is(MainController.instance))
        {
            MainController.instance!.OnCannonShoot();
        }

        frog?.PlayAnimShoot();
        PlaySound(Sound.Others.Shoot);
    }

    /// <summary>A press on the frog: swaps the balls (and finishes the swap hint while it shows).</summary>
    public void OnCannonPointerDown()
    {
        if (!isInited)
        {
            return;
        }

        isCannonPointerDown = true;
        ExchangeBalls();
        FinishSwapHint();
    }

    public void OnCannonPointerUp() => isCannonPointerDown = false;

    /// <summary>World rotation (degrees about z) that carries world up onto <paramref name="direction"/>.</summary>
    public static float AngleOf(Vector3 direction) => Mathf.Atan2Deg(direction.Y, direction.X) - 90f;

    private void SwapByPlayer()
    {
        ExchangeBalls();
        FinishSwapHint();
    }

    private static void FinishSwapHint()
    {
        if (Live.Is(GuideController.instance) && GuideController.instance!.IsShowing(Guide.Type.SwitchBalls))
        {
            GuideController.instance.Done(Guide.Type.SwitchBalls);
        }
    }

    /// <summary>Between shots the frog turns after the pointer, a visual aid only: a shot aims at its own press point.</summary>
    private void FacePointer(Vector3 mouse)
    {
        Camera? cam = Camera.main;
        if (cam == null)
        {
            return;
        }

        Transform part = turner;
        Vector3 world = cam.ScreenToWorldPoint(mouse);
        Vector3 d = new Vector3(world.X, world.Y, 0f) - new Vector3(part.position.X, part.position.Y, 0f);
        if (d.LengthSquared() < 0.04f)
        {
            return;
        }

        float target = AngleOf(Vector3.Normalize(d));
        part.rotation = Mathf.MoveTowardsAngle(part.rotation, target, FACE_TURN_SPEED * Time.deltaTime);
    }

    private static bool IsDialogShowing() => Live.Is(DialogController.instance) && DialogController.instance!.IsDialogShowing();

    private static bool IsPlaying() => Live.Is(MainController.instance) && MainController.instance!.status == MainController.Status.Playing;

    private static bool IsBombDropping() => Live.Is(MonoUtils.instance) && MonoUtils.instance!.numDroppingBomb != 0;

    private static void PlaySound(Sound.Others effect)
    {
        if (Live.Is(Sound.instance))
        {
            Sound.instance!.Play(effect, 0.5f);
        }
    }
}
