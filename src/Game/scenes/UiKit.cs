using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Small builders for interface layouts: rectangles, labels with or without a drop shadow, coloured buttons,
/// pictures from the assets, full-screen covers.
/// </summary>
public static class UiKit
{
    // Sprites of whole pictures, made once per picture and shared.
    private static readonly Dictionary<string, Sprite> Pictures = new();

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

    /// <summary>
    /// A label over a dark copy of itself nudged down by <paramref name="drop"/> pixels, so that it reads over
    /// water and pictures alike. Returns the front label; the shadow is its sibling named "Shadow".
    /// </summary>
    public static Text ShadowLabel(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, Color color, Color shadow, float drop)
    {
        RectTransform holder = Element(name, parent, position, size);
        Label("Shadow", holder.transform, new Vector2(0f, -drop), size, text, fontSize, shadow);
        return Label("Text", holder.transform, Vector2.Zero, size, text, fontSize, color);
    }

    /// <summary>
    /// The sprite of a whole picture of the assets (<paramref name="texture"/> is its resource name, "Home/logo").
    /// A picture the store does not have still gets a sprite, so a scene builds the same without its pictures.
    /// </summary>
    public static Sprite Picture(string texture) => CachedPicture(Pictures, texture, texture, Vector4.Zero);

    /// <summary>
    /// The sprite of the whole picture <paramref name="texture"/> with the given nine-slice border, kept in
    /// <paramref name="cache"/> under <paramref name="key"/> once the store has the picture. A missing picture
    /// gets a 64 × 64 sprite that is not kept, so it is looked up again next time.
    /// </summary>
    internal static Sprite CachedPicture(Dictionary<string, Sprite> cache, string key, string texture, Vector4 border)
    {
        if (cache.TryGetValue(key, out Sprite? cached))
        {
            return cached;
        }

        (int Width, int Height)? found = World.HasCurrent ? Resources.Store.ImageSize(texture) : null;
        (int Width, int Height) size = found ?? (64, 64);
        Sprite sprite = Sprite.Create(texture, new Rect(0, 0, size.Width, size.Height), new Vector2(0.5f, 0.5f), 100f, border);
        if (found != null)
        {
            cache[key] = sprite;
        }

        return sprite;
    }

    /// <summary>An element showing a whole picture at the given size; it lets clicks through.</summary>
    public static Image Picture(string name, Transform parent, Vector2 position, Vector2 size, string texture)
    {
        RectTransform rect = Element(name, parent, position, size);
        Image image = rect.gameObject.AddComponent<Image>();
        image.sprite = Picture(texture);
        image.raycastTarget = false;
        return image;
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
