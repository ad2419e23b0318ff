using Pondshot.Engine;

namespace Pondshot;

/// <summary>The title screen: the game's name and a Play button.</summary>
public static class TitleScene
{
    public static void Build()
    {
        new GameObject("Title");
    }
}
