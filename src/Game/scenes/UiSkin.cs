using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The interface pictures of the map, the dialogs around a level and the game interface (all under "Ui/" in
/// the assets), and builders that put them together the same way everywhere: glossy nine-slice buttons with
/// a shadowed caption, round icon buttons, captions with a drop shadow.
/// </summary>
public static class UiSkin
{
    public const string Folder = "Ui/";

    /// <summary>Nine-slice border of the box pictures, in their pixels.</summary>
    public const float BoxBorder = 28f;

    public static readonly Color Ink = new(0.04f, 0.14f, 0.17f);
    public static readonly Color Shadow = new(0.02f, 0.08f, 0.10f, 0.75f);
    public static readonly Color Gold = new(1.00f, 0.84f, 0.32f);
    public static readonly Color Cream = new(1.00f, 0.96f, 0.88f);
    public static readonly Color Brown = new(0.45f, 0.27f, 0.08f);

    /// <summary>Buttons brighten and rise under the pointer (<see cref="HoverLift"/>), darken when pressed and fade when disabled.</summary>
    public static readonly ColorBlock ButtonColors = new(
        Color.white, new Color(1.16f, 1.16f, 1.12f), new Color(0.78f, 0.78f, 0.78f), Color.white, new Color(0.75f, 0.75f, 0.75f, 0.45f));

    // Sprites are made once per picture name and shared.
    private static readonly Dictionary<string, Sprite> Sprites = new();

    /// <summary>
    /// The sprite of picture <paramref name="name"/> (without the folder); a box picture gets its nine-slice
    /// border. A picture missing from the assets still gets a sprite, so a scene builds the same without them.
    /// </summary>
    public static Sprite Get(string name, bool sliced = false) =>
        UiKit.CachedPicture(Sprites, name + (sliced ? "#9" : ""), Folder + name, sliced ? new Vector4(BoxBorder) : Vector4.Zero);

    public static Image Picture(string name, Transform parent, Vector2 position, Vector2 size, string picture, bool sliced = false)
    {
        RectTransform rect = UiKit.Element(name, parent, position, size);
        Image image = rect.gameObject.AddComponent<Image>();
        image.sprite = Get(picture, sliced);
        image.type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A caption with a soft dark copy just below it, readable over water and pictures alike.</summary>
    public static Text Caption(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        RectTransform holder = UiKit.Element(name, parent, position, size);
        Text shadow = UiKit.Label("Shadow", holder.transform, new Vector2(0f, -Math.Max(2f, fontSize / 14f)), size, text, fontSize, Shadow);
        Text label = UiKit.Label("Text", holder.transform, Vector2.Zero, size, text, fontSize, color);
        holder.gameObject.AddComponent<CaptionShadow>().Bind(label, shadow);
        return label;
    }

    /// <summary>A glossy box button of skin <paramref name="skin"/> ("button_green" …) with a caption.</summary>
    public static Button BoxButton(string name, Transform parent, Vector2 position, Vector2 size, string caption, int fontSize, string skin)
    {
        RectTransform rect = UiKit.Element(name, parent, position, size);
        Image image = rect.gameObject.AddComponent<Image>();
        image.sprite = Get(skin, sliced: true);
        image.type = ImageType.Sliced;
        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = ButtonColors;
        rect.gameObject.AddComponent<HoverLift>().target = button;
        if (caption.Length > 0)
        {
            Caption("Caption", rect.transform, new Vector2(0f, 3f), size, caption, fontSize, Color.white);
        }

        return button;
    }

    /// <summary>A round button of skin <paramref name="skin"/> ("round_blue" …) with an icon on it.</summary>
    public static Button IconButton(string name, Transform parent, Vector2 position, float size, string skin, string icon)
    {
        RectTransform rect = UiKit.Element(name, parent, position, new Vector2(size, size));
        Image image = rect.gameObject.AddComponent<Image>();
        image.sprite = Get(skin);
        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = ButtonColors;
        rect.gameObject.AddComponent<HoverLift>().target = button;
        Image picture = Picture("Icon", rect.transform, new Vector2(0f, 3f), new Vector2(size * 0.56f, size * 0.56f), icon);
        ButtonIconLook look = rect.gameObject.AddComponent<ButtonIconLook>();
        look.button = button;
        look.icon = picture;
        return button;
    }

    /// <summary>A panel box: "panel" (paper) or "panel_dark" (water).</summary>
    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, string skin = "panel")
    {
        Image image = Picture(name, parent, position, size, skin, sliced: true);
        image.raycastTarget = true;
        return image;
    }
}
