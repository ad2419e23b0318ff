using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The built-in player. It plays the game scene with the same presses a person makes: a press in the play field
/// fires towards the pressed point, a press on the frog swaps the two balls, a press on a dialog's button answers
/// it. What it knows comes from <see cref="FieldEyes"/> (what is on screen); what it wants from
/// <see cref="ShotPlanner"/>. Its own whims (aim error, thinking time, a casual player's attention) are drawn
/// from a seeded stream of its own, so a run is the same for the same seed and never disturbs the game's numbers.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>How far from the frog, along the aim, the press is made (clear of the frog itself).</summary>
    public static readonly float[] PressReaches = { 2.2f, 1.6f, 3f, 4f };

    /// <summary>Seconds to wait before answering a dialog (it is still coming in before that).</summary>
    public const float DialogDelay = 0.8f;

    public AutoPlayerStrength strength;

    private readonly FieldEyes eyes = new();
    private readonly ShotPlanner planner = new();
    private readonly FieldView view = new();
    private readonly HelpChooser help = new();
    private AutoPlayerSettings settings = AutoPlayerSettings.Good;
    private RandomSource random = new(1);
    private float readySince = -1f;
    private float thinkTime;
    private int busyUntilFrame;
    private bool swappedSinceShot;
    private AutoPlayerMenus menus = new(null);

    /// <summary>Shots fired (presses that let a ball fly).</summary>
    public int shots { get; private set; }

    /// <summary>Swaps asked for.</summary>
    public int swaps { get; private set; }

    /// <summary>Booster buttons pressed.</summary>
    public int boostersUsed { get; private set; }

    /// <summary>Shots aimed at a power-up item.</summary>
    public int itemShots { get; private set; }

    /// <summary>True once the player took the second chance it was offered.</summary>
    public bool tookSecondChance => menus.tookSecondChance;

    /// <summary>The last shot chosen, for the demo's and tests' curiosity.</summary>
    public ShotChoice? lastChoice { get; private set; }

    /// <summary>Sets the strength and the seed of the player's own whims; <paramref name="hook"/> counts what it does off the field.</summary>
    public void Configure(AutoPlayerStrength playerStrength, int seed, AutoPlayHook? hook = null)
    {
        menus = new AutoPlayerMenus(hook);
        strength = playerStrength;
        settings = AutoPlayerSettings.For(playerStrength);
        random = new RandomSource(unchecked(seed * 31 + 7 + (int)playerStrength * 1_000_003));
    }

    /// <summary>Stopwatch ticks all built-in players of this process spent looking and thinking (for speed figures).</summary>
    public static long thinkingTicks;

    protected override void Update()
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        UpdateInner();
        thinkingTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
    }

    private void UpdateInner()
    {
        if (Time.frameCount < busyUntilFrame)
        {
            return;
        }

        MainController? match = MainController.instance;
        bool inMatch = Live.Is(match);
        if (menus.Act(inMatch) || !inMatch)
        {
            eyes.Forget();
            readySince = -1f;
            return;
        }

        BallShooter? shooter = BallShooter.instance;
        if (match!.status != MainController.Status.Playing || !Live.Is(shooter) || !IsReady(shooter!))
        {
            eyes.Forget();
            readySince = -1f;
            return;
        }

        eyes.Look(view, match, shooter!);
        if (readySince < 0f)
        {
            readySince = Time.time;
            thinkTime = settings.thinkMin + (settings.thinkMax - settings.thinkMin) * random.Value;
            return;
        }

        // Nothing on the field to aim at: wait for the next wave rather than throw the ball away.
        if (Time.time - readySince < thinkTime || !eyes.HasSpeeds || view.current is not Sphere.Type current || view.BallCount() == 0)
        {
            return;
        }

        Decide(shooter!, current);
    }

    private void Decide(BallShooter shooter, Sphere.Type current)
    {
        ShotChoice? now = planner.Plan(view, current, view.next, settings, random);
        int booster = help.ChooseBooster(view, current, now, Time.time);
        if (booster >= 0 && PressBooster(booster))
        {
            boostersUsed++;
            readySince = -1f;
            return;
        }

        if (HelpChooser.ChooseItemShot(view, current, now, settings.attention, random) is Vector3 itemAim)
        {
            if (Fire(shooter, Noisy(itemAim)))
            {
                itemShots++;
                shots++;
                swappedSinceShot = false;
                readySince = -1f;
            }

            return;
        }

        if (!swappedSinceShot && view.next is Sphere.Type next && next != current && settings.swapChance > 0f)
        {
            ShotChoice? after = planner.Plan(view, next, current, settings, random);
            float gain = (after?.value ?? float.MinValue) - (now?.value ?? float.MinValue);
            if (gain > settings.swapMargin && (settings.swapChance >= 1f || random.Value < settings.swapChance))
            {
                Swap(shooter);
                return;
            }
        }

        if (now is not ShotChoice choice)
        {
            return;
        }

        if (Fire(shooter, Noisy(choice.direction)))
        {
            lastChoice = choice;
            shots++;
            swappedSinceShot = false;
            readySince = -1f;
        }
    }

    /// <summary>The aim as the player's hand makes it: off by up to the strength's aim error.</summary>
    private Vector3 Noisy(Vector3 d)
    {
        if (settings.aimNoise <= 0f)
        {
            return d;
        }

        float degrees = (2f * random.Value - 1f) * settings.aimNoise;
        return ShotPredictor.Rotate(d, degrees * (MathF.PI / 180f));
    }

    /// <summary>A click on a booster button of the bar.</summary>
    private bool PressBooster(int id)
    {
        MainController? match = MainController.instance;
        FooterBooster? button = Live.Is(match) && id < match!.boosterItems.Length ? match.boosterItems[id] : null;
        RectTransform? rect = button != null && button.IsAlive ? button.GetComponent<RectTransform>() : null;
        if (rect == null)
        {
            return false;
        }

        Vector2 c = rect.screenRect.center;
        using (Input.state.AsRobot())
        {
            Input.state.Click(c.X, c.Y);
        }

        busyUntilFrame = Time.frameCount + 4;
        return true;
    }

    /// <summary>The frog holds a ball in place and nothing on the field is moving of its own accord.</summary>
    private static bool IsReady(BallShooter shooter) =>
        shooter.isInited && !shooter.isReplacing && !shooter.isExchanging && shooter.slots.Length > 0 &&
        shooter.slots[0] != null && shooter.slots[0].HasBall && GameState.IsNormal() &&
        !(Live.Is(DialogController.instance) && DialogController.instance!.IsDialogShowing()) &&
        !(Live.Is(MonoUtils.instance) && MonoUtils.instance!.numDroppingBomb != 0);

    /// <summary>Presses the field along <paramref name="direction"/> from the frog; false when no such press fits the field.</summary>
    private bool Fire(BallShooter shooter, Vector3 direction)
    {
        Camera? camera = Camera.main;
        if (camera == null)
        {
            return false;
        }

        Vector3 origin = shooter.turner.position;
        foreach (float reach in PressReaches)
        {
            Vector3 world = new Vector3(origin.X, origin.Y, 0f) + reach * direction;
            Vector3 screen = camera.WorldToScreenPoint(world);
            if (!FitsField(shooter, new Vector2(screen.X, screen.Y)))
            {
                continue;
            }

            using (Input.state.AsRobot())
            {
                Input.state.Click(screen.X, screen.Y);
            }

            busyUntilFrame = Time.frameCount + 3;
            return true;
        }

        return false;
    }

    private static bool FitsField(BallShooter shooter, Vector2 screen)
    {
        ScreenState s = ScreenState.Of(World.Current);
        if (screen.X < 1f || screen.Y < 1f || screen.X > s.width - 1 || screen.Y > s.height - 1)
        {
            return false;
        }

        if (shooter.rectClick != null && !RectTransformUtility.RectangleContainsScreenPoint(shooter.rectClick, screen, shooter.uiCamera))
        {
            return false;
        }

        World w = World.Current;
        return EventSystem.current.Raycast(w, screen) == null;
    }

    /// <summary>A press on the frog (or, without a frog to press, the swap key).</summary>
    private void Swap(BallShooter shooter)
    {
        Camera? camera = Camera.main;
        using (Input.state.AsRobot())
        {
            if (shooter.uiEvent != null && camera != null)
            {
                Vector3 screen = camera.WorldToScreenPoint(shooter.uiEvent.transform.position);
                Input.state.Click(screen.X, screen.Y);
            }
            else
            {
                Input.state.TapKey(KeyCode.Space);
            }
        }

        swaps++;
        swappedSinceShot = true;
        busyUntilFrame = Time.frameCount + 3;
        readySince = -1f;
    }
}
