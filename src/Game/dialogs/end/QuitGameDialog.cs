using Pondshot.Engine;

namespace Pondshot;

/// <summary>"Leave the game?": yes ends the application, no closes the dialog.</summary>
public class QuitGameDialog : YesNoDialog
{
    protected override void Start()
    {
        onYesClick = Quit;
    }

    public void Quit()
    {
        Log.Info("Quit game");
        Application.Quit();
    }
}
