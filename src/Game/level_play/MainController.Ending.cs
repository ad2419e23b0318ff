using System.Collections;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public partial class MainController
{
    /// <summary>Falls into the end holes that lose the level.</summary>
    public const int NUM_BALL_FAIL = Const.NUM_BALL_FAIL;

    /// <summary>Falls given back by a second chance on an untimed level.</summary>
    public const int FALLS_GIVEN_BACK = 3;

    /// <summary>Seconds between the last path's completion and the result.</summary>
    public const float WIN_DIALOG_DELAY = 1f;

    /// <summary>Waypoints of all paths per bonus step, before the step is multiplied by 5.</summary>
    public static int NumNodePerBonus(int totalWaypoints) => totalWaypoints switch
    {
        < 120 => 1,
        >= 600 => 4,
        _ => Math.Min(totalWaypoints / 120, 4),
    };

    /// <summary>
    /// The bonus run after a path is cleared: every waypoint from the last ball's one to the end whose index is
    /// a multiple of the step pays 100 points, one every 0.1 s; then the path counts as complete.
    /// </summary>
    public IEnumerator IeShowCompleteBonus(int indexPath, int nodeEnd)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "<color=red>Complete bouns: </color> path: {0}, node: {1}", indexPath, nodeEnd));
        List<Vector3> positions = Paths.Instance.GetWaypointsPath(indexPath) ?? new List<Vector3>();
        if (spawnAndMove != null && nodeEnd >= 0 && nodeEnd < positions.Count)
        {
            spawnAndMove.DoTask(positions.GetRange(nodeEnd, positions.Count - nodeEnd).ToArray());
        }

        yield return new WaitForSeconds(0.5f);
        int step = NumNodePerBonus(Paths.Instance.GetCountPosTotal()) * 5;
        int countBonus = 0;
        for (int i = Math.Max(nodeEnd, 0); i < positions.Count; i++)
        {
            if (i % step != 0)
            {
                continue;
            }

            countBonus += 1;
            ShowBonusScore(Const.BONUS_SCORE_COMPLETE_PER_NODE, positions[i], true);
            PlaySound(Sound.Others.Star);
            yield return new WaitForSeconds(0.1f);
        }

        if (countBonus > 0)
        {
            yield return new WaitForSeconds(0.5f);
        }

        OnCompletePath(indexPath);
    }

    /// <summary>Ends the level, won or lost, once: later calls do nothing.</summary>
    public void OnComplete()
    {
        if (status == Status.Completed)
        {
            return;
        }

        status = Status.Completed;
        GameState.SettleChains();
        int numStars = starProgress != null ? starProgress.GetReachedTarget() : 0;
        Dialog? dialog = EndDialogUtils.TryGetDialog(DialogType.Complete);
        if (dialog is CompleteDialog result)
        {
            result.numStars = numStars;
            result.score = score;
            result.isWin = isWin;
            DialogController.instance!.ShowDialog(result, DialogShow.REPLACE_CURRENT);
        }

        if (isWin)
        {
            if (LevelController.GetNumStar(level, 0) < numStars)
            {
                LevelController.SetNumStar(level, numStars);
            }

            if (level == LevelController.GetUnlockLevel())
            {
                LevelController.SetUnlockLevel(level + 1);
            }

            TallynManager.Instance?.LogEvent("level_completed", new[]
            {
                TallynParameter.Of("level", level),
                TallynParameter.Of("stars", numStars),
                TallynParameter.Of("score", score),
            });
            PlaySound(Sound.Others.Win);
        }
        else
        {
            TallynManager.Instance?.LogEvent("level_failed", new[] { TallynParameter.Of("level", level) });
            PlaySound(Sound.Others.Fail);
        }
    }

    /// <summary>Five falls, or the time ran out: the second chance the first time, else the loss.</summary>
    public void CheckLoseGame()
    {
        if (isFirstLose)
        {
            LivesController.DebitBalance(1);
            isWin = false;
            OnComplete();
            return;
        }

        isFirstLose = true;
        if (EndDialogUtils.TryGetDialog(DialogType.SecondChance) is SecondChanceDialog offer)
        {
            offer.SetCallbackLose(OnLoseGame);
            DialogController.instance!.ShowDialog(offer, DialogShow.OVER_CURRENT);
        }
        else
        {
            // A scene without the offer loses at once.
            OnLoseGame();
        }
    }

    /// <summary>The second chance was declined: the attempt is lost and costs a life.</summary>
    public void OnLoseGame()
    {
        LivesController.DebitBalance(1);
        isWin = false;
        OnComplete();
    }

    /// <summary>The timer of a timed level reached zero.</summary>
    public void OnOutOfTime()
    {
        if (status == Status.Completed)
        {
            return;
        }

        status = Status.Pausing;
        CheckLoseGame();
    }

    /// <summary>The second chance was taken: time or falls back, the chains pushed back, play goes on.</summary>
    public void ResumeSecondChance()
    {
        tookSecondChance = true;
        if (levelConfig.isLevelTime)
        {
            levelTime?.TimeSecondChance();
        }
        else
        {
            numBallFallHoles = Math.Max(numBallFallHoles - FALLS_GIVEN_BACK, 0);
            LoseDisplay?.ShowBallLoses(NUM_BALL_FAIL - numBallFallHoles);
        }

        BackwardByTime(Const.BACKWARD_SECOND_CHANCE_TIME);
        status = Status.Playing;
    }
}
