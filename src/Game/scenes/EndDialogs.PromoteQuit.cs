/*
 * Builds the quit question that also promotes another app. The picture, message and install button
 * are created without the app's content and handed to PromoteQuitDialog through its fields, while
 * the quit and stay buttons work as in the plain question. The picture and the install button
 * share one click handler.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public static partial class EndDialogs
{
    /// <summary>
    /// The factory runs only when the template is used, so it can read the sizes declared after it.
    /// </summary>
    public static readonly Template PromoteQuit = new("PromoteQuit", () => BuildPromoteQuit().gameObject);

    public static readonly Vector2 PromoteQuitSize = new(460f, 600f);
    public static readonly Vector2 FeatureSize = new(400f, 200f);
    public static readonly Vector2 PromoteMessageSize = new(300f, 48f);
    public static readonly Vector2 InstallButtonPosition = new(0f, -100f);

    /// <summary>"Leave the pond?" with the promoted app's picture, its message and an install button above quit and stay.</summary>
    public static PromoteQuitDialog BuildPromoteQuit()
    {
        PromoteQuitDialog dialog = Frame<PromoteQuitDialog>("PromoteQuitDialog", PromoteQuitSize, "Quit");
        Transform panel = PanelOf(dialog);

        RectTransform featureRect = UiKit.Element("Feature", panel, new Vector2(0f, 125f), FeatureSize);
        dialog.feature = featureRect.gameObject.AddComponent<Image>();
        // No sprite is assigned here, so the image stays off until there is a picture to show;
        // preserveAspect then fits that picture inside FeatureSize without stretching it.
        dialog.feature.enabled = false;
        dialog.feature.preserveAspect = true;
        Button featureButton = featureRect.gameObject.AddComponent<Button>();
        featureButton.targetGraphic = dialog.feature;
        featureButton.onClick.AddListener(dialog.OnClickFeature);

        Image box = UiSkin.Picture("Message Box", panel, new Vector2(0f, -18f), PromoteMessageSize, "panel_dark", sliced: true);
        dialog.promoteMessage = UiKit.Label("Promote Message", box.transform, Vector2.Zero, PromoteMessageSize, string.Empty, 20, Color.white);
        // A long message runs past the box on one line instead of wrapping, and with rich text off
        // any markup in it appears as plain characters.
        dialog.promoteMessage.horizontalOverflow = HorizontalWrapMode.Overflow;
        dialog.promoteMessage.supportRichText = false;

        Button install = UiSkin.BoxButton("Install", panel, InstallButtonPosition, new Vector2(220f, 70f), "Install", 28, "button_gold");
        install.onClick.AddListener(dialog.OnClickFeature);
        dialog.installBtn = install.transform;

        // Set at 20 instead of Message's default 24 to suit the strip of only 34 units left
        // between the install button and the bottom row.
        dialog.message = Message(panel, new Vector2(0f, -170f), new Vector2(360f, 34f), "Leave the pond for now?", 20).gameObject;
        Button yes = UiSkin.BoxButton("Yes", panel, new Vector2(-95f, -235f), new Vector2(160f, 66f), "Quit", 26, "button_red");
        yes.onClick.AddListener(dialog.OnYesClick);
        Button no = UiSkin.BoxButton("No", panel, new Vector2(95f, -235f), new Vector2(160f, 66f), "Stay", 26, "button_green");
        no.onClick.AddListener(dialog.OnNoClick);
        return dialog;
    }
}
