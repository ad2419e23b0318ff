using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The scene controller every scene has. At creation it brings up the services object (once per run) and
/// counts the scene entry; at start it flushes the store, tells the job worker and starts the scene's music;
/// on every application pause it flushes the store again.
/// </summary>
public class BaseController : Component
{
    /// <summary>Template of the services object, made when none exists yet.</summary>
    public Template? donotDestroyOnLoad;

    public string sceneName = string.Empty;

    public Music.Type music = Music.Type.None;

    /// <summary>How many times this scene has been entered on this device, this entry included.</summary>
    protected int numofEnterScene;

    public int NumofEnterScene => numofEnterScene;

    protected override void Awake()
    {
        if (!Live.Is(DonotDestroyOnLoad.instance) && donotDestroyOnLoad != null)
        {
            GameObject.Instantiate(donotDestroyOnLoad);
        }

        numofEnterScene = CUtils.IncreaseNumofEnterScene(sceneName);
    }

    protected override void Start()
    {
        CPlayerPrefs.Save();
        if (Live.Is(JobWorker.instance))
        {
            JobWorker.instance!.onEnterScene?.Invoke(sceneName);
        }

        if (Live.Is(Music.instance))
        {
            Music.instance!.Play(music);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("On Application Pause");
        CPlayerPrefs.Save();
    }
}
