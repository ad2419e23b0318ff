/*
 * Builds the house banner: a canvas of its own with one strip, on which the messages lie stacked
 * in the same place, and a HouseBanner component that receives the strip and the message list.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public static partial class HouseAdsLayout
{
    /// <summary>The banner's messages: a picture and a line each.</summary>
    public static readonly (string Picture, string Text)[] BannerMessages =
    {
        (UiSkin.Folder + "wheel", "Five levels won: a free spin of the lucky wheel!"),
        (UiSkin.Folder + "gift", "A daily reward waits on the map every day"),
        (UiSkin.Folder + "coin", "Free gold every 15 minutes"),
        (HomeScene.Pictures + "frog", "Pondshot: 500 levels of chains to pop"),
    };

    private static GameObject BuildBanner()
    {
        Canvas canvas = Canvas("House Banner", HouseAdvertising.BannerSortingOrder);
        HouseBanner banner = canvas.gameObject.AddComponent<HouseBanner>();
        RectTransform strip = UiKit.Element("Strip", canvas.transform, BannerPosition, HouseBanner.Size);
        Image back = strip.gameObject.AddComponent<Image>();
        back.color = new Color(0.98f, 0.95f, 0.86f);
        // The strip takes the presses that land on it, so they do not fall through to whatever
        // lies under the banner.
        back.raycastTarget = true;
        UiSkin.Picture("Edge", strip.transform, Vector2.Zero, HouseBanner.Size, "tile_glow", sliced: true);
        foreach ((string picture, string text) in BannerMessages)
        {
            RectTransform message = UiKit.Element("Message", strip.transform, Vector2.Zero, HouseBanner.Size);
            UiKit.Picture("Picture", message.transform, new Vector2(-132f, 0f), new Vector2(40f, 40f), picture);
            Line("Text", message.transform, new Vector2(16f, -1f), new Vector2(232f, 46f), text, 15, UiSkin.Ink);
            banner.messages.Add(message.gameObject);
            // The message is already in the list when this is tested, so the count is 1 for the
            // first one alone: it starts active, and those at count 2, 3 and 4 start hidden.
            message.gameObject.SetActive(banner.messages.Count == 1);
        }

        UiKit.Label("Ad", strip.transform, new Vector2(145f, 13f), new Vector2(24f, 14f), "AD", 10, UiSkin.Brown);
        banner.strip = strip.gameObject;
        // Just the strip is switched off here, not the canvas that carries HouseBanner, so the
        // component can switch it on through its strip field.
        strip.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
