using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Moves an interface element out of the banner's way while the banner shows: the star bar steps down from the
/// top row, where the banner then sits between the pause button and the score, to the middle of the row below.
/// </summary>
public class BannerRoom : Component
{
    public Vector2 normalPosition;
    public Vector2 bannerPosition;
    public float bannerScale = 1f;

    private bool? placedForBanner;

    protected override void LateUpdate()
    {
        bool banner = Advertising.Service.IsBannerShowing();
        if (placedForBanner == banner)
        {
            return;
        }

        placedForBanner = banner;
        RectTransform? rect = GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }

        rect.anchoredPosition = banner ? bannerPosition : normalPosition;
        float scale = banner ? bannerScale : 1f;
        transform.localScale = new Vector3(scale, scale, 1f);
    }
}
