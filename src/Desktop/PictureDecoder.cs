using System.Collections.Concurrent;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Pondshot.Desktop;

/// <summary>
/// Decodes picture files on one worker thread of its own, in the order asked (the window library's decoder keeps
/// no shared state, so this may run beside the frame thread). One thread, so a scene's pictures never hold all
/// their pixels at once and no pool of waiting threads grows; the thread ends with the process.
/// </summary>
public static class PictureDecoder
{
    private static readonly BlockingCollection<(string Path, TaskCompletionSource<Image> Done)> Queue = new();
    private static readonly Lazy<Thread> Worker = new(Start);

    public static Task<Image> Decode(string path)
    {
        _ = Worker.Value;
        var done = new TaskCompletionSource<Image>(TaskCreationOptions.RunContinuationsAsynchronously);
        Queue.Add((path, done));
        return done.Task;
    }

    private static Thread Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "Picture decoder" };
        thread.Start();
        return thread;
    }

    private static void Run()
    {
        foreach ((string path, TaskCompletionSource<Image> done) in Queue.GetConsumingEnumerable())
        {
            try
            {
                done.SetResult(Raylib.LoadImage(path));
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }
    }
}
