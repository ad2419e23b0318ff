namespace Pondshot.Engine;

/// <summary>Game code's view of the screen of the current world.</summary>
public static class Screen
{
    public static int width => State.width;

    public static int height => State.height;

    public static bool fullScreen
    {
        get => State.fullScreen;
        set => State.fullScreen = value;
    }

    public static float dpi => State.dpi;

    private static ScreenState State => ScreenState.Of(World.Current);
}
