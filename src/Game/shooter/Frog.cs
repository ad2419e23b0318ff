using System.Globalization;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The frog that holds the shooter: its look follows the level, it leaps in spinning when the level starts, and
/// it kicks back a little at every shot.
/// </summary>
public class Frog : Component
{
    /// <summary>Where the frog starts its leap, far below the field.</summary>
    public static readonly Vector3 ENTRY_FROM = new(0f, -8f, 0f);

    public const float ENTRY_DELAY = 0.2f;
    public const float ENTRY_TIME = 1f;
    public const float ENTRY_TURN = 720f;
    public const float RECOIL_DEPTH = -0.1f;
    public const float RECOIL_TIME = 0.1f;

    /// <summary>The part that flies in, shrinks and spins during the entry.</summary>
    public Transform? tranMove;

    /// <summary>The frog's picture.</summary>
    public SpriteRenderer? sprRend;

    /// <summary>The frog's looks; three are used, one after another by level.</summary>
    public Sprite?[] sprFrogs = Array.Empty<Sprite?>();

    /// <summary>Identifier of this frog's entry sequence.</summary>
    public string startId => gameObject.Id.ToString(CultureInfo.InvariantCulture) + "start";

    /// <summary>Identifier of this frog's recoil sequence.</summary>
    public string shootId => gameObject.Id.ToString(CultureInfo.InvariantCulture) + "shoot";

    protected override void Start()
    {
        if (sprRend != null && sprFrogs.Length > 0)
        {
            int looks = Math.Min(3, sprFrogs.Length);
            int level = LevelController.GetCurrentLevel();
            int k = ((level - 1) % looks + looks) % looks;
            sprRend.sprite = sprFrogs[k];
        }
    }

    /// <summary>The entry: the frog leaps in from below, shrinking to its size and turning twice, then calls back.</summary>
    public void PlayAnimStart(Vector3 pos, Action callback)
    {
        transform.position = pos;
        Tween.Kill(startId);
        if (tranMove == null)
        {
            callback();
            return;
        }

        Transform move = tranMove;
        move.position = ENTRY_FROM;
        move.localScale = new Vector3(2f, 2f, 0f);
        float turnTo = move.rotation + ENTRY_TURN;
        Tween.Sequence()
            .AppendInterval(ENTRY_DELAY)
            .Append(move.DOMove(pos, ENTRY_TIME).SetEase(Ease.Linear))
            .Join(move.DOScale(1f, ENTRY_TIME).SetEase(Ease.Linear))
            .Join(move.DORotate(turnTo, ENTRY_TIME, RotateMode.FastBeyond360).SetEase(Ease.Linear))
            .SetId(startId)
            .OnComplete(() =>
            {
                if (Live.Is(Sound.instance))
                {
                    Sound.instance!.Play(Sound.Others.Frog, 0.5f);
                }

                callback();
            });
    }

    /// <summary>The recoil of a shot: the picture dips back and returns.</summary>
    public void PlayAnimShoot()
    {
        Tween.Kill(shootId);
        if (sprRend == null)
        {
            return;
        }

        Transform picture = sprRend.transform;
        Tween.Sequence()
            .Append(picture.DOLocalMoveY(RECOIL_DEPTH, RECOIL_TIME).SetEase(Ease.Linear))
            .Append(picture.DOLocalMoveY(0f, RECOIL_TIME).SetEase(Ease.Linear))
            .SetId(shootId);
    }
}
