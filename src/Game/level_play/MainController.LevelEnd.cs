using Pondshot.Engine;

namespace Pondshot;

public partial class MainController
{
    /// <summary>
    /// A chain ball rolled into an end hole (pushers and tracers do not count). The fifth fall checks the loss, once:
    /// a chain pushed in fast can drop more balls before the second-chance offer holds the match, and those must
    /// neither check again under the offer nor carry the count past five so that no later fall could end the level.
    /// </summary>
    public void IncreaseFallingHole()
    {
        numBallFallHoles += 1;
        Log.Info("Ball fell into the hole: " + numBallFallHoles.ToString(System.Globalization.CultureInfo.InvariantCulture));
        LoseDisplay?.ShowBallLoses(NUM_BALL_FAIL - numBallFallHoles);
        if (numBallFallHoles >= NUM_BALL_FAIL && !fallLossChecked)
        {
            fallLossChecked = true;
            CheckLoseGame();
        }
    }

    /// <summary>
    /// Set when the falls reached the limit and the loss was checked; the falls given back by a second chance clear
    /// it (a timed level keeps its falls, and then can only be lost by time).
    /// </summary>
    private bool fallLossChecked;

    /// <summary>A path's last ball is gone after all its waves; <paramref name="indexNode"/> is that ball's waypoint.</summary>
    public void OnCompleteBonus(int indexPath, int indexNode) => StartCoroutine(IeShowCompleteBonus(indexPath, indexNode));

    /// <summary>Counts a cleared path; the last one wins the level, shown a second later.</summary>
    public void OnCompletePath(int pathIndex)
    {
        numCompletePaths += 1;
        if (numCompletePaths != numPaths)
        {
            return;
        }

        isWin = true;
        Component host = Live.Is(ScoreDisplay) ? ScoreDisplay! : this;
        Timer.Schedule(host, WIN_DIALOG_DELAY, OnComplete);
    }
}
