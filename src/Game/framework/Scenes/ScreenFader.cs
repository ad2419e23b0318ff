using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The full-screen cover on the services object. A faded scene change covers the screen, loads the scene
/// under the cover, and uncovers it <see cref="DURATION"/> seconds after the new scene has loaded.
/// </summary>
public class ScreenFader : Component
{
    public const float DURATION = 0.37f;

    /// <summary>The animator's resting state while the screen is covered.</summary>
    public const string OutState = "ScreenFader_Out";

    public static ScreenFader? instance;

    private Animator? anim;

    private Image? cover;

    private World? world;

    protected override void Awake()
    {
        if (Live.MayClaim(this))
        {
            instance = this;
        }

        anim = GetComponent<Animator>();
        cover = GetComponent<Image>();
        world = gameObject.World;
        world.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (world != null)
        {
            world.Scenes.SceneLoaded -= OnSceneLoaded;
        }
    }

    /// <summary>Covers the screen (from now on the cover takes every touch); <paramref name="onComplete"/> runs once covered.</summary>
    public void FadeOut(Action? onComplete)
    {
        anim?.SetTrigger("fade_out");
        SetCover(true);
        Timer.Schedule(this, DURATION, () => onComplete?.Invoke());
    }

    /// <summary>Uncovers the screen; the cover goes away, then <paramref name="onComplete"/> runs.</summary>
    public void FadeIn(Action? onComplete)
    {
        anim?.SetTrigger("fade_in");
        Timer.Schedule(this, DURATION, () =>
        {
            SetCover(false);
            onComplete?.Invoke();
        });
    }

    /// <summary>Puts the cover up at once, as a faded scene change leaves it (a replay starts under it).</summary>
    public void CoverNow()
    {
        anim?.Play(OutState);
        SetCover(true);
    }

    public void GotoScene(int sceneIndex) => FadeOut(() => CUtils.LoadScene(sceneIndex, false));

    /// <summary>True while the cover is up.</summary>
    public bool IsCovering => cover != null && cover.enabled;

    private void OnSceneLoaded(int sceneIndex)
    {
        if (anim != null && anim.GetCurrentAnimatorStateInfo().IsName(OutState))
        {
            FadeIn(null);
        }
    }

    private void SetCover(bool on)
    {
        if (cover != null)
        {
            cover.enabled = on;
        }
    }
}
