using Pondshot.Engine;

namespace Pondshot;

/// <summary>The screens of the house adverts: the rewarded video, the interstitial cards and the banner strip.</summary>
public sealed record HouseAdsTemplates(Template Video, Template Interstitial, Template Banner);
