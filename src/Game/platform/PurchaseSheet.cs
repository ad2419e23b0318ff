using System.Collections;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The desktop store's purchase sheet, drawn over the game: the product's title and price with "Buy" and
/// "Cancel". "Buy" shows the store at work for a moment, then the sheet closes and reports the answer; so does
/// "Cancel", the back key, or the sheet going away with its scene (as a cancel, when it had not been answered).
/// </summary>
public class PurchaseSheet : Component
{
    /// <summary>Seconds the store takes to process a payment.</summary>
    public const float PROCESSING_TIME = 0.6f;

    public const string PROCESSING = "Processing...";

    public Text? txtTitle;
    public Text? txtPrice;
    public Text? txtStatus;
    public Button? btnBuy;
    public Button? btnCancel;

    /// <summary>Told once: true after "Buy" has been processed, false for a cancel.</summary>
    public Action<bool>? onAnswer;

    private bool answered;
    private bool processing;

    public PurchaseProduct? product { get; private set; }

    public bool isProcessing => processing;

    public void Show(PurchaseProduct shown)
    {
        product = shown;
        if (txtTitle != null)
        {
            txtTitle.text = shown.title;
        }

        if (txtPrice != null)
        {
            txtPrice.text = shown.price;
        }
    }

    public void OnBuyClick()
    {
        if (answered || processing)
        {
            return;
        }

        processing = true;
        SetButtons(false);
        if (txtStatus != null)
        {
            txtStatus.text = PROCESSING;
        }

        StartCoroutine(IeProcess());
    }

    public void OnCancelClick()
    {
        if (!processing)
        {
            Answer(false);
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            OnCancelClick();
        }
    }

    protected override void OnDestroy()
    {
        if (!answered)
        {
            answered = true;
            onAnswer?.Invoke(false);
        }
    }

    private IEnumerator IeProcess()
    {
        yield return new WaitForSeconds(PROCESSING_TIME);
        Answer(true);
    }

    private void Answer(bool bought)
    {
        if (answered)
        {
            return;
        }

        answered = true;
        GameObject.Destroy(gameObject);
        onAnswer?.Invoke(bought);
    }

    private void SetButtons(bool on)
    {
        if (btnBuy != null)
        {
            btnBuy.interactable = on;
        }

        if (btnCancel != null)
        {
            btnCancel.interactable = on;
        }
    }
}
