using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// One booster button of the bar under the play field: its icon, its count, the highlight that rises when the
/// booster is pressed, and a "+" look while the stock is empty (pressing it then opens the shop).
/// </summary>
public class FooterBooster : Component
{
    /// <summary>Seconds the highlight takes to rise or sink.</summary>
    public const float SELECT_TIME = 0.2f;

    /// <summary>How far the highlight rises (design pixels) and how much it grows when on.</summary>
    public const float SELECT_HEIGHT = 10f;

    public const float SELECT_SCALE = 1.2f;

    public int boosterID;

    public BoosterNumber? boosterNumber;

    /// <summary>The selection highlight.</summary>
    public Image? imgSelect;

    /// <summary>The count badge, shown while the stock holds at least one.</summary>
    public GameObject? goCount;

    /// <summary>The count itself (drawn in a layer above the bar's pictures), shown with the badge.</summary>
    public GameObject? goCountText;

    /// <summary>The "+" badge, shown while the stock is empty.</summary>
    public GameObject? goAdd;

    public bool isSelected { get; private set; }

    protected override void Start()
    {
        Utils.onBoosterNumberChanged += OnBoosterNumberChanged;
        if (imgSelect != null)
        {
            imgSelect.enabled = false;
        }

        UpdateLook();
    }

    protected override void OnDestroy() => Utils.onBoosterNumberChanged -= OnBoosterNumberChanged;

    public void OnClick()
    {
        if (Live.Is(MainController.instance))
        {
            MainController.instance!.OnSelectBooster(boosterID);
        }
    }

    /// <summary>The highlight on or off: shown or hidden at once, rising and growing (or sinking back) over 0.2 s.</summary>
    public void OnSelect(bool isOn)
    {
        isSelected = isOn;
        if (imgSelect == null)
        {
            return;
        }

        imgSelect.enabled = isOn;
        Transform t = imgSelect.transform;
        t.DOKill();
        t.DOLocalMoveY(isOn ? SELECT_HEIGHT : 0f, SELECT_TIME).SetEase(Ease.Linear);
        t.DOScale(isOn ? SELECT_SCALE : 1f, SELECT_TIME).SetEase(Ease.Linear);
    }

    /// <summary>True while the stock is empty and the button shows its "+".</summary>
    public bool ShowsAdd => goAdd != null && goAdd.activeSelf;

    private void OnBoosterNumberChanged(int id)
    {
        if (id == boosterID)
        {
            UpdateLook();
        }
    }

    private void UpdateLook()
    {
        bool empty = Utils.GetBoosterNumber(boosterID) < 1;
        goCount?.SetActive(!empty);
        goCountText?.SetActive(!empty);
        goAdd?.SetActive(empty);
    }
}
