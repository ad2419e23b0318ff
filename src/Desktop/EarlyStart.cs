using Pondshot.Engine;

namespace Pondshot.Desktop;

/// <summary>
/// The part of the game's start that needs no window, run on a worker thread while the window opens: the baked
/// font's pixels, the first decodes of the pictures, the world and its first scene (built, not yet stepped). The
/// frame thread takes the world with <see cref="Finish"/> once the window and the font are up, and touches none of
/// it before; the scene's layout measures its texts with the baked glyphs, or waits for the font the window makes
/// when there are none.
/// </summary>
public sealed class EarlyStart
{
    private readonly DesktopOptions options;
    private readonly IAudioDevice audio;
    private readonly Replay? replay;
    private readonly TaskCompletionSource<bool> measured = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task<World> work;

    private EarlyStart(DesktopOptions options, IAudioDevice audio, Replay? replay)
    {
        this.options = options;
        this.audio = audio;
        this.replay = replay;
        FontReading = FontSet.StartReading(Resources.Store);
        Textures = new TextureCache(name => Resources.Store.FindPath(name), Resources.Store.Atlases,
            name => Resources.Store.RuntimeImage(name));
        work = Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>The game's textures; the frame thread's to use only after <see cref="Finish"/>.</summary>
    public TextureCache Textures { get; }

    public Task<(Raylib_cs.Image Picture, GlyphTable Glyphs)?> FontReading { get; }

    /// <summary>
    /// Starts the work; the world's store, analytics and adverts open on the worker. With a replay, the world is the
    /// replay's and its scene is the recorded one, already begun (a refused replay is thrown by <see cref="Finish"/>).
    /// </summary>
    public static EarlyStart Begin(DesktopOptions options, IAudioDevice audio, Replay? replay = null) => new(options, audio, replay);

    /// <summary>
    /// On the frame thread with the window open and the font made: waits for the world and its first scene. A
    /// failure of the worker is thrown here.
    /// </summary>
    public World Finish(FontSet fonts)
    {
        fonts.InstallMeasure();
        measured.TrySetResult(true);
        return work.GetAwaiter().GetResult();
    }

    /// <summary>The world once the worker has made it, started or not (null before, or when making it failed).</summary>
    public World? Made { get; private set; }

    /// <summary>
    /// The window did not open: the first scene is not started if it can still be helped, and the world, when it
    /// was made, is handed back so that its store and links can be closed.
    /// </summary>
    public World? Abandon()
    {
        measured.TrySetResult(false);
        try
        {
            work.Wait();
        }
        catch (AggregateException e)
        {
            Log.Exception(e.InnerException ?? e, "Starting the game");
        }

        return Made;
    }

    private World Run()
    {
        // The atlas pages the first scene draws from: the interface's always, the field's when the game starts in a level.
        Textures.Prefetch(UiRenderer.WhitePatch);
        if (options.Level != null)
        {
            Textures.Prefetch(WorldRenderer.WhitePatch);
        }

        if (replay != null)
        {
            World watched = GameSession.CreateForReplay(replay, audio);
            Made = watched;
            watched.Scenes.SceneLoaded += _ => Textures.BeginScene(ScenePictures.Of(watched));

            // The replay's scene was built before anyone listened: its pictures start decoding now.
            Textures.BeginScene(ScenePictures.Of(watched));
            if (FontReading.Result is { } baked)
            {
                FontSet.MeasureWith(baked.Glyphs);
            }
            else
            {
                _ = measured.Task.Result;
            }

            return watched;
        }

        World world = GameSession.Create(options, audio);
        Made = world;
        world.Scenes.SceneLoaded += _ => Textures.BeginScene(ScenePictures.Of(world));
        if (FontReading.Result is { } read)
        {
            FontSet.MeasureWith(read.Glyphs);
        }
        else if (!measured.Task.Result)
        {
            return world;
        }

        // The window opens at its default size; a window that comes up otherwise is fitted by the first frame.
        var box = new Letterbox(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
        ScreenState.Of(world).SetSize(box.Width, box.Height);
        GameSession.Start(world);
        Rehearse(world);
        return world;
    }

    /// <summary>
    /// Goes once through the engine's side of a frame (the world's draw list, the interface's list, meshes and
    /// text layouts) so that its code is compiled here, beside the window's opening, rather than on the frame
    /// thread; it changes nothing the frame would not do again.
    /// </summary>
    private static void Rehearse(World world)
    {
        WorldRenderList.Of(world).Build();
        var triangles = new List<UIVertex>();
        IReadOnlyList<UIDrawItem> items = UIRenderList.Of(world).Build(world);
        for (int i = 0; i < items.Count; i++)
        {
            UIDrawItem item = items[i];
            if (item.kind == UIDrawKind.Image)
            {
                triangles.Clear();
                ImageMesh.Build(item, triangles);
            }
            else if (item.kind == UIDrawKind.Text)
            {
                item.text!.GetLayout(item.size.X, item.size.Y);
            }
        }
    }
}
