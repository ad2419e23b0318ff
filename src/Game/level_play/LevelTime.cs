using Pondshot.Engine;

namespace Pondshot;

/// <summary>The level timer of timed levels: shown only on them, set to the level's time at the start.</summary>
public class LevelTime : Component
{
    public bool isShowing;
    public float levelTime;

    public void ShowLevelTime(bool show)
    {
        isShowing = show;
        gameObject.SetActive(show);
    }

    public void SetLevelTime(float time) => levelTime = time;
}
