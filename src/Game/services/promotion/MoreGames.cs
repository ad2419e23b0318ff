using System.Collections;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The sliding cross-promotion panel: when it starts it offers the list's next app, placed below its holder and
/// sliding up into view after a second. A panel that starts before the list has arrived waits for it for a few
/// seconds; with nothing to offer it stays out of view.
/// </summary>
public class MoreGames : Component
{
    public const float HIDDEN_Y = -500f;
    public const float SHOW_DELAY = 1f;
    public const float SLIDE_TIME = 0.5f;

    /// <summary>How long the panel waits for the list, and then for the offered app's icon, in game seconds.</summary>
    public const float LIST_WAIT = 8f;
    public const float ICON_WAIT = 3f;

    public CrossAdsObject? crossAds;

    /// <summary>True once the panel shows an app.</summary>
    public bool isFilled { get; private set; }

    protected override void Start() => StartCoroutine(IeShow());

    public void OnClickAds()
    {
        crossAds?.OpenURL();
        if (Live.Is(Sound.instance))
        {
            Sound.instance!.PlayButton(Sound.Button.Default);
        }
    }

    private IEnumerator IeShow()
    {
        CrossAds ads = CrossAds.Instance;
        for (float waited = 0f; ads != null && !ads.isSettled && waited < LIST_WAIT; waited += Time.unscaledDeltaTime)
        {
            yield return null;
        }

        CrossAdsData? entry = ads?.GetCrossAds();
        if (entry == null || crossAds == null)
        {
            yield break;
        }

        for (float waited = 0f; ads!.GetIcon(entry.id) == null && waited < ICON_WAIT; waited += Time.unscaledDeltaTime)
        {
            yield return null;
        }

        crossAds.Show(entry, ads.GetIcon(entry.id));
        isFilled = true;
        Log.Info(CrossAds.LOG_TAG + "panel offers " + entry.id + (crossAds.icon?.sprite == null ? " (no icon)" : ""));
        transform.localPosition = new System.Numerics.Vector3(0f, HIDDEN_Y, 0f);
        yield return new WaitForSeconds(SHOW_DELAY);
        transform.DOLocalMoveY(0f, SLIDE_TIME);
    }
}
