using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The special balls the shooter loads (multi-colour, bomb, the five colour balls), the covered and the black
/// ball of the waves, and the effects of the special balls: the bomb's blast, the colour change and the reveal.
/// Pictures come from assets/Shooter, made by the content tool.
/// </summary>
public static class ShooterTemplates
{
    public const string Folder = "Shooter/";

    /// <summary>Pixels of a special ball's picture (the ball's diameter), as for the colour balls.</summary>
    public const int BallPixels = TemplatesBalls.BallPixels;

    /// <summary>Rolling pictures of the multi-colour ball.</summary>
    public const int MultiFrames = 12;

    public const float BlastSeconds = 0.9f;
    public const float RevealSeconds = 0.8f;

    /// <summary>The spark colours of the colour balls, in colour order (red, blue, green, yellow, purple).</summary>
    public static readonly Color[] Paints =
    {
        new(1f, 0.35f, 0.3f, 1f), new(0.35f, 0.6f, 1f, 1f), new(0.4f, 0.95f, 0.5f, 1f), new(1f, 0.86f, 0.25f, 1f), new(0.8f, 0.45f, 0.85f, 1f),
    };

    /// <summary>Adds the special templates and effects to a registry already filled with the colour balls.</summary>
    public static void Fill(MonoUtils registry)
    {
        BallMaterial multi = Sheet("MultiColor", "ball_multi", MultiFrames);
        BallMaterial bomb = Sheet("Bomb", "ball_bomb", 1);
        BallMaterial hidden = Sheet("Hidden", "ball_hidden", 1);
        BallMaterial black = Sheet("Black", "ball_black", TemplatesBalls.RollFrames);
        registry.multiColor = new Template("MultiColor", () => TemplatesBalls.MakeBall(Sphere.Type.MultiColor, multi));
        registry.bomb = new Template("Bomb", () => TemplatesBalls.MakeBall(Sphere.Type.Bomb, bomb));
        registry.hidden = new Template("Hidden", () => TemplatesBalls.MakeBall(Sphere.Type.Hidden, hidden));
        registry.black = new Template("Black", () => TemplatesBalls.MakeBall(Sphere.Type.Black, black));

        var colours = new Template?[Paints.Length];
        for (int k = 0; k < colours.Length; k++)
        {
            BallMaterial look = Sheet("Color" + k, "ball_color_" + k, 1);
            int colour = k;
            colours[k] = new Template("SphereColor" + (k + 1), () =>
            {
                GameObject go = TemplatesBalls.MakeBall(Sphere.Type.Color, look);
                go.GetComponent<Sphere>()!.colorIndex = colour;
                return go;
            });
        }

        registry.sphereColors = colours;
        Template? burst = registry.sphereExplosion;
        if (burst != null)
        {
            registry.sphereExplosion = new Template("SphereExplosion", () => MakeColouredBurst(burst));
        }

        registry.bombExplosion = new Template("BombExplosion", MakeBlast);
        registry.colorExplosion = new Template("ColorExplosion", MakeColourChange);
        registry.hiddenExplosion = new Template("HiddenExplosion", MakeReveal);
    }

    private static BallMaterial Sheet(string name, string picture, int frames) => TemplatesBalls.Strip(name, Folder + picture, frames);

    /// <summary>A ball's burst: the sparks of the plain burst, and shards and a flash in the ball's own colour.</summary>
    private static GameObject MakeColouredBurst(Template plain)
    {
        GameObject root = plain.Instantiate();
        var shardsObject = new GameObject("Shards", root.transform);
        ParticleBurst shards = shardsObject.AddComponent<ParticleBurst>();
        shards.sprite = Sprite.Create(Folder + "shard", 28, 28, 100f);
        shards.count = 14;
        shards.minSpeed = 1.6f;
        shards.maxSpeed = 3.8f;
        shards.minLifetime = 0.35f;
        shards.maxLifetime = 0.6f;
        shards.startSize = 0.32f;
        shards.endSize = 0.06f;
        shards.drag = 3f;
        shards.gravity = 2f;
        shards.maxAngularSpeed = 540f;
        shards.sortingOrder = 8;
        shards.destroyWhenDone = true;

        var flashObject = new GameObject("Flash", root.transform);
        ParticleBurst flash = flashObject.AddComponent<ParticleBurst>();
        flash.sprite = Sprite.Create(Folder + "change_ring", 96, 96, 100f);
        flash.count = 1;
        flash.minSpeed = 0f;
        flash.maxSpeed = 0f;
        flash.minLifetime = 0.28f;
        flash.maxLifetime = 0.28f;
        flash.startSize = 0.4f;
        flash.endSize = 1.3f;
        flash.startColor = new Color(1f, 1f, 0.9f, 0.9f);
        flash.endColor = new Color(1f, 1f, 1f, 0f);
        flash.sortingOrder = 9;
        flash.destroyWhenDone = true;

        BurstLook look = root.AddComponent<BurstLook>();
        look.colours = Paints;
        look.bursts = new[] { shards };
        return root;
    }

    /// <summary>The bomb's blast: a flash ring that swells and fades, fire sparks and smoke.</summary>
    private static GameObject MakeBlast()
    {
        var root = new GameObject("BombExplosion");
        var ring = new GameObject("Ring", root.transform);
        SpriteRenderer flash = ring.AddComponent<SpriteRenderer>();
        flash.sprite = Sprite.Create(Folder + "blast_ring", 128, 128, 128f / 1.2f);
        flash.sortingOrder = 9;
        ring.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
        ring.transform.DOScale(2.4f, 0.45f).SetEase(Ease.OutQuad);
        flash.DOFade(0f, 0.45f).SetEase(Ease.InQuad);

        ParticleBurst fire = root.AddComponent<ParticleBurst>();
        fire.sprite = Sprite.Create(Folder + "fire_spark", 32, 32, 100f);
        fire.count = 36;
        fire.minSpeed = 1.5f;
        fire.maxSpeed = 4.5f;
        fire.minLifetime = 0.35f;
        fire.maxLifetime = 0.7f;
        fire.startSize = 0.35f;
        fire.endSize = 0.05f;
        fire.drag = 3f;
        fire.maxAngularSpeed = 200f;
        fire.startColor = new Color(1f, 0.9f, 0.5f, 1f);
        fire.endColor = new Color(0.9f, 0.25f, 0.05f, 0f);
        fire.sortingOrder = 10;

        var smokeObject = new GameObject("Smoke", root.transform);
        ParticleBurst smoke = smokeObject.AddComponent<ParticleBurst>();
        smoke.sprite = Sprite.Create("Balls/smoke_puff", 64, 64, 100f);
        smoke.count = 10;
        smoke.minSpeed = 0.3f;
        smoke.maxSpeed = 1.1f;
        smoke.minLifetime = 0.6f;
        smoke.maxLifetime = 0.9f;
        smoke.startSize = 0.4f;
        smoke.endSize = 1.1f;
        smoke.emitRadius = 0.3f;
        smoke.drag = 1.5f;
        smoke.maxAngularSpeed = 60f;
        smoke.startColor = new Color(0.45f, 0.42f, 0.4f, 0.7f);
        smoke.endColor = new Color(0.3f, 0.3f, 0.3f, 0f);
        smoke.sortingOrder = 8;
        GameObject.Destroy(root, BlastSeconds);
        return root;
    }

    /// <summary>The colour change: paint drops spray out of the recoloured ball and a bright ring closes on it.</summary>
    private static GameObject MakeColourChange()
    {
        var root = new GameObject("ColorExplosion");
        ParticleBurst drops = root.AddComponent<ParticleBurst>();
        drops.sprite = Sprite.Create(Folder + "paint_drop", 32, 32, 100f);
        drops.count = 14;
        drops.minSpeed = 0.6f;
        drops.maxSpeed = 1.6f;
        drops.minLifetime = 0.3f;
        drops.maxLifetime = 0.6f;
        drops.startSize = 0.22f;
        drops.endSize = 0.04f;
        drops.drag = 2.5f;
        drops.startColor = Color.white;
        drops.endColor = Color.white.WithAlpha(0f);
        drops.sortingOrder = 10;
        var ring = new GameObject("Ring", root.transform);
        SpriteRenderer glow = ring.AddComponent<SpriteRenderer>();
        glow.sprite = Sprite.Create(Folder + "change_ring", 96, 96, 96f / 0.9f);
        glow.sortingOrder = 9;
        ring.transform.localScale = new Vector3(1.4f, 1.4f, 1f);
        ring.transform.DOScale(0.6f, 0.35f).SetEase(Ease.InQuad);
        glow.DOFade(0f, 0.5f).SetEase(Ease.InQuad);
        return root;
    }

    /// <summary>The reveal: the cover breaks into stone chips and a little dust.</summary>
    private static GameObject MakeReveal()
    {
        var root = new GameObject("HiddenExplosion");
        ParticleBurst chips = root.AddComponent<ParticleBurst>();
        chips.sprite = Sprite.Create(Folder + "stone_chip", 24, 24, 100f);
        chips.count = 12;
        chips.minSpeed = 0.8f;
        chips.maxSpeed = 2f;
        chips.minLifetime = 0.35f;
        chips.maxLifetime = 0.6f;
        chips.startSize = 0.18f;
        chips.endSize = 0.08f;
        chips.gravity = 4f;
        chips.maxAngularSpeed = 400f;
        chips.startColor = new Color(0.85f, 0.85f, 0.88f, 1f);
        chips.endColor = new Color(0.6f, 0.6f, 0.65f, 0f);
        chips.sortingOrder = 10;
        GameObject.Destroy(root, RevealSeconds);
        return root;
    }
}
