using Pondshot.Engine;

namespace Pondshot;

public partial class MainController
{
    /// <summary>The five boosters, in the order of their ids and buttons.</summary>
    public const int BOOSTER_RAIN_BOMB = 0;
    public const int BOOSTER_BOMB = 1;
    public const int BOOSTER_MULTI_COLOR = 2;
    public const int BOOSTER_COLOR = 3;
    public const int BOOSTER_BACKWARD = 4;
    public const int NUM_BOOSTERS = 5;

    /// <summary>Seconds a pressed booster keeps its highlight (a second press of it meanwhile does nothing).</summary>
    public const float BOOSTER_SELECT_TIME = 1f;

    /// <summary>
    /// A booster button was pressed. With stock, the booster acts when it can (a bomb on a ball that is not yet a
    /// bomb, a backward move when none runs, ...), and only then is one taken from the stock; with none, the shop
    /// opens on its booster tab. The pressed button lights up for a second either way.
    /// </summary>
    public void OnSelectBooster(int boosterID)
    {
        if (status == Status.Completed || boosterID == boosterSelected)
        {
            return;
        }

        if (boosterSelected != -1)
        {
            BoosterButton(boosterSelected)?.OnSelect(false);
        }

        int n = Utils.GetBoosterNumber(boosterID);
        Sphere? current = CurrentBall();
        if (current == null)
        {
            return;
        }

        if (n < 1)
        {
            Log.Info("<color=yellow>Booster </color>" + boosterID + " is out of stock: the shop opens");
            ShopDialog.Open();
            return;
        }

        ApplyBooster(boosterID, current);
        boosterSelected = boosterID;
        FooterBooster? button = BoosterButton(boosterID);
        if (button != null)
        {
            button.OnSelect(true);
            Timer.Schedule(button, BOOSTER_SELECT_TIME, () =>
            {
                BoosterButton(boosterSelected)?.OnSelect(false);
                boosterSelected = -1;
            });
        }
    }

    /// <summary>The booster's effect when its condition holds; the stock goes down by one only then.</summary>
    private void ApplyBooster(int boosterID, Sphere current)
    {
        BallShooter shooter = BallShooter.instance!;
        int before = Utils.GetBoosterNumber(boosterID);
        Act(boosterID, current, shooter);
        int after = Utils.GetBoosterNumber(boosterID);
        if (after < before)
        {
            boostersUsed++;
        }

        Log.Info("<color=yellow>Booster </color>" + boosterID + (after < before ? " used, " + after + " left" : " not needed now"));
    }

    private void Act(int boosterID, Sphere current, BallShooter shooter)
    {
        switch (boosterID)
        {
            case BOOSTER_RAIN_BOMB when Live.Is(MonoUtils.instance) && MonoUtils.instance!.GetTotalBalls() != 0:
                Utils.ChangeBoosterNumber(boosterID, -1);
                MonoUtils.instance.StartRainBomb();
                break;
            case BOOSTER_BOMB when current.type != Sphere.Type.Bomb:
                Utils.ChangeBoosterNumber(boosterID, -1);
                shooter.CreateBomb();
                break;
            case BOOSTER_MULTI_COLOR when current.type != Sphere.Type.MultiColor:
                Utils.ChangeBoosterNumber(boosterID, -1);
                shooter.CreateMultiColors();
                break;
            case BOOSTER_COLOR when current.type != Sphere.Type.Color:
                Utils.ChangeBoosterNumber(boosterID, -1);
                shooter.CreateColor();
                break;
            case BOOSTER_BACKWARD when !GameState.IsBackwarding():
                Utils.ChangeBoosterNumber(boosterID, -1);
                Backward();
                break;
        }
    }

    /// <summary>The ball in the shooter's current place, or null while that place is empty.</summary>
    private static Sphere? CurrentBall()
    {
        BallShooter? shooter = BallShooter.instance;
        if (!Live.Is(shooter) || shooter!.slots.Length == 0 || shooter.slots[0] == null)
        {
            return null;
        }

        Sphere? ball = shooter.slots[0].sphere;
        return Sphere.IsLive(ball) ? ball : null;
    }

    private FooterBooster? BoosterButton(int boosterID) =>
        boosterID >= 0 && boosterID < boosterItems.Length && Live.Is(boosterItems[boosterID]) ? boosterItems[boosterID] : null;
}
