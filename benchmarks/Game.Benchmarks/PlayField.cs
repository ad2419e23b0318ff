using Pondshot.Engine;

namespace Pondshot.Game.Benchmarks;

/// <summary>The game scene of a level as a new player sees it, stepped past the chains' entry, and one frame of it.</summary>
public static class PlayField
{
    public const int WarmupFrames = 600;

    public static World Build(int level)
    {
        World world = AttemptRunner.CreateWorld(1, AssetsFolder.Find());
        var host = new HeadlessHost(world);
        world.MakeCurrent();
        LevelController.SetCurrentLevel(level);
        GameLaunch.Level = null;
        world.Scenes.LoadNow(GameScenes.Main);
        host.StepFrames(WarmupFrames);
        return world;
    }

    /// <summary>One game step, then the draw lists and text layouts a window would read; returns the items listed.</summary>
    public static int Frame(World world)
    {
        world.Step();
        int n = 0;
        IReadOnlyList<RenderItem> items = WorldRenderList.Of(world).Build();
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].text is TextMesh t)
            {
                n += t.GetLayout().Runs.Count;
                t.GetBoxToWorld();
            }
        }

        IReadOnlyList<UIDrawItem> ui = UIRenderList.Of(world).Build(world);
        for (int i = 0; i < ui.Count; i++)
        {
            if (ui[i].text is Text t)
            {
                n += t.GetLayout(ui[i].size.X, ui[i].size.Y).Runs.Count;
            }
        }

        return n + items.Count + ui.Count;
    }

    /// <summary>The texts drawn this frame, world and interface, as "text" entries.</summary>
    public static string Texts(World world)
    {
        var texts = new List<string>();
        foreach (RenderItem item in WorldRenderList.Of(world).Build())
        {
            if (item.text is TextMesh t)
            {
                texts.Add("world \"" + t.text.Replace("\n", " ") + "\"");
            }
        }

        foreach (UIDrawItem item in UIRenderList.Of(world).Build(world))
        {
            if (item.text is Text t)
            {
                texts.Add("interface \"" + t.text.Replace("\n", " ") + "\"");
            }
        }

        return string.Join(", ", texts);
    }
}
