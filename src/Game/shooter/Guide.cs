using Pondshot.Engine;

namespace Pondshot;

/// <summary>A hint overlay of one kind; its done flag is stored, so a hint once done stays done.</summary>
public class Guide : Component
{
    public enum Type
    {
        SwitchBalls = 0,
        TipSkipBall = 1,
        TipSwitchBalls = 2,

        // The first-time tips of the game scene (shown by the tip coach where each first matters).
        AimAndShoot = 3,
        TheHole = 4,
        LoseBar = 5,
        TimedLevel = 6,
        Tunnel = 7,
    }

    public Type type;
    public GameObject? content;
    public float autoHideAfterTime = -1f;

    public static bool IsDone(Type type) => CPlayerPrefs.GetBool(Key(type), false);

    public static void SetDone(Type type, bool isDone) => CPlayerPrefs.SetBool(Key(type), isDone);

    public void Show()
    {
        content?.SetActive(true);
        if (autoHideAfterTime != -1f)
        {
            Invoke(Done, autoHideAfterTime);
        }
    }

    public void Done()
    {
        content?.SetActive(false);
        SetDone(type, true);
    }

    /// <summary>The stored key of a hint's done flag.</summary>
    public static string Key(Type type) => "is_guide_" + type + "_done";
}
