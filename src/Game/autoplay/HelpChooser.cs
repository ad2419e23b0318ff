using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// When the built-in player reaches for help: a booster from the bar when it pays off (the backward move or the
/// rain of bombs when a chain nears its hole, a bomb or a rainbow ball when the held ball has no burst to make
/// near the front), and a shot at a floating item worth more than the best shot into the chains. It decides
/// from the view and the counts on the buttons only.
/// </summary>
public sealed class HelpChooser
{
    /// <summary>Track units from the hole at which the front ball counts as about to fall in.</summary>
    public const float HoleDanger = 2.6f;

    /// <summary>Seconds between two booster presses at least (a pressed booster stays lit for one).</summary>
    public const float PressGap = 1.3f;

    /// <summary>Fewest balls on the field for the rain of bombs to be worth its six bombs.</summary>
    public const int RainBalls = 14;

    private float nextPress = float.MinValue;

    /// <summary>The booster to press now, or −1.</summary>
    public int ChooseBooster(FieldView view, Sphere.Type current, ShotChoice? best, float now)
    {
        if (now < nextPress || view.BallCount() == 0)
        {
            return -1;
        }

        float front = view.ClosestFrontToHole();
        bool danger = front < HoleDanger;
        bool noBurst = best is not { } b || !b.outcome.Explodes;
        bool plain = Utils.IsNormalBall(current);
        int choice = -1;
        if (danger && !GameState.IsBackwarding() && Has(MainController.BOOSTER_BACKWARD))
        {
            choice = MainController.BOOSTER_BACKWARD;
        }
        else if (danger && view.BallCount() >= RainBalls && Has(MainController.BOOSTER_RAIN_BOMB))
        {
            choice = MainController.BOOSTER_RAIN_BOMB;
        }
        else if (front < ShotJudge.DangerDistance && noBurst && plain && Has(MainController.BOOSTER_BOMB))
        {
            choice = MainController.BOOSTER_BOMB;
        }
        else if (front < ShotJudge.DangerDistance && noBurst && plain && Has(MainController.BOOSTER_MULTI_COLOR))
        {
            choice = MainController.BOOSTER_MULTI_COLOR;
        }
        else if (danger && noBurst && plain && Has(MainController.BOOSTER_COLOR))
        {
            choice = MainController.BOOSTER_COLOR;
        }

        if (choice >= 0)
        {
            nextPress = now + PressGap;
        }

        return choice;
    }

    /// <summary>
    /// The direction of a shot at the most worthwhile item it can reach in time with nothing in the way, when that
    /// item is worth more than <paramref name="best"/>; null otherwise. Only plain balls are spent on items.
    /// </summary>
    public static Vector3? ChooseItemShot(FieldView view, Sphere.Type current, ShotChoice? best, float attention, RandomSource random)
    {
        if (!Utils.IsNormalBall(current) || view.Items.Count == 0)
        {
            return null;
        }

        float bar = best?.value ?? float.MinValue;
        Vector3? pick = null;
        foreach (ItemSighting item in view.Items)
        {
            if (item.worth <= bar || (attention < 1f && random.Value > attention))
            {
                continue;
            }

            Vector3 d = ShotPlanner.AimAt(view, item.position);
            if (d == Vector3.Zero)
            {
                continue;
            }

            Vector3 start = view.ShotStartFor(d);
            float distance = Vector3.Distance(start, item.position);
            if (distance / Sphere.FLYING_SPEED + ShotPredictor.PressDelay > item.timeLeft - 0.3f)
            {
                continue;
            }

            // Whatever the flight meets first (a chain ball, or the edge of the field) must lie beyond the item.
            ShotLanding landing = ShotPredictor.Predict(view, d);
            if (landing.seconds * Sphere.FLYING_SPEED < distance - ItemTemplates.ItemRadius)
            {
                continue;
            }

            bar = item.worth;
            pick = d;
        }

        return pick;
    }

    private static bool Has(int booster) => Utils.GetBoosterNumber(booster) > 0;
}
