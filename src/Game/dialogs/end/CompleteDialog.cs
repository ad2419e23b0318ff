using System.Collections;
using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The result of a level, won or lost: the stars, the score counting up, the strip of the group's five levels,
/// and the way on (next level, replay, map). The level end fills in <see cref="numStars"/>, <see cref="score"/>
/// and <see cref="isWin"/> before it shows the dialog, and stores the new progress only afterwards, so the dialog
/// sees the progress as it was before this result.
/// </summary>
public class CompleteDialog : Dialog
{
    public const float STAR_DELAY = 0.7f;
    public const float SCORE_DELAY = 0.4f;
    public const float SCORE_STEP_TIME = 0.03f;

    /// <summary>The count-up takes about this many steps.</summary>
    public const int SCORE_STEPS = 52;

    /// <summary>Seconds since the last "no" on the rate prompt before it may be offered again.</summary>
    public const double RATE_ASK_INTERVAL = 1800.0;

    public Animator? starsAnim;
    public Animator? scoreAnim;
    public Text? scoreText;
    public GameObject? complete;
    public GameObject? fail;
    public GameObject? btNext;
    public int numStars;
    public int score;
    public bool isWin;
    public CompleteGoals? goals;

    public override void Show()
    {
        base.Show();
        if (isWin)
        {
            StartCoroutine(StarAnimation());
        }

        StartCoroutine(ScoreAnimation());
        complete?.SetActive(isWin);
        btNext?.SetActive(isWin);
        fail?.SetActive(!isWin);
        goals?.ShowLevel(isWin);
    }

    public IEnumerator StarAnimation()
    {
        yield return new WaitForSeconds(STAR_DELAY);
        string? trigger = numStars switch
        {
            <= 0 => null,
            1 => "one",
            2 => "two",
            _ => "three",
        };
        if (trigger != null)
        {
            starsAnim?.SetTrigger(trigger);
        }
    }

    public IEnumerator ScoreAnimation()
    {
        yield return new WaitForSeconds(SCORE_DELAY);
        int step = Math.Max(score / SCORE_STEPS, 1);
        int shown = 0;
        while (shown < score)
        {
            shown = Math.Min(shown + step, score);
            if (scoreText != null)
            {
                scoreText.text = shown.ToString(CultureInfo.InvariantCulture);
            }

            yield return new WaitForSeconds(SCORE_STEP_TIME);
        }

        scoreAnim?.SetTrigger("animate");
    }

    public void OnClickMenu()
    {
        Close();
        YesNoDialog.PlayClick();
        CUtils.LoadScene(GameScenes.Map, true);
    }

    public void OnClickReplay()
    {
        Close();
        YesNoDialog.PlayClick();
        if (LivesController.GetBalance() > 0)
        {
            CUtils.ReloadScene(true);
        }
        else
        {
            LivesController.ShowMoreLivesDialog(() => CUtils.ReloadScene(true), () => CUtils.LoadScene(GameScenes.Map, true));
        }
    }

    public void OnClickNext()
    {
        Close();
        int next = LevelController.GetCurrentLevel() + 1;
        if (next % LevelMapUI.countLevelPerStage == 1)
        {
            // The stage is done: back to the map, which shows what the new stars opened.
            CUtils.LoadScene(GameScenes.Map, true);
            return;
        }

        next = Math.Min(next, Const.NUM_LEVEL_MAX);
        LevelController.SetCurrentLevel(next);
        if (IsRateDue(next, numStars))
        {
            Log.Info("<color=green>Set show rate</color>");
            RateDialog.isShowRate = true;
        }

        YesNoDialog.PlayClick();
        CUtils.ReloadScene(true);
    }

    /// <summary>
    /// The rate prompt comes with every fifth level reached with three stars or more, unless the game is rated
    /// or the player said no less than half an hour ago.
    /// </summary>
    public static bool IsRateDue(int nextLevel, int stars) =>
        !CUtils.IsGameRated()
        && nextLevel % 5 == 0
        && stars >= 3
        && CUtils.GetCurrentTime() - Utils.GetAskRateTime() > RATE_ASK_INTERVAL;
}
