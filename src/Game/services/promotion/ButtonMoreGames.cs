using Pondshot.Engine;

namespace Pondshot;

/// <summary>Opens the maker's page of games in the app store (both the store address and the maker's name are settings).</summary>
public class ButtonMoreGames : MyButton
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        string? page = CUtils.DeveloperPageUrl();
        if (page == null)
        {
            Log.Info("No store address or maker's name is set; the maker's page is not opened");
            return;
        }

        Application.OpenURL(page);
    }
}
