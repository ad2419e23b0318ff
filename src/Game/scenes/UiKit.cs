using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>Small builders for interface layouts: rectangles, labels, coloured buttons, full-screen covers.</summary>
public static class UiKit
{
    public static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    public static RectTransform FullScreen(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        RectTransform rect = Element(name, parent, position, size);
        Text label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A coloured box with a centred caption that takes clicks.</summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, string caption, int fontSize, Color color)
    {
        RectTransform rect = Element(name, parent, position, size);
        Image image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Label("Label", rect.transform, Vector2.Zero, size, caption, fontSize, Engine.Color.white);
        return button;
    }

    public static Canvas Canvas(string name, Transform? parent, int sortingOrder)
    {
        var go = new GameObject(name, parent);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(540f, 960f);
        canvas.screenMatchMode = ScreenMatchMode.Expand;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }
}
