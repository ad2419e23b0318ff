using Microsoft.AspNetCore.Http;

namespace Pondshot.PromoHost;

/// <summary>The promotion document as stored, with the host's own address in place of "{host}".</summary>
public static class PromotionDocument
{
    public const string HostPlaceholder = "{host}";

    public static string ForHost(string site, HttpRequest request)
    {
        string text = File.ReadAllText(Path.Combine(site, "jsons", "promotes.json"));
        string self = request.Scheme + "://" + request.Host.Value;
        return text.Replace(HostPlaceholder, self, StringComparison.Ordinal);
    }
}
