using System.Collections;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The Home scene's controller. On the very first launch it goes straight into level 1 after half a second;
/// afterwards the play button leads on.
/// </summary>
public class HomeController : BaseController
{
    /// <summary>Where the play button leads: the level map (scene 1). The Home layout may point it elsewhere.</summary>
    public int playSceneIndex = 1;

    /// <summary>Set by the scene when advertising and the log-in event have already been done this run.</summary>
    public bool isFirstScene;

    private bool isFirstOpen;

    protected override void Start()
    {
        base.Start();
        isFirstOpen = CUtils.IsFirstOpen();
        if (isFirstOpen)
        {
            StartCoroutine(IeFirstOpen());
        }

        if (!isFirstScene)
        {
            isFirstScene = true;
            CUtils.InitAds();
            TallynManager analytics = TallynManager.Instance;
            analytics?.LogEvent(analytics.LoginEventName);
        }
    }

    public void OnClickPlay()
    {
        Log.Info("Play pressed");
        if (!isFirstOpen)
        {
            CUtils.LoadScene(playSceneIndex, true);
        }

        if (Live.Is(Sound.instance))
        {
            Sound.instance!.PlayButton(Sound.Button.Default);
        }
    }

    private IEnumerator IeFirstOpen()
    {
        yield return new WaitForSeconds(0.5f);
        CUtils.SetFirstOpen();
        LevelController.SetCurrentLevel(1);
        CUtils.LoadScene(2, true);
    }
}
