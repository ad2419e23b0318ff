namespace Pondshot;

/// <summary>One app of the cross-promotion list: its store package identifier and the title shown.</summary>
public sealed class CrossAdsData
{
    public string id = string.Empty;

    public string name = string.Empty;
}
