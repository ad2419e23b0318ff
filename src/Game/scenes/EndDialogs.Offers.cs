/*
 * Builds the three dialogs that offer the player something: playing on, more lives, and coins for
 * a rating. Each method follows the same path: Frame makes the root, panel and ribbon, PanelOf
 * finds the panel, and the texts and buttons are placed on it and tied to the dialog's fields and
 * handlers. What a press does is decided by the dialog classes; only the layout and the wiring are
 * set here.
 */
using System.Globalization;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public static partial class EndDialogs
{
    public static readonly Vector2 OfferSize = new(440f, 470f);

    /// <summary>Play on for coins or a video; "no thanks" fades in after a few seconds.</summary>
    public static SecondChanceDialog BuildSecondChance()
    {
        SecondChanceDialog dialog = Frame<SecondChanceDialog>("SecondChanceDialog", OfferSize, "Second Chance");
        Transform panel = PanelOf(dialog);
        UiSkin.Picture("Heart", panel, new Vector2(0f, 120f), new Vector2(100f, 100f), "heart");
        dialog.message = Message(panel, new Vector2(0f, 30f), new Vector2(380f, 70f), "Keep playing: the chains roll back!").gameObject;

        // The price shown comes from Const.RUBY_SECOND_CHANCE, so the caption follows that
        // constant; the invariant culture keeps its format the same under every system language.
        Button ruby = IconBoxButton("Ruby", panel, new Vector2(-100f, -70f), new Vector2(180f, 76f),
            Const.RUBY_SECOND_CHANCE.ToString(CultureInfo.InvariantCulture), "button_gold", "coin");
        ruby.onClick.AddListener(dialog.OnClickRuby);
        Button watch = IconBoxButton("Watch", panel, new Vector2(100f, -70f), new Vector2(180f, 76f), "Free", "button_blue", "video");
        watch.onClick.AddListener(dialog.OnClickWatch);

        Button no = UiSkin.BoxButton("No", panel, new Vector2(0f, -170f), new Vector2(200f, 60f), "No, thanks", 22, "button_grey");
        no.onClick.AddListener(dialog.OnClickNo);
        // The group covers the button together with its caption, so the dialog can fade them as
        // one through canBtNo.
        dialog.canBtNo = no.gameObject.AddComponent<CanvasGroup>();
        return dialog;
    }

    /// <summary>Out of lives: a video gives five.</summary>
    public static MoreLivesDialog BuildMoreLives()
    {
        MoreLivesDialog dialog = Frame<MoreLivesDialog>("MoreLivesDialog", OfferSize, "No Lives Left");
        Transform panel = PanelOf(dialog);
        UiSkin.Picture("Heart", panel, new Vector2(-30f, 115f), new Vector2(110f, 110f), "heart");
        // The number follows LIVES_PER_VIDEO, but the message below spells out "five", so a change
        // to the constant needs a change to that text too.
        UiSkin.Caption("Count", panel, new Vector2(45f, 105f), new Vector2(120f, 60f),
            "+" + MoreLivesDialog.LIVES_PER_VIDEO.ToString(CultureInfo.InvariantCulture), 44, new Color(0.86f, 0.24f, 0.24f));
        dialog.message = Message(panel, new Vector2(0f, 20f), new Vector2(380f, 70f), "Watch a video to get five lives and play on.").gameObject;
        Button yes = IconBoxButton("Yes", panel, new Vector2(0f, -80f), new Vector2(240f, 80f), "Watch", "button_blue", "video");
        yes.onClick.AddListener(dialog.OnYesClick);
        Button no = UiSkin.BoxButton("No", panel, new Vector2(0f, -172f), new Vector2(180f, 60f), "Later", 22, "button_grey");
        no.onClick.AddListener(dialog.OnNoClick);
        return dialog;
    }

    /// <summary>Rate the game for a few coins.</summary>
    public static RateDialog BuildRate()
    {
        RateDialog dialog = Frame<RateDialog>("RateDialog", OfferSize, "Enjoying Pondshot?");
        Transform panel = PanelOf(dialog);
        for (int i = 0; i < 5; i++)
        {
            // Five stars in a shallow arch: x runs from -124 to 124 in steps of 62, and the middle
            // one (i = 2) sits 10 higher, at 135.
            UiSkin.Picture("Star " + i, panel, new Vector2((i - 2) * 62f, 125f + (i == 2 ? 10f : 0f)), new Vector2(58f, 58f), "star");
        }

        // The sentence is left open on purpose of layout: the coin and the amount placed below it
        // finish it, so the three have to be moved or reworded together.
        dialog.message = Message(panel, new Vector2(0f, 45f), new Vector2(380f, 60f), "Rate the game and get").gameObject;
        UiSkin.Picture("Coin", panel, new Vector2(-40f, -5f), new Vector2(48f, 48f), "coin");
        dialog.txtRuby = UiSkin.Caption("Ruby", panel, new Vector2(25f, -5f), new Vector2(120f, 50f), "+20", 36, new Color(0.86f, 0.52f, 0.05f));
        Button yes = UiSkin.BoxButton("Yes", panel, new Vector2(-100f, -110f), new Vector2(170f, 76f), "Rate", 28, "button_green");
        yes.onClick.AddListener(dialog.OnYesClick);
        Button no = UiSkin.BoxButton("No", panel, new Vector2(100f, -110f), new Vector2(170f, 76f), "Later", 28, "button_grey");
        no.onClick.AddListener(dialog.OnNoClick);
        return dialog;
    }
}
