using Pondshot.Engine;

namespace Pondshot;

/// <summary>The cross-promotion panel's content: the offered app's icon and title, and its store page.</summary>
public class CrossAdsObject : Component
{
    public Image? icon;

    public Text? title;

    /// <summary>The store page to open; null when no store address is set.</summary>
    public string? url;

    public string? id;

    public void Show(CrossAdsData data, Sprite? sprIcon)
    {
        if (icon != null)
        {
            icon.sprite = sprIcon;
            icon.enabled = sprIcon != null;
        }

        if (title != null)
        {
            // Titles come from outside: shown as they are, never read as markup.
            title.supportRichText = false;
            title.text = data.name;
            FitTitle(title);
        }

        id = data.id;
        url = CUtils.AppDetailsUrl(data.id);
    }

    /// <summary>Cuts the title, with an ellipsis, until it fits the width of its box.</summary>
    private static void FitTitle(Text title)
    {
        float width = title.gameObject.GetComponent<RectTransform>()?.sizeDelta.X ?? 0f;
        if (width <= 0f)
        {
            return;
        }

        string full = title.text;
        for (int keep = full.Length - 1; keep > 0 && title.preferredWidth > width; keep--)
        {
            title.text = full[..keep].TrimEnd() + "…";
        }
    }

    /// <summary>Reports the tap, then opens the shown app's store page.</summary>
    public void OpenURL()
    {
        if (id == null)
        {
            return;
        }

        TallynManager.Instance?.LogEvent("cross_ads", new[] { TallynParameter.Of("app", id) });
        if (url == null)
        {
            Log.Info(CrossAds.LOG_TAG + "no store address is set; the page of " + id + " is not opened");
            return;
        }

        Application.OpenURL(url);
    }
}
