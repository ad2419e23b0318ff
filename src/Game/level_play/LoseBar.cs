using Pondshot.Engine;

namespace Pondshot;

/// <summary>One marker for every ball that may still fall into an end hole before the level is lost.</summary>
public class LoseBar : Component
{
    public GameObject[] ballLoses = Array.Empty<GameObject>();

    /// <summary>Shows the first <paramref name="numBalls"/> markers and hides the rest.</summary>
    public void ShowBallLoses(int numBalls)
    {
        int k = Math.Max(numBalls, 0);
        for (int i = 0; i < ballLoses.Length; i++)
        {
            ballLoses[i].SetActive(i < k);
        }
    }
}
