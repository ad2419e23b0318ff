using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The level map: one stage of 25 level buttons at a time, the "play" button for the suggested level and
/// stage navigation. A stage opens once the star total covers three stars for every level of the stages before
/// it. Starting a level needs a life; the life itself is charged only when an attempt is lost or abandoned.
/// </summary>
public class LevelMapUI : MonoSingleton<LevelMapUI>
{
    public const int countLevelPerStage = Const.NUM_LELEL_PER_VIEW;

    /// <summary>Stars a level can give; a stage needs this many for every level before it.</summary>
    public const int STARS_PER_LEVEL = 3;

    public Text? txtStage;
    public List<LevelItem> levelItems = new();
    public int stage = 1;
    public int currentStage = 1;
    public int levelPlay = 1;
    public Text? txtPlay;
    public Button? btnNext;
    public Button? btnPrev;

    /// <summary>Cover over the level buttons of a locked stage.</summary>
    public GameObject? goLockParent;

    /// <summary>Star-goal panel, on the locked stage the player's progress has reached.</summary>
    public GameObject? goNextStage;

    public Text? txtStars;

    /// <summary>Plain lock, on the other locked stages.</summary>
    public GameObject? goLocked;

    public int stageMax => Const.NUM_LEVEL_MAX / countLevelPerStage;

    protected override void Start()
    {
        OpenMap();
    }

    /// <summary>What the map shows when it opens: the stage of the player's progress and the suggested level.</summary>
    public void OpenMap()
    {
        int unlocked = LevelController.GetUnlockLevel();
        int stars = GetCurrentCountStar();
        int q = unlocked / countLevelPerStage;
        currentStage = q + 1;
        levelPlay = stars < q * countLevelPerStage * STARS_PER_LEVEL ? q * countLevelPerStage : unlocked;
        if (txtPlay != null)
        {
            txtPlay.text = string.Format(CultureInfo.InvariantCulture, "Level {0}", levelPlay);
        }

        ParseStage(currentStage);
        CUtils.CloseBannerAd();
    }

    /// <summary>Stars needed to open stage <paramref name="stage"/> is the full star count of the stages before it.</summary>
    public int GetFullStarStage(int stage) => stage * countLevelPerStage * STARS_PER_LEVEL;

    public int GetCurrentCountStar() => LevelController.GetCountNumStar();

    public bool IsCurrentStageLock(int stage) => GetCurrentCountStar() < GetFullStarStage(stage - 1);

    /// <summary>Shows stage <paramref name="s"/>: its level buttons, or its lock when the stars do not reach it.</summary>
    public void ParseStage(int s)
    {
        stage = s;
        int stars = GetCurrentCountStar();
        int needed = GetFullStarStage(s - 1);
        if (stars < needed)
        {
            goLockParent?.SetActive(true);
            bool isFrontier = s == currentStage;
            goNextStage?.SetActive(isFrontier);
            goLocked?.SetActive(!isFrontier);
            if (isFrontier && txtStars != null)
            {
                txtStars.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", stars, needed);
            }
        }
        else
        {
            goLockParent?.SetActive(false);
            for (int i = 0; i < levelItems.Count; i++)
            {
                levelItems[i].ParseLevel(countLevelPerStage * (s - 1) + 1 + i, OnSelectLevel);
            }
        }

        if (btnPrev != null)
        {
            btnPrev.interactable = stage > 1;
        }

        if (btnNext != null)
        {
            btnNext.interactable = stage < stageMax;
        }

        if (txtStage != null)
        {
            txtStage.text = string.Format(CultureInfo.InvariantCulture, "Stage: {0}", s);
        }
    }

    /// <summary>Starts <paramref name="level"/>, or offers more lives when none is left.</summary>
    public void OnSelectLevel(int level)
    {
        if (LivesController.GetBalance() <= 0)
        {
            LivesController.ShowMoreLivesDialog(() => StartLevel(level), null);
            return;
        }

        if (level > 2)
        {
            CUtils.ShowInterstitialAd();
        }

        StartLevel(level);
    }

    private static void StartLevel(int level)
    {
        LevelController.SetCurrentLevel(level);
        CUtils.LoadScene(GameScenes.Main, true);
    }

    public void OnClickBack()
    {
        YesNoDialog.PlayClick();
        CUtils.LoadScene(GameScenes.Home, true);
    }

    public void OnClickPrevStage()
    {
        YesNoDialog.PlayClick();
        stage = Math.Max(stage - 1, 1);
        ParseStage(stage);
    }

    public void OnCliCkNextStage()
    {
        YesNoDialog.PlayClick();
        stage = Math.Min(stage + 1, stageMax);
        ParseStage(stage);
    }

    public void OnClickPlay()
    {
        YesNoDialog.PlayClick();
        OnSelectLevel(levelPlay);
    }

    public void OnClickRate()
    {
        YesNoDialog.PlayClick();
        CUtils.RateGame();
    }

    /// <summary>The shop, on its first tab. Does nothing in a scene without a shop.</summary>
    public void OnClickShop()
    {
        YesNoDialog.PlayClick();
        ShopDialog.Open();
    }

    /// <summary>The lucky wheel. Does nothing in a scene without one.</summary>
    public void OnClickWheel()
    {
        YesNoDialog.PlayClick();
        Dialog? wheel = EndDialogUtils.TryGetDialog(DialogType.Wheel);
        if (wheel != null)
        {
            DialogController.instance!.ShowDialog(wheel, DialogShow.REPLACE_CURRENT);
        }
    }
}
