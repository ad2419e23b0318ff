using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The quit confirmation that shows a promoted app: its feature picture (tapping it opens the app's store page),
/// its message, and the install button. Yes quits the game, no closes the dialog.
/// </summary>
public class PromoteQuitDialog : YesNoDialog
{
    /// <summary>How far the install button moves up when there is no message, in world units.</summary>
    public const float INSTALL_BUTTON_RISE = 0.1f;

    /// <summary>Design pixels per world unit of the interface: the design height over the camera's height.</summary>
    public const float UI_PIXELS_PER_UNIT = 960f / (2f * 6.2f);

    /// <summary>The message box is as wide as its text plus this.</summary>
    public const float MESSAGE_PADDING = 30f;

    public Image? feature;

    public Text? promoteMessage;

    public Transform? installBtn;

    public Promote? promote;

    private string? featureTexture;

    protected override void Start()
    {
        onYesClick = Quit;
        promote = PromoteController.instance?.GetPromote(PromoteType.QuitGame);
        if (promote == null)
        {
            HideMessage();
            return;
        }

        Promote shown = promote;
        StartCoroutine(CUtils.LoadPicture(shown.featureUrl, ShowFeature, shown.featureWidth, shown.featureHeight, useCached: true));
        if (string.IsNullOrEmpty(shown.message))
        {
            HideMessage();
            return;
        }

        if (promoteMessage != null)
        {
            promoteMessage.supportRichText = false;
            promoteMessage.text = shown.message;
            if (promoteMessage.transform.parent?.gameObject.GetComponent<RectTransform>() is { } box)
            {
                box.sizeDelta = new Vector2(promoteMessage.preferredWidth + MESSAGE_PADDING, box.sizeDelta.Y);
            }
        }

        if (shown.rewardType == RewardType.RemoveAds && (CUtils.IsBuyItem() || CUtils.IsAdsRemoved()))
        {
            HideMessage();
        }
    }

    public void Quit()
    {
        Log.Info("Quit game");
        Application.Quit();
    }

    /// <summary>Tapping the picture (or the install button) opens the promoted app's store page.</summary>
    public void OnClickFeature()
    {
        if (promote != null)
        {
            CUtils.OpenStore(promote.package);
        }
    }

    protected override void OnDestroy()
    {
        if (featureTexture != null)
        {
            Resources.Store.RemoveImage(featureTexture);
        }

        base.OnDestroy();
    }

    private void ShowFeature(ImageData texture)
    {
        if (feature == null || promote == null)
        {
            return;
        }

        featureTexture = Resources.Store.AddImage(texture);
        feature.sprite = CUtils.CreateSprite(featureTexture, Math.Min(promote.featureWidth, texture.Width), Math.Min(promote.featureHeight, texture.Height));
        feature.enabled = true;
    }

    private void HideMessage()
    {
        Transform? box = promoteMessage?.transform.parent;
        if (box == null || !box.gameObject.activeSelf)
        {
            return;
        }

        box.gameObject.SetActive(false);
        if (installBtn != null)
        {
            installBtn.localPosition += new Vector3(0f, INSTALL_BUTTON_RISE * UI_PIXELS_PER_UNIT, 0f);
        }
    }
}
