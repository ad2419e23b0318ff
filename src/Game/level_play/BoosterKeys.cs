using Pondshot.Engine;

namespace Pondshot;

/// <summary>Keys 1 to 5 press the five booster buttons, while the match is playing and no dialog is open.</summary>
public class BoosterKeys : Component
{
    public FooterBooster?[] boosters = Array.Empty<FooterBooster?>();

    protected override void Update()
    {
        MainController? match = MainController.instance;
        if (!Live.Is(match) || match!.status != MainController.Status.Playing ||
            (Live.Is(DialogController.instance) && DialogController.instance!.IsDialogShowing()))
        {
            return;
        }

        for (int i = 0; i < boosters.Length && i < 9; i++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha1 + i) && Live.Is(boosters[i]))
            {
                boosters[i]!.OnClick();
                return;
            }
        }
    }
}
