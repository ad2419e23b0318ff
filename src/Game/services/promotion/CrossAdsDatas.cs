namespace Pondshot;

/// <summary>The cross-promotion list document: the apps in the order they are offered.</summary>
public sealed class CrossAdsDatas
{
    public List<CrossAdsData> ids = new();
}
