using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The desktop store's purchase sheet: a white sheet that slides up from the bottom over a dimmed game, with the
/// store's name, the product's title and price, "Buy" and "Cancel". It sits on a canvas of its own above every
/// dialog and takes every click while it shows.
/// </summary>
public static class PurchaseSheetLayout
{
    public const int SortingOrder = 900;

    public static readonly Vector2 SheetSize = new(520f, 400f);

    public const float SlideTime = 0.25f;

    /// <summary>The sheet's middle once it has slid up, above the bottom of the screen (design pixels).</summary>
    public static float RestHeight => SheetSize.Y / 2f - 14f;

    /// <summary>"Buy" and "Cancel", from the sheet's middle.</summary>
    public static readonly Vector2 BuyOffset = new(0f, -62f);

    public static readonly Vector2 CancelOffset = new(0f, -142f);

    public static readonly Color Ink = new(0.12f, 0.14f, 0.17f);

    public static readonly Color Grey = new(0.45f, 0.49f, 0.53f);

    public static PurchaseSheet Build(PurchaseProduct product)
    {
        Canvas canvas = UiKit.Canvas("Purchase Sheet", null, SortingOrder);
        PurchaseSheet sheet = canvas.gameObject.AddComponent<PurchaseSheet>();
        Image dim = UiKit.FullScreen("Dim", canvas.transform).gameObject.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.5f);

        RectTransform anchor = UiKit.Element("Bottom", canvas.transform, Vector2.Zero, SheetSize);
        anchor.anchorMin = new Vector2(0.5f, 0f);
        anchor.anchorMax = new Vector2(0.5f, 0f);
        anchor.anchoredPosition = new Vector2(0f, -SheetSize.Y / 2f);
        anchor.transform.DOLocalMoveY(RestHeight, SlideTime).SetEase(Ease.OutQuad);

        Image box = UiSkin.Picture("Sheet", anchor.transform, Vector2.Zero, SheetSize, "sheet", sliced: true);
        box.raycastTarget = true;
        Transform t = box.transform;
        float top = SheetSize.Y / 2f;
        UiKit.Label("Store", t, new Vector2(0f, top - 34f), new Vector2(480f, 30f), "Pondshot Store", 20, Grey);
        UiSkin.Picture("Line", t, new Vector2(0f, top - 58f), new Vector2(460f, 2f), "dot").color = new Color(0.8f, 0.83f, 0.86f);
        UiSkin.Picture("Coins", t, new Vector2(-170f, top - 120f), new Vector2(76f, 76f), "coins_" + (int)product.key);
        sheet.txtTitle = UiKit.Label("Title", t, new Vector2(40f, top - 104f), new Vector2(360f, 36f), product.title, 28, Ink);
        sheet.txtPrice = UiKit.Label("Price", t, new Vector2(40f, top - 142f), new Vector2(360f, 36f), product.price, 30, new Color(0.1f, 0.45f, 0.8f));
        sheet.txtStatus = UiKit.Label("Status", t, new Vector2(0f, top - 196f), new Vector2(480f, 28f), "Desktop store: no real payment is made", 17, Grey);

        Button buy = UiSkin.BoxButton("Buy", t, BuyOffset, new Vector2(440f, 72f), "Buy", 30, "button_blue");
        buy.onClick.AddListener(sheet.OnBuyClick);
        Button cancel = UiSkin.BoxButton("Cancel", t, CancelOffset, new Vector2(440f, 60f), "Cancel", 26, "button_grey");
        cancel.onClick.AddListener(sheet.OnCancelClick);
        sheet.btnBuy = buy;
        sheet.btnCancel = cancel;
        return sheet;
    }
}
