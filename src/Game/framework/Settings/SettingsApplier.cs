using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Keeps what the player's settings decide in step with them, on the services object: the full-screen wish the
/// host applies (and the other way round, F11 in the window is remembered as the setting), and the colour marks
/// on every ball on screen; and it writes the settings file after a change once no pointer button is held.
/// Volumes are the music and sound players' own part.
/// </summary>
public sealed class SettingsApplier : Component
{
    private int seen = -1;
    private bool screenSeen;

    protected override void Awake() => Apply();

    protected override void Update()
    {
        ScreenState screen = ScreenState.Of(World.Current);
        if (seen == PlayerSettings.version && screen.fullScreen != screenSeen)
        {
            // The window changed it itself (F11): keep the player's choice for the next start.
            screenSeen = screen.fullScreen;
            PlayerSettings.fullScreen = screenSeen;
            seen = PlayerSettings.version;
            return;
        }

        if (seen != PlayerSettings.version)
        {
            Apply();
        }

        if (PlayerSettings.unsaved && !Input.GetMouseButton(0))
        {
            PlayerSettings.SaveChanges();
        }
    }

    protected override void OnApplicationQuit() => PlayerSettings.SaveChanges();

    private void Apply()
    {
        seen = PlayerSettings.version;
        ScreenState screen = ScreenState.Of(World.Current);
        screen.fullScreen = PlayerSettings.fullScreen;
        screenSeen = screen.fullScreen;
        bool marks = PlayerSettings.colourMarks;
        if (marks != BallMaterial.showMarks)
        {
            BallMaterial.showMarks = marks;
            foreach (BallSkin skin in World.Current.FindObjectsOfType<BallSkin>())
            {
                skin.Refresh();
            }
        }
    }
}
