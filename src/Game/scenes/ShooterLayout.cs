using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The shooter in the game scene: the frog (its three looks, the part that leaps in, the turning part with the
/// two ball places and the press volume that swaps), the play-field bound that removes stray shots, the firing
/// area, the swap hint and the aiming line.
/// </summary>
public static class ShooterLayout
{
    public const string FrogFolder = "Shooter/";
    public const int FrogPixels = 160;

    /// <summary>World size of the frog picture (its width and height).</summary>
    public const float FrogSize = 1.45f;

    /// <summary>The current ball sits in the frog's mouth, the next one on its back (turning part's own space).</summary>
    public static readonly Vector3 MouthPlace = new(0f, 0.42f, 0f);

    public static readonly Vector3 BackPlace = new(0f, -0.3f, 0f);

    /// <summary>The frog is drawn just behind the balls.</summary>
    public const float FrogDepth = 0.2f;

    /// <summary>Radius of the press volume on the frog that swaps the balls.</summary>
    public const float PressRadius = 0.62f;

    /// <summary>The bound reaches a little past the visible field, so a stray shot leaves the screen first.</summary>
    public static readonly Vector2 BoundSize = new(7.8f, 13f);

    public const int FrogLooks = 3;

    public const string SwapHintText = "Click the frog to swap balls\n(or right-click / Space)";

    public static Sprite FrogLook(int k) => Sprite.Create(FrogFolder + "frog_" + k, FrogPixels, FrogPixels, FrogPixels / FrogSize);

    /// <summary>Builds the shooter with its frog, bound, firing area and hints; returns the shooter.</summary>
    public static BallShooter Build()
    {
        var frogObject = new GameObject("Frog");
        Frog frog = frogObject.AddComponent<Frog>();
        var move = new GameObject("Move", frogObject.transform);
        frog.tranMove = move.transform;

        // The turning part: the frog's picture, the two ball places, the shooter and the press volume ride on it.
        var gun = new GameObject("Gun", move.transform);
        var picture = new GameObject("Picture", gun.transform);
        picture.transform.localPosition = new Vector3(0f, 0f, FrogDepth);
        SpriteRenderer look = picture.AddComponent<SpriteRenderer>();
        look.sortingOrder = 0;
        frog.sprRend = look;
        frog.sprFrogs = Enumerable.Range(0, FrogLooks).Select(k => (Sprite?)FrogLook(k)).ToArray();
        look.sprite = frog.sprFrogs[0];

        var mouth = new GameObject("Slot0", gun.transform);
        mouth.transform.localPosition = MouthPlace;
        var back = new GameObject("Slot1", gun.transform);
        back.transform.localPosition = BackPlace;

        var shooterObject = new GameObject("Ball Shooter", gun.transform);
        BallShooter shooter = shooterObject.AddComponent<BallShooter>();
        shooter.slots = new[] { new Slot(mouth.transform), new Slot(back.transform) };
        shooter.frog = frog;

        gun.AddComponent<CircleCollider>().radius = PressRadius;
        shooter.uiEvent = gun.AddComponent<UIEvent>();

        var bound = new GameObject("Bound");
        bound.AddComponent<BoxCollider>().size = BoundSize;
        bound.AddComponent<Bound>();

        Canvas canvas = UiKit.Canvas("Shooter Canvas", null, -10);
        shooter.rectClick = UiKit.FullScreen("Rect Click", canvas.transform);

        new GameObject("Guide Controller").AddComponent<GuideController>();
        AimLine();
        SwapHint(frogObject.transform);
        return shooter;
    }

    /// <summary>Pixels per world unit of the aiming line's dot picture (24 pixels across 0.16 units).</summary>
    public const float AimDotPixelsPerUnit = 150f;

    /// <summary>The aiming line (fields first: the dots are made in its creation step).</summary>
    private static void AimLine()
    {
        var holder = new GameObject("Aim Guide");
        holder.SetActive(false);
        AimGuide guide = holder.AddComponent<AimGuide>();
        guide.dot = Sprite.Create(UiSkin.Folder + "aim_dot", 24, 24, AimDotPixelsPerUnit);
        holder.SetActive(true);
    }

    /// <summary>The swap hint under the frog (it does not turn with the frog).</summary>
    private static void SwapHint(Transform frog)
    {
        var hint = new GameObject("Guide SwitchBalls", frog);
        Guide guide = hint.AddComponent<Guide>();
        guide.type = Guide.Type.SwitchBalls;
        var content = new GameObject("Content", hint.transform);
        content.transform.localPosition = new Vector3(0f, -1.05f, -17f);
        var shadowText = new GameObject("Shadow", content.transform);
        shadowText.transform.localPosition = new Vector3(0.025f, -0.025f, 0.01f);
        TextMesh shade = shadowText.AddComponent<TextMesh>();
        shade.text = SwapHintText;
        shade.fontSize = 0.26f;
        shade.color = new Color(0f, 0f, 0f, 0.6f);
        shade.sortingOrder = 20;
        TextMesh text = content.AddComponent<TextMesh>();
        text.text = SwapHintText;
        text.fontSize = 0.26f;
        text.color = new Color(1f, 0.97f, 0.8f, 1f);
        text.sortingOrder = 21;
        content.transform.DOPunchScale(new Vector3(0.08f, 0.08f, 0f), 1.2f, 2).SetLoops(-1);
        guide.content = content;
        content.SetActive(false);
    }
}
