using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The cross-promotion pieces of the scenes: the sliding more-games panel (on Home between the sound toggles,
/// and under the result dialog) and the button to the maker's page (in Home's row of extra buttons).
/// </summary>
public static class PromotionLayout
{
    public static readonly Vector2 PanelSize = new(300f, 76f);
    public static readonly Vector2 IconSize = new(60f, 60f);
    public const string TeaserText = "Try our game";
    public const string MoreGamesText = "More games";

    /// <summary>The panel's holder on Home: at the bottom, between the two sound toggles.</summary>
    public static readonly Vector2 HomePanelPosition = new(0f, -424f);

    /// <summary>The panel's holder under the result dialog, from the dialog's middle.</summary>
    public static readonly Vector2 ResultPanelPosition = new(0f, -388f);

    /// <summary>The more-games button in Home's row of extra buttons, from the row's middle.</summary>
    public static readonly Vector2 MoreGamesButtonPosition = new(80f, 0f);
    public static readonly Vector2 MoreGamesButtonSize = new(160f, 56f);

    /// <summary>
    /// A holder at <paramref name="position"/> with the panel inside it, waiting below it (out of view) until it
    /// has an app to offer.
    /// </summary>
    public static MoreGames MoreGamesPanel(Transform parent, Vector2 position)
    {
        RectTransform holder = UiKit.Element("More Games Holder", parent, position, PanelSize);
        RectTransform rect = UiKit.Element("More Games", holder.transform, new Vector2(0f, MoreGames.HIDDEN_Y), PanelSize);
        Image back = rect.gameObject.AddComponent<Image>();
        back.sprite = UiSkin.Get("panel_dark", sliced: true);
        back.type = ImageType.Sliced;
        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        button.colors = UiSkin.ButtonColors;

        CrossAdsObject content = rect.gameObject.AddComponent<CrossAdsObject>();
        float left = -PanelSize.X / 2f;
        RectTransform iconRect = UiKit.Element("Icon", rect.transform, new Vector2(left + 12f + IconSize.X / 2f, 0f), IconSize);
        content.icon = iconRect.gameObject.AddComponent<Image>();
        content.icon.raycastTarget = false;
        content.icon.enabled = false;
        float textLeft = left + 24f + IconSize.X;
        float textWidth = PanelSize.X / 2f - textLeft - 10f;
        Text teaser = UiKit.Label("Teaser", rect.transform, new Vector2(textLeft + textWidth / 2f, 16f), new Vector2(textWidth, 22f), TeaserText, 15, UiSkin.Gold);
        teaser.alignment = TextAnchor.MiddleLeft;
        content.title = UiKit.Label("Title", rect.transform, new Vector2(textLeft + textWidth / 2f, -10f), new Vector2(textWidth, 30f), string.Empty, 22, Color.white);
        content.title.alignment = TextAnchor.MiddleLeft;
        content.title.horizontalOverflow = HorizontalWrapMode.Overflow;
        content.title.supportRichText = false;
        content.title.raycastTarget = false;
        teaser.raycastTarget = false;

        MoreGames panel = rect.gameObject.AddComponent<MoreGames>();
        panel.crossAds = content;
        button.onClick.AddListener(panel.OnClickAds);
        return panel;
    }

    /// <summary>The button to the maker's page; shown only when the store address and the maker's name are set.</summary>
    public static ButtonMoreGames MoreGamesButton(Transform row)
    {
        Button button = UiSkin.BoxButton("More Games Button", row, MoreGamesButtonPosition, MoreGamesButtonSize, MoreGamesText, 18, "button_blue");
        ButtonMoreGames more = button.gameObject.AddComponent<ButtonMoreGames>();
        button.gameObject.SetActive(CUtils.DeveloperPageUrl() != null);
        return more;
    }
}
