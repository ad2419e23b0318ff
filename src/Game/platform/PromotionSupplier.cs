using System.Collections;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The outside supplier of promotion documents on a desktop: once per run, at start-up, it fetches
/// "{0}/jsons/promotes.json" from the promotion host (the setting) and hands the text to
/// <see cref="PromoteController.ApplyPromotion"/>. A failed fetch is logged and the stored document stays.
/// </summary>
public class PromotionSupplier : Component
{
    public const string DOCUMENT_FORMAT = "{0}/jsons/{1}";
    public const string DOCUMENT_FILE = "promotes.json";
    public const long MAX_DOCUMENT_BYTES = 64 * 1024;

    /// <summary>True once the fetch has ended, either way.</summary>
    public bool isDone { get; private set; }

    protected override void Start()
    {
        string? host = GameSettings.Current.Text(Settings.PromoHost);
        if (host == null)
        {
            isDone = true;
            return;
        }

        StartCoroutine(IeFetch(string.Format(DOCUMENT_FORMAT, host, DOCUMENT_FILE)));
    }

    private IEnumerator IeFetch(string url)
    {
        WebDownload download = CUtils.WebRequests.Get(url, MAX_DOCUMENT_BYTES);
        while (!download.isDone)
        {
            yield return null;
        }

        isDone = true;
        if (!download.succeeded)
        {
            Log.Error("Promotion document not fetched from " + url + ": " + download.error);
            yield break;
        }

        PromoteController? promotion = PromoteController.instance;
        if (Live.Is(promotion))
        {
            promotion!.ApplyPromotion(download.text ?? string.Empty);
        }
    }
}
