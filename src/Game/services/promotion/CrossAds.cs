using System.Collections;
using System.Numerics;
using System.Text;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The cross-promotion list: downloaded once from the promotion host when this object starts, then its icons
/// one at a time. <see cref="GetCrossAds"/> offers the list's other apps in turn. Everything from the host is
/// checked where it enters: the list's size and entry count, empty and repeated ids, over-long or odd titles,
/// and icons that are no picture or too large. Without a promotion host (the setting) nothing is fetched.
/// </summary>
public class CrossAds : MonoSingleton<CrossAds>
{
    public const string LOG_TAG = "<color=yellow>CROSS ADS </color>";
    public const string LIST_FORMAT = "{0}/jsons/{1}";
    public const string LIST_FILE = "allgames.json";
    public const string ICON_FORMAT = "{0}/images/{1}{2}";
    public const string ICON_EXTENSION = ".png";

    /// <summary>The largest list document read.</summary>
    public const long MAX_LIST_BYTES = 4L * 1024 * 1024;

    /// <summary>The largest icon file read, and its largest side in pixels.</summary>
    public const long MAX_ICON_BYTES = 512 * 1024;
    public const int MAX_ICON_SIDE = 512;

    /// <summary>Entries kept from a list; the rest are left out (and their icons never fetched).</summary>
    public const int MAX_ENTRIES = 100;

    /// <summary>The longest title shown; a longer one is cut with an ellipsis.</summary>
    public const int MAX_NAME_LENGTH = 40;

    /// <summary>The longest id kept; a longer entry is left out.</summary>
    public const int MAX_ID_LENGTH = 200;

    /// <summary>How much of the document the log shows.</summary>
    private const int LoggedDocumentLength = 400;

    public CrossAdsDatas? data;

    public int index;

    private Dictionary<string, Sprite>? _dicIcons;

    /// <summary>True once the list has been loaded or has failed: a panel waiting for it can stop waiting.</summary>
    public bool isSettled { get; private set; }

    /// <summary>The promotion host's base address (the setting), or null when cross promotion is off.</summary>
    public static string? URL => GameSettings.Current.Text(Settings.PromoHost);

    protected override void Start()
    {
        string? host = URL;
        if (host == null)
        {
            isSettled = true;
            Log.Info(LOG_TAG + "off: no promotion host is set (" + Settings.PromoHost.key + ")");
            return;
        }

        StartCoroutine(IeLoad(host));
    }

    /// <summary>The next app of the list that is not this one, in turn; null when there is none.</summary>
    public CrossAdsData? GetCrossAds()
    {
        if (data == null || data.ids.Count == 0)
        {
            return null;
        }

        for (int tried = 0; tried < data.ids.Count; tried++)
        {
            if (index >= data.ids.Count)
            {
                index = 0;
            }

            CrossAdsData entry = data.ids[index];
            index++;
            if (entry.id != CUtils.PACKAGE_NAME)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The icon of app <paramref name="id"/> once it has arrived, else null.</summary>
    public Sprite? GetIcon(string? id)
    {
        if (id == null || _dicIcons == null)
        {
            return null;
        }

        return _dicIcons.TryGetValue(id, out Sprite? icon) ? icon : null;
    }

    /// <summary>Reads the list document; on success keeps its checked entries and starts fetching their icons.</summary>
    public void Processjson(string jsonString)
    {
        Log.Info(LOG_TAG + Clip(jsonString));
        CrossAdsDatas? parsed = JsonUtility.TryFromJson(jsonString, out CrossAdsDatas? read, out string? error) ? read : null;
        if (parsed == null)
        {
            Log.Error(LOG_TAG + "DATA IS NULL" + (error == null ? "" : " (" + error + ")"));
            isSettled = true;
            return;
        }

        data = new CrossAdsDatas { ids = Checked(parsed.ids) };
        Log.Info(LOG_TAG + data.ids.Count);
        _dicIcons = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        isSettled = true;
        if (URL is { } host)
        {
            StartCoroutine(IeLoadIcons(host, data.ids));
        }
    }

    /// <summary>The address of the icon of app <paramref name="id"/>: the id is escaped, so it stays one path segment.</summary>
    public static string IconUrl(string host, string id) => string.Format(ICON_FORMAT, host, Uri.EscapeDataString(id), ICON_EXTENSION);

    private IEnumerator IeLoad(string host)
    {
        WebDownload download = CUtils.WebRequests.Get(string.Format(LIST_FORMAT, host, LIST_FILE), MAX_LIST_BYTES);
        while (!download.isDone)
        {
            yield return null;
        }

        if (!download.succeeded)
        {
            Log.Error(LOG_TAG + "ERROR: " + download.error);
            isSettled = true;
            yield break;
        }

        Processjson(download.text ?? string.Empty);
    }

    private IEnumerator IeLoadIcons(string host, List<CrossAdsData> entries)
    {
        foreach (CrossAdsData entry in entries)
        {
            WebDownload download = CUtils.WebRequests.Get(IconUrl(host, entry.id), MAX_ICON_BYTES);
            while (!download.isDone)
            {
                yield return null;
            }

            Sprite? icon = download.succeeded ? MakeIcon(download.bytes!) : null;
            if (icon == null)
            {
                Log.Error(LOG_TAG + "no icon for " + Clip(entry.id) + ": " + (download.error ?? "not a picture of at most " + MAX_ICON_SIDE + " pixels a side"));
                continue;
            }

            _dicIcons![entry.id] = icon;
        }
    }

    /// <summary>A picture of the whole icon, pivot at its bottom-left corner; null for bytes that are no picture or too large.</summary>
    private static Sprite? MakeIcon(byte[] bytes)
    {
        if (CUtils.PictureSize(bytes) is not { } size || size.Width > MAX_ICON_SIDE || size.Height > MAX_ICON_SIDE)
        {
            return null;
        }

        ImageData? image = CUtils.DecodePicture(bytes);
        if (image == null)
        {
            return null;
        }

        string texture = Resources.Store.AddImage(image);
        return Sprite.Create(texture, new Rect(0, 0, image.Width, image.Height), Vector2.Zero);
    }

    /// <summary>The entries worth offering: at most <see cref="MAX_ENTRIES"/>, each id once and usable, titles plain and short.</summary>
    private static List<CrossAdsData> Checked(List<CrossAdsData> entries)
    {
        var kept = new List<CrossAdsData>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (CrossAdsData? entry in entries)
        {
            if (kept.Count == MAX_ENTRIES)
            {
                Log.Error(LOG_TAG + "the list has " + entries.Count + " entries; only the first " + MAX_ENTRIES + " usable ones are kept");
                break;
            }

            string? id = entry?.id;
            if (string.IsNullOrEmpty(id) || id.Length > MAX_ID_LENGTH || id.Any(char.IsControl))
            {
                Log.Error(LOG_TAG + "entry without a usable id left out: " + Clip(id ?? "(none)"));
                continue;
            }

            if (!seen.Add(id))
            {
                Log.Error(LOG_TAG + "repeated id left out: " + Clip(id));
                continue;
            }

            kept.Add(new CrossAdsData { id = id, name = PlainTitle(entry!.name) });
        }

        return kept;
    }

    /// <summary>A title as plain, one-line text of at most <see cref="MAX_NAME_LENGTH"/> characters.</summary>
    internal static string PlainTitle(string? name) => PlainText(name, MAX_NAME_LENGTH);

    /// <summary>
    /// Text from outside made fit to show: control characters (line breaks included) become spaces, and text
    /// longer than <paramref name="max"/> characters is cut with an ellipsis. Markup is left to the text
    /// component, which shows it as plain text.
    /// </summary>
    internal static string PlainText(string? source, int max)
    {
        if (string.IsNullOrEmpty(source))
        {
            return string.Empty;
        }

        var text = new StringBuilder(Math.Min(source.Length, max + 1));
        foreach (char c in source)
        {
            if (text.Length > max)
            {
                break;
            }

            text.Append(char.IsControl(c) ? ' ' : c);
        }

        string plain = text.ToString().Trim();
        if (plain.Length <= max)
        {
            return plain;
        }

        int cut = max - 1;
        if (char.IsHighSurrogate(plain[cut - 1]))
        {
            cut--;
        }

        return plain[..cut].TrimEnd() + "…";
    }

    private static string Clip(string text) =>
        text.Length <= LoggedDocumentLength ? text : text[..LoggedDocumentLength] + "… (" + text.Length + " characters)";
}
