using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

public partial class MainController
{
    /// <summary>A chain ball rolled into an end hole.</summary>
    public void IncreaseFallingHole()
    {
        numBallFallHoles += 1;
        Log.Info("Ball fell into the hole: " + numBallFallHoles.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A path's last ball is gone after all its waves; <paramref name="indexNode"/> is that ball's waypoint.</summary>
    public void OnCompleteBonus(int indexPath, int indexNode)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=red>Complete bouns: </color> path: {0}, node: {1}", indexPath, indexNode));
        OnCompletePath(indexPath);
    }

    /// <summary>Counts a cleared path; the last one wins the level.</summary>
    public void OnCompletePath(int pathIndex)
    {
        numCompletePaths += 1;
        if (numCompletePaths == numPaths)
        {
            isWin = true;
        }
    }
}
