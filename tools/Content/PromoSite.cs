using System.Text.Json;
using Pondshot.Content.Art;

namespace Pondshot.Content;

/// <summary>
/// The sample content of tools/PromoHost: the list of the maker's games ("jsons/allgames.json": this game and
/// two others, so the panel's rotation shows), their icons ("images/{id}.png") and a promotion document
/// ("jsons/promotes.json") with a quit promotion whose picture the host serves too. The document names its
/// picture as "{host}/images/…"; the host puts its own address in place of "{host}" when it serves it.
/// </summary>
public static class PromoSite
{
    public const string HostPlaceholder = "{host}";

    public static readonly (string Id, string Name)[] Games =
    {
        ("com.pondshot.lilyleap", "Lily Leap"),
        (CUtils.PACKAGE_NAME, "Pondshot"),
        ("com.pondshot.fireflyjar", "Firefly Jar"),
    };

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, IncludeFields = true };

    public static void Write(string root)
    {
        string jsons = Path.Combine(root, "jsons");
        string images = Path.Combine(root, "images");
        Directory.CreateDirectory(jsons);
        Directory.CreateDirectory(images);

        var list = new CrossAdsDatas { ids = Games.Select(g => new CrossAdsData { id = g.Id, name = g.Name }).ToList() };
        File.WriteAllText(Path.Combine(jsons, CrossAds.LIST_FILE), JsonSerializer.Serialize(list, Indented) + "\n");

        PromoSiteArt.LilyLeapIcon(Path.Combine(images, Games[0].Id + CrossAds.ICON_EXTENSION));
        PromoSiteArt.PondshotIcon(Path.Combine(images, Games[1].Id + CrossAds.ICON_EXTENSION));
        PromoSiteArt.FireflyJarIcon(Path.Combine(images, Games[2].Id + CrossAds.ICON_EXTENSION));
        PromoSiteArt.LilyLeapFeature(Path.Combine(images, "feature_lilyleap.png"));

        var promotion = new Promotes
        {
            promotes =
            {
                new Promote
                {
                    type = PromoteType.QuitGame,
                    package = Games[0].Id,
                    featureUrl = HostPlaceholder + "/images/feature_lilyleap.png",
                    featureWidth = PromoSiteArt.FeatureWidth,
                    featureHeight = PromoSiteArt.FeatureHeight,
                    message = "Hop over to Lily Leap!",
                    rewardType = RewardType.Currency,
                    rewardValue = 200,
                },
            },
        };
        File.WriteAllText(Path.Combine(jsons, PromotionSupplier.DOCUMENT_FILE), JsonSerializer.Serialize(promotion, Indented) + "\n");
    }
}
