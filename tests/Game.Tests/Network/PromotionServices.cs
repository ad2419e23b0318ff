using Pondshot.Engine;

namespace Pondshot.Tests.Network;

/// <summary>The services of a run that cross promotion needs, on one object as the game's services object has them.</summary>
public sealed class PromotionServices
{
    public PromotionServices(bool supplier = false)
    {
        var root = new GameObject("Services");
        Analytics = root.AddComponent<TallynManager>();
        Ads = root.AddComponent<CrossAds>();
        Promotion = root.AddComponent<PromoteController>();
        if (supplier)
        {
            Supplier = root.AddComponent<PromotionSupplier>();
        }
    }

    public TallynManager Analytics { get; }

    public CrossAds Ads { get; }

    public PromoteController Promotion { get; }

    public PromotionSupplier? Supplier { get; }
}
