using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>One level button of the map: its number, its best stars, a lock, and the frontier marker.</summary>
public class LevelItem : Component
{
    /// <summary>Marker on the frontier level (the highest unlocked one).</summary>
    public GameObject? goCurrent;

    public Text? txtLevel;

    /// <summary>The star objects, three on the map; star j shows when the level holds more than j stars.</summary>
    public List<GameObject> goStars = new();

    public GameObject? goLock;

    public int level;

    public bool isUnlock;

    public Action<int>? callbackSelect;

    /// <summary>
    /// Shows level <paramref name="level"/> as it stands in the saved progress; on a stage still closed by stars
    /// (<paramref name="stageLocked"/>) every level shows locked, its number under the lock.
    /// </summary>
    public void ParseLevel(int level, Action<int>? callback, bool stageLocked = false)
    {
        this.level = level;
        callbackSelect = callback;
        int unlocked = LevelController.GetUnlockLevel();
        isUnlock = !stageLocked && unlocked >= level;
        goLock?.SetActive(!isUnlock);
        goCurrent?.SetActive(!stageLocked && unlocked == level);

        // Every button shows its own level's number; stars only on an unlocked level.
        int stars = isUnlock ? LevelController.GetNumStar(level, 0) : 0;
        if (txtLevel != null)
        {
            txtLevel.text = level.ToString(CultureInfo.InvariantCulture);
        }

        for (int j = 0; j < goStars.Count; j++)
        {
            goStars[j].SetActive(isUnlock && j < stars);
        }
    }

    /// <summary>The button's press: an unlocked level starts (or offers more lives); a locked one only clicks.</summary>
    public void OnClickLevel()
    {
        Log.Info("<color=yellow>Click level </color>" + level.ToString(CultureInfo.InvariantCulture));
        if (isUnlock)
        {
            int chosen = level;
            Action<int>? callback = callbackSelect;
            if (LivesController.GetBalance() <= 0)
            {
                LivesController.ShowMoreLivesDialog(() => callback?.Invoke(chosen), null);
            }
            else
            {
                if (chosen > 2)
                {
                    CUtils.ShowInterstitialAd();
                }

                callback?.Invoke(chosen);
            }
        }

        YesNoDialog.PlayClick();
    }
}
