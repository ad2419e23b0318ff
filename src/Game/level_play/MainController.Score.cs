using System.Globalization;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public partial class MainController
{
    /// <summary>Depth of the flying bonus effects, in front of the field.</summary>
    public const float BONUS_DEPTH = -17f;

    /// <summary>World units a second of a flying bonus on its way to the score.</summary>
    public const float BONUS_FLY_SPEED = 7f;

    /// <summary>The score display (the scene layout sets <see cref="scoreNumber"/>).</summary>
    public ScoreNumber? ScoreDisplay => scoreNumber as ScoreNumber;

    /// <summary>The remaining-falls display (the scene layout sets <see cref="loseBar"/>).</summary>
    public LoseBar? LoseDisplay => loseBar as LoseBar;

    /// <summary>The praise display (the scene layout sets <see cref="compliment"/>).</summary>
    public Compliment? ComplimentDisplay => compliment as Compliment;

    /// <summary>Points to the level score and the star bar.</summary>
    public void AddScore(int value)
    {
        score += value;
        starProgress?.AddScore(value);
    }

    /// <summary>The praise and combo bonus of one explosion: the first row of the table that holds decides.</summary>
    public static (Compliment.Type Type, int Bonus)? ComplimentFor(int streak, int exploded) => (streak, exploded) switch
    {
        _ when streak == 4 || exploded == 4 => (Compliment.Type.Fourhit, Const.BONUS_SCORE_4),
        _ when streak == 5 || exploded == 5 => (Compliment.Type.GoodJob, Const.BONUS_SCORE_5),
        _ when streak == 6 || exploded == 6 => (Compliment.Type.Welldone, Const.BONUS_SCORE_6),
        _ when streak == 7 || exploded == 7 => (Compliment.Type.Great, Const.BONUS_SCORE_7),
        _ when streak == 8 || exploded == 8 => (Compliment.Type.Excellent, Const.BONUS_SCORE_8),
        _ when streak > 8 || exploded >= 9 => (Compliment.Type.Awesome, Const.BONUS_SCORE_9),
        _ when streak == 3 => (Compliment.Type.Threehit, Const.BONUS_SCORE_3_TURN),
        _ => null,
    };

    /// <summary>An explosion happened: the streak grows, and a long streak or a big group earns praise and a bonus.</summary>
    public void GiveCompliment(List<Sphere> explodedBalls)
    {
        lastSuccessShootTime = Time.time;
        numContinuousExplode += 1;
        int n = explodedBalls.Count;
        if (ComplimentFor(numContinuousExplode, n) is not { } praise)
        {
            return;
        }

        ComplimentDisplay?.DoTask(praise.Type);
        Vector3 from = n > 0 ? explodedBalls[n / 2].transform.position : Vector3.Zero;
        ShowBonusScore(praise.Bonus, from, false);
    }

    /// <summary>
    /// A bonus: it flies from <paramref name="spawnPosition"/> along a bend to the score display, which counts it
    /// when it arrives; the level score holds it at once.
    /// </summary>
    public void ShowBonusScore(int bonusScore, Vector3 spawnPosition, bool isShowText)
    {
        Vector3 target = ScoreTarget();
        Vector3 bend = BendPoint(spawnPosition, target);
        spawnAndMove?.DoTask(new[]
        {
            new Vector3(spawnPosition.X, spawnPosition.Y, BONUS_DEPTH),
            new Vector3(bend.X, bend.Y, BONUS_DEPTH),
            new Vector3(target.X - 0.3f, target.Y, BONUS_DEPTH),
        });

        float delay = Vector3.Distance(spawnPosition, target) / BONUS_FLY_SPEED;
        ScoreNumber? display = ScoreDisplay;
        if (Live.Is(display))
        {
            Timer.Schedule(display!, delay, () => display!.AddScore(bonusScore));
        }

        if (isShowText && tmBonus != null)
        {
            GameObject text = tmBonus.Instantiate(spawnPosition);
            TextMesh? mesh = text.GetComponentInChildren<TextMesh>();
            if (mesh != null)
            {
                mesh.text = "+" + bonusScore.ToString(CultureInfo.InvariantCulture);
            }
        }

        AddScore(bonusScore);
    }

    /// <summary>Of the two points half a unit to either side of the way's middle, the one nearer the world's centre.</summary>
    public static Vector3 BendPoint(Vector3 from, Vector3 to)
    {
        Vector3 a = CUtils.GetMiddlePoint(from, to, 0.5f);
        Vector3 b = CUtils.GetMiddlePoint(from, to, -0.5f);
        return a.Length() < b.Length() ? a : b;
    }

    /// <summary>The world point of the score display: its place on screen seen through the main camera.</summary>
    public Vector3 ScoreTarget()
    {
        Vector3 screen = Live.Is(MonoUtils.instance) ? MonoUtils.instance!.scoreMoveTarget : Vector3.Zero;
        Camera? camera = Camera.main;
        return camera != null ? camera.ScreenToWorldPoint(screen) : screen;
    }
}
