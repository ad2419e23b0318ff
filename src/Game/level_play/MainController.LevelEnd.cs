using Pondshot.Engine;

namespace Pondshot;

public partial class MainController
{
    /// <summary>A chain ball rolled into an end hole (pushers and tracers do not count).</summary>
    public void IncreaseFallingHole()
    {
        numBallFallHoles += 1;
        Log.Info("Ball fell into the hole: " + numBallFallHoles.ToString(System.Globalization.CultureInfo.InvariantCulture));
        LoseDisplay?.ShowBallLoses(NUM_BALL_FAIL - numBallFallHoles);
        if (numBallFallHoles == NUM_BALL_FAIL)
        {
            CheckLoseGame();
        }
    }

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
