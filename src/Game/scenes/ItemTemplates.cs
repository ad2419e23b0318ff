using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The power-up items, the falling bomb of the rain of bombs and the coin of the coin item (pictures from
/// assets/Shooter and assets/Ui, made by the content tool). The order of <see cref="Kinds"/> is the registry's
/// item order and so the drop order of the item weights: bomb, colour, backward, pause and coin drop as often
/// as each other, the rain of bombs rarely, the multi-colour item (seventh, without a weight) never.
/// </summary>
public static class ItemTemplates
{
    public const string Folder = "Shooter/";

    public const int ItemPixels = 96;

    /// <summary>World size of an item's picture, and the radius of its trigger volume.</summary>
    public const float ItemSize = 0.74f;

    public const float ItemRadius = 0.3f;

    /// <summary>Items float over everything on the field (balls, tunnels, the entry pipes) but under the effects.</summary>
    public const float ItemDepth = -8f;

    /// <summary>The falling bomb's picture: its width in world units (the flame makes it twice as tall).</summary>
    public const float RainBombWidth = 0.62f;

    public const float CoinSize = 0.42f;

    /// <summary>Item kinds in registry order, each with its picture and the colour of its burst.</summary>
    public static readonly (Func<GameObject, Item> Add, string Picture, Color Burst)[] Kinds =
    {
        (go => go.AddComponent<ItemBomb>(), "item_bomb", new Color(1f, 0.6f, 0.25f, 1f)),
        (go => go.AddComponent<ItemColor>(), "item_color", new Color(1f, 0.5f, 0.85f, 1f)),
        (go => go.AddComponent<ItemBackward>(), "item_backward", new Color(0.5f, 1f, 0.5f, 1f)),
        (go => go.AddComponent<ItemPause>(), "item_pause", new Color(0.5f, 0.78f, 1f, 1f)),
        (go => go.AddComponent<ItemCoin>(), "item_coin", new Color(1f, 0.88f, 0.35f, 1f)),
        (go => go.AddComponent<ItemRainBomb>(), "item_rainbomb", new Color(0.78f, 0.55f, 1f, 1f)),
        (go => go.AddComponent<ItemMultiColor>(), "item_multi", new Color(1f, 1f, 1f, 1f)),
    };

    public static void Fill(MonoUtils registry)
    {
        registry.items = Kinds.Select(k => (Template?)new Template(k.Picture, () => MakeItem(k.Add, k.Picture, k.Burst))).ToArray();
        registry.rainBomb = new Template("RainBomb", MakeRainBomb);
    }

    /// <summary>The coin that flies from the coin item to the coin display.</summary>
    public static Template Coin() => new("Coin", () =>
    {
        var coin = new GameObject("Coin");
        SpriteRenderer r = coin.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Create(UiSkin.Folder + "coin", 64, 64, 64f / CoinSize);
        r.sortingOrder = 12;
        coin.AddComponent<Coin>();
        return coin;
    });

    private static GameObject MakeItem(Func<GameObject, Item> add, string picture, Color burst)
    {
        var root = new GameObject(picture);
        root.AddComponent<CircleCollider>().radius = ItemRadius;
        Item item = add(root);
        var look = new GameObject("Picture", root.transform);
        look.transform.localPosition = new Vector3(0f, 0f, ItemDepth);
        SpriteRenderer r = look.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Create(Folder + picture, ItemPixels, ItemPixels, ItemPixels / ItemSize);
        r.sortingOrder = 5;
        item.look = r;
        Color colour = burst;
        item.burst = new Template("ItemBurst", () => MakeBurst(colour));
        return root;
    }

    /// <summary>The burst of a hit item: a ring of its colour swelling away and sparks flying out.</summary>
    private static GameObject MakeBurst(Color colour)
    {
        var root = new GameObject("ItemBurst");
        var ring = new GameObject("Ring", root.transform);
        SpriteRenderer glow = ring.AddComponent<SpriteRenderer>();
        glow.sprite = Sprite.Create(ShooterTemplates.Folder + "change_ring", 96, 96, 96f / 0.9f);
        glow.color = colour;
        glow.sortingOrder = 11;
        ring.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        ring.transform.DOScale(2f, 0.4f).SetEase(Ease.OutQuad);
        glow.DOFade(0f, 0.4f).SetEase(Ease.InQuad);

        ParticleBurst sparks = root.AddComponent<ParticleBurst>();
        sparks.sprite = Sprite.Create(ShooterTemplates.Folder + "fire_spark", 32, 32, 100f);
        sparks.count = 22;
        sparks.minSpeed = 1.5f;
        sparks.maxSpeed = 3.5f;
        sparks.minLifetime = 0.3f;
        sparks.maxLifetime = 0.55f;
        sparks.startSize = 0.3f;
        sparks.endSize = 0.04f;
        sparks.drag = 3f;
        sparks.startColor = colour;
        sparks.endColor = colour.WithAlpha(0f);
        sparks.sortingOrder = 12;
        GameObject.Destroy(root, 0.7f);
        return root;
    }

    /// <summary>A bomb falling nose first with its flame behind; on arrival it blasts as a bomb ball does.</summary>
    private static GameObject MakeRainBomb()
    {
        var root = new GameObject("RainBomb");
        root.AddComponent<FallingBomb>();
        var look = new GameObject("Picture", root.transform);
        SpriteRenderer r = look.AddComponent<SpriteRenderer>();
        float ppu = 64f / RainBombWidth;

        // The bomb's body is the picture's lower part: the pivot sits on it so the bomb lands where it aims.
        r.sprite = Sprite.Create(Folder + "rain_bomb", new Rect(0, 0, 64, 128), new Vector2(0.5f, 34f / 128f), ppu);
        r.sortingOrder = 13;
        return root;
    }
}
