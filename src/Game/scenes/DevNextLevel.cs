using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The development build's "Next" button at the right end of the second row: it steps to the next level, gives
/// way (hides) while a timed level's countdown takes that spot. Every track keeps below that row, so the button
/// never covers a ball.
/// </summary>
public class DevNextLevel : Component
{
    public GameObject? button;
    public GameObject? countdown;

    protected override void Update()
    {
        if (button != null && countdown != null)
        {
            bool free = !countdown.activeSelf;
            if (button.activeSelf != free)
            {
                button.SetActive(free);
            }
        }
    }

    /// <summary>Stepping starts from the level on the field unless the map's picker chose one.</summary>
    public static void Step(int level)
    {
        if (CheckPlayAll.level == 0)
        {
            CheckPlayAll.level = level;
        }

        CheckPlayAll.PlayNextLevel();
    }
}
