namespace Pondshot;

/// <summary>Developer switches a development build may place in a scene: set coins, set the unlocked level, wipe the save.</summary>
public class DevelopmentOnly : Pondshot.Engine.Component
{
    public bool setRuby;

    public int ruby;

    public bool setUnlockLevel;

    public int unlockLevel;

    public bool clearAllPrefs;

    protected override void Start()
    {
        if (setRuby)
        {
            CurrencyController.SetBalance(ruby);
        }

        if (setUnlockLevel)
        {
            LevelController.SetUnlockLevel(unlockLevel);
        }

        if (clearAllPrefs)
        {
            CPlayerPrefs.DeleteAll();
            CPlayerPrefs.Save();
        }
    }
}
