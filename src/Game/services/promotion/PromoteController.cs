using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Install promotions: the promotion document handed in from outside (<see cref="ApplyPromotion"/>), kept in the
/// store across runs, its pictures cached; the install rewards, checked at start and whenever the game comes
/// back from the background. The document comes from outside, so it is checked where it enters: a document
/// that does not parse is not kept, promotions without a package or with a picture address that is not http
/// or https are left out, and sizes and rewards are held to sane bounds.
/// </summary>
public class PromoteController : Component
{
    public const string REMOVE_ADS_MESSAGE = "You will no longer receive ads";
    public const float REMOVE_ADS_MESSAGE_TIME = 1.5f;

    /// <summary>Promotions kept from one document, the largest coin reward, the longest message shown.</summary>
    public const int MAX_PROMOTES = 20;
    public const int MAX_REWARD_VALUE = 10000;
    public const int MAX_MESSAGE_LENGTH = 200;
    public const int MAX_PACKAGE_LENGTH = 200;

    public static PromoteController? instance;

    public List<Promote>? promotes;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        promotes = CPlayerPrefs.HasKey(PrefKeys.PROMOTES) ? Parse(CPlayerPrefs.GetString(PrefKeys.PROMOTES)) : null;
        UpdatePromotion();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            UpdatePromotion();
        }
    }

    /// <summary>Takes a new promotion document: kept in the store, read, and every promotion picture cached.</summary>
    public void ApplyPromotion(string data)
    {
        List<Promote>? read = Parse(data);
        if (read == null)
        {
            return;
        }

        CPlayerPrefs.SetString(PrefKeys.PROMOTES, data);
        promotes = read;
        foreach (Promote promote in promotes)
        {
            StartCoroutine(CUtils.CachePicture(promote.featureUrl, null));
        }
    }

    public void UpdatePromotion()
    {
        if (promotes == null)
        {
            return;
        }

        if (!promotes.Exists(p => p.rewardType == RewardType.RemoveAds && CUtils.IsAppInstalled(p.package)))
        {
            CUtils.SetRemoveAds(false);
        }

        foreach (Promote promote in promotes)
        {
            if (promote.rewardType == RewardType.RemoveAds && !CUtils.IsAppInstalled(promote.package) && IsRewarded(promote.package))
            {
                CPlayerPrefs.SetBool(promote.package + PrefKeys.REWARDED_SUFFIX, false);
            }
        }

        foreach (Promote promote in promotes)
        {
            if (CUtils.IsAppInstalled(promote.package) && !IsRewarded(promote.package))
            {
                Reward(promote.package);
            }
        }
    }

    public void Reward(string package)
    {
        CPlayerPrefs.SetBool(package + PrefKeys.REWARDED_SUFFIX, true);
        Promote? promote = promotes?.Find(p => p.package == package);
        if (promote == null)
        {
            return;
        }

        switch (promote.rewardType)
        {
            case RewardType.RemoveAds:
                CUtils.SetRemoveAds(true);
                if (Live.Is(Toast.instance))
                {
                    Toast.instance!.ShowMessage(REMOVE_ADS_MESSAGE, REMOVE_ADS_MESSAGE_TIME);
                }

                break;
            case RewardType.Currency:
                CurrencyController.CreditBalance(promote.rewardValue);
                break;
        }
    }

    public bool IsRewarded(string package) => CPlayerPrefs.GetBool(package + PrefKeys.REWARDED_SUFFIX, false);

    /// <summary>The first promotion of <paramref name="promoteType"/> for an app not installed whose picture is cached.</summary>
    public Promote? GetPromote(PromoteType promoteType) =>
        promotes?.Find(p => p.type == promoteType && !CUtils.IsAppInstalled(p.package) && CUtils.IsCacheExists(p.featureUrl));

    /// <summary>The checked promotions of a document, or null (logged) when it is no promotion document.</summary>
    internal static List<Promote>? Parse(string data)
    {
        if (!JsonUtility.TryFromJson(data, out Promotes? read, out string? error) || read == null)
        {
            Log.Error("Promotion document refused: " + error);
            return null;
        }

        var kept = new List<Promote>();
        foreach (Promote? p in read.promotes)
        {
            if (kept.Count == MAX_PROMOTES)
            {
                Log.Error("Promotion document: only the first " + MAX_PROMOTES + " promotions are kept");
                break;
            }

            string? why = Refusal(p);
            if (why != null)
            {
                Log.Error("Promotion left out: " + why);
                continue;
            }

            p!.featureWidth = Math.Clamp(p.featureWidth, 1, CUtils.MAX_PICTURE_SIDE);
            p.featureHeight = Math.Clamp(p.featureHeight, 1, CUtils.MAX_PICTURE_SIDE);
            p.rewardValue = Math.Clamp(p.rewardValue, 0, MAX_REWARD_VALUE);
            p.message = CrossAds.PlainText(p.message, MAX_MESSAGE_LENGTH);
            kept.Add(p);
        }

        return kept;
    }

    private static string? Refusal(Promote? p)
    {
        if (p == null || string.IsNullOrEmpty(p.package) || p.package.Length > MAX_PACKAGE_LENGTH || p.package.Any(char.IsControl))
        {
            return "no usable package";
        }

        if (!Enum.IsDefined(p.type) || !Enum.IsDefined(p.rewardType))
        {
            return p.package + ": unknown type or reward";
        }

        if (!UrlOpening.IsWebAddress(p.featureUrl, out _))
        {
            return p.package + ": the picture address is not an http or https address";
        }

        return null;
    }
}
