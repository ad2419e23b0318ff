using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public static partial class MainHud
{
    public const string DangerClip = "Audio/Sounds/Danger";

    /// <summary>The glow round a hole, 220 pixels at 100 a unit (a little wider than the hole's rim).</summary>
    public static Sprite HoleGlowSprite() => Sprite.Create("Balls/hole_glow", 220, 220);

    /// <summary>The warning at the holes (glow, sinking balls) and its sound, and the floating points of bursts.</summary>
    private static void Feedback()
    {
        var danger = new GameObject("Hole Danger");
        danger.AddComponent<HoleDanger>().glowSprite = HoleGlowSprite();
        DangerSound sound = danger.AddComponent<DangerSound>();
        sound.audioSource = danger.AddComponent<AudioSource>();
        sound.audioSource.loop = true;
        sound.audioSource.clip = AudioSource.Device.LoadClip(DangerClip);

        new GameObject("Burst Points").AddComponent<BurstPoints>().template = PointsText;
    }

    /// <summary>
    /// The points of a burst: gold figures with a dark rim all round and a drop shadow, so that they read on
    /// water, sand and ice alike; they rise and fade.
    /// </summary>
    public static readonly Template PointsText = new("Points Text", () =>
    {
        var go = new GameObject("Points Text");
        const float size = 0.36f, rim = 0.028f;
        var dark = new Color(0.04f, 0.1f, 0.12f, 0.9f);
        var offsets = new[] { new Vector2(rim * 1.6f, -rim * 2.2f), new Vector2(-rim, 0f), new Vector2(rim, 0f), new Vector2(0f, rim), new Vector2(0f, -rim) };
        var meshes = new List<TextMesh>();
        for (int i = 0; i < offsets.Length; i++)
        {
            var edge = new GameObject(i == 0 ? "Shadow" : "Rim " + i, go.transform);
            edge.transform.localPosition = new Vector3(offsets[i].X, offsets[i].Y, 0.01f);
            TextMesh m = edge.AddComponent<TextMesh>();
            m.fontSize = size;
            m.color = i == 0 ? new Color(0f, 0f, 0f, 0.45f) : dark;
            m.sortingOrder = 30;
            meshes.Add(m);
        }

        TextMesh face = go.AddComponent<TextMesh>();
        face.fontSize = size;
        face.color = UiSkin.Gold;
        face.sortingOrder = 31;
        meshes.Add(face);
        foreach (TextMesh m in meshes)
        {
            m.text = "+0";
            m.DOFade(0f, 0.4f).SetDelay(0.55f);
        }

        go.transform.localScale = new Vector3(0.7f, 0.7f, 1f);
        go.transform.DOScale(1f, 0.18f).SetEase(Ease.OutBack);
        go.transform.DOMoveY(0.75f, 0.95f).SetRelative().SetEase(Ease.OutQuad);
        GameObject.Destroy(go, 1f);
        return go;
    });
}
