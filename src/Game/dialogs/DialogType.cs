namespace Pondshot;

/// <summary>The kinds of dialog; the value is also the index into the dialog manager's template table.</summary>
public enum DialogType
{
    QuitGame = 0,
    Pause = 1,
    Settings = 2,
    YesNo = 3,
    Ok = 4,
    Shop = 5,
    InviteFriends = 6,
    PromoteQuit = 7,
    Complete = 8,
    Rate = 9,
    SecondChance = 10,
    MoreLives = 11,
    DailyReward = 12,
    Wheel = 13,
}
