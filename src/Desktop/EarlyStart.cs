using Pondshot.Engine;

namespace Pondshot.Desktop;

/// <summary>
/// The part of the game's start that needs no window, run on a worker thread while the window opens: after the data
/// folder's start, the sound device, the baked font's pixels, the first decodes of the pictures, the world and its
/// first scene (built, not yet stepped). The frame thread takes the world with <see cref="Finish"/> once the window
/// and the font are up, and touches none of it before; the scene's layout measures its texts with the baked glyphs,
/// or waits for the font the window makes when there are none.
/// </summary>
public sealed class EarlyStart
{
    private readonly DesktopOptions options;
    private readonly Replay? replay;
    private readonly Task<DataFolderStart> folderStart;
    private readonly TaskCompletionSource<bool> measured = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<TextureCache> texturesMade = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<Task<(Raylib_cs.Image Picture, GlyphTable Glyphs)?>> fontStarted =
        new(TaskCreationOptions.RunContinuationsAsynchronously);

    private readonly Task<World?> work;

    private EarlyStart(DesktopOptions options, Replay? replay, Task<DataFolderStart> folderStart)
    {
        this.options = options;
        this.replay = replay;
        this.folderStart = folderStart;
        work = Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// The game's textures (made on the worker with the resource store it reads); the frame thread's to use only
    /// after <see cref="Finish"/>. Waits for the worker to have made them and throws what stopped it from doing so.
    /// </summary>
    public TextureCache Textures => texturesMade.Task.GetAwaiter().GetResult();

    /// <summary>After <see cref="Abandon"/>: the textures when the worker got as far as making them, else null.</summary>
    public TextureCache? TexturesIfMade => texturesMade.Task.IsCompletedSuccessfully ? texturesMade.Task.Result : null;

    /// <summary>
    /// The sound device the worker opened (it catches what the sound library prints while it opens); to be read
    /// after <see cref="Finish"/> or <see cref="Abandon"/>, null when it was never opened.
    /// </summary>
    public IAudioDevice? Audio { get; private set; }

    /// <summary>The baked font's reading, started by the worker; waits for the start.</summary>
    public Task<(Raylib_cs.Image Picture, GlyphTable Glyphs)?> FontReading => fontStarted.Task.GetAwaiter().GetResult();

    /// <summary>
    /// Starts the work; the world's store, analytics and adverts open on the worker. With a replay, the world is the
    /// replay's and its scene is the recorded one, already begun (a refused replay is thrown by <see cref="Finish"/>).
    /// </summary>
    public static EarlyStart Begin(DesktopOptions options, Replay? replay, Task<DataFolderStart> folderStart) =>
        new(options, replay, folderStart);

    /// <summary>
    /// On the frame thread with the window open and the font made: waits for the world and its first scene. A
    /// failure of the worker is thrown here.
    /// </summary>
    public World Finish(FontSet fonts)
    {
        fonts.InstallMeasure();
        measured.TrySetResult(true);
        return work.GetAwaiter().GetResult() ?? throw new InvalidOperationException("The data folder's start stopped the game");
    }

    /// <summary>The world once the worker has made it, started or not (null before, or when making it failed).</summary>
    public World? Made { get; private set; }

    /// <summary>
    /// The window did not open (or the font could not be made): the first scene is not started if it can still be
    /// helped, and the world, when it was made, is handed back so that its store and links can be closed. A failure
    /// of the worker is logged unless it is <paramref name="reported"/>.
    /// </summary>
    public World? Abandon(Exception? reported = null)
    {
        measured.TrySetResult(false);
        try
        {
            work.Wait();
        }
        catch (AggregateException e)
        {
            Exception failure = e.InnerException ?? e;
            if (!ReferenceEquals(failure, reported))
            {
                Log.Exception(failure, "Starting the game");
            }
        }

        return Made;
    }

    private World? Run()
    {
        // The world needs the data folder, the log and the settings; when they stop the game there is nothing to make.
        // The resource store (its index of the assets and the atlas rectangles) is read here too, not on the thread
        // that opens the window.
        TextureCache made;
        IAudioDevice audio;
        try
        {
            if (folderStart.GetAwaiter().GetResult().ExitCode != null)
            {
                fontStarted.TrySetCanceled();
                texturesMade.TrySetCanceled();
                return null;
            }

            audio = RaylibAudioDevice.Open(options.Mute);
            Audio = audio;
            fontStarted.SetResult(FontSet.StartReading(Resources.Store));
            made = new TextureCache(name => Resources.Store.FindPath(name), Resources.Store.Atlases,
                name => Resources.Store.RuntimeImage(name));
        }
        catch (Exception e)
        {
            fontStarted.TrySetException(e);
            texturesMade.TrySetException(e);
            throw;
        }

        texturesMade.SetResult(made);

        // The atlas pages the first scene draws from: the interface's always, the field's when the game starts in a level.
        made.Prefetch(UiRenderer.WhitePatch);
        if (options.Level != null)
        {
            made.Prefetch(WorldRenderer.WhitePatch);
        }

        if (replay != null)
        {
            World watched = GameSession.CreateForReplay(replay, audio);
            Made = watched;
            watched.Scenes.SceneLoaded += _ => made.BeginScene(ScenePictures.Of(watched));

            // The replay's scene was built before anyone listened: its pictures start decoding now.
            made.BeginScene(ScenePictures.Of(watched));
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
        world.Scenes.SceneLoaded += _ => made.BeginScene(ScenePictures.Of(world));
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
