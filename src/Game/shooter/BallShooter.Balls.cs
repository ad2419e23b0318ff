using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public partial class BallShooter
{
    private ApplyUpdate? updateBallsRequest;
    private ApplyUpdate? multiColorsRequest;
    private ApplyUpdate? bombRequest;
    private ApplyUpdate? colorRequest;

    /// <summary>
    /// Fills the slots (all, or the first <paramref name="number"/>): a slot whose ball is not of the requested kind
    /// loses it, an empty slot gets a new ball of that kind (or of a colour in play when no kind is asked for).
    /// </summary>
    public void SpawnBalls(Sphere.Type? kind = null, int? number = null)
    {
        int count = number.HasValue ? Math.Min(number.Value, slots.Length) : slots.Length;
        for (int i = 0; i < count; i++)
        {
            Slot? slot = slots[i];
            if (slot == null)
            {
                continue;
            }

            if (kind.HasValue && slot.HasBall && slot.sphere!.type != kind.Value)
            {
                slot.sphere.MyDestroy();
                slot.sphere = null;
            }

            if (!slot.HasBall)
            {
                slot.sphere = null;
                Sphere? ball = SphereController.Spawn(kind);
                if (ball == null)
                {
                    continue;
                }

                ball.transform.position = slot.transform.position;
                ball.transform.SetParent(turner, true);
                ball.status = Sphere.Status.Preparing;
                slot.sphere = ball;
            }
        }
    }

    /// <summary>After a shot the next ball slides into the current place; presses do nothing meanwhile.</summary>
    public void ReplaceBall()
    {
        isReplacing = true;
        Slot next = slots[1];
        if (!next.HasBall)
        {
            OnReplaceBallComplete();
            return;
        }

        Sphere ball = next.sphere!;
        ball.transform.DOLocalMove(LocalPlace(slots[0]), MOVE_TIME).OnComplete(OnReplaceBallComplete);
    }

    /// <summary>The slide is over: the moved ball is current, a fresh next ball appears, a waiting request runs.</summary>
    public void OnReplaceBallComplete()
    {
        slots[0].sphere = slots[1].sphere;
        slots[1].sphere = null;
        SpawnBalls(null, null);
        isReplacing = false;
        applyUpdate?.Invoke();
    }

    /// <summary>Swaps the current and the next ball; a second swap restarts the movement from where the balls are.</summary>
    public void ExchangeBalls()
    {
        if (!slots[0].HasBall || !slots[1].HasBall)
        {
            return;
        }

        isExchanging = true;
        Vector3 p0 = LocalPlace(slots[0]);
        Vector3 p1 = LocalPlace(slots[1]);
        string id = exchangeId;
        Tween.Kill(id);
        Sphere first = slots[0].sphere!;
        Sphere second = slots[1].sphere!;
        first.transform.DOLocalMove(p1, MOVE_TIME).SetId(id);
        second.transform.DOLocalMove(p0, MOVE_TIME).SetId(id);
        slots[0].sphere = second;
        slots[1].sphere = first;
        Timer.Schedule(this, MOVE_TIME, () =>
        {
            isExchanging = false;
            applyUpdate?.Invoke();
        });
    }

    /// <summary>A colour left play: loaded balls of colours no chain holds are replaced (special balls stay).</summary>
    public void UpdateBalls()
    {
        applyUpdate = updateBallsRequest ??= UpdateBalls;
        if (isReplacing || isExchanging)
        {
            return;
        }

        for (int i = 0; i < slots.Length; i++)
        {
            Slot slot = slots[i];
            if (slot.HasBall && !Utils.IsSpecialBall(slot.sphere!.type) && SphereController.CountOf(slot.sphere.type) == 0)
            {
                slot.sphere.MyDestroy();
                slot.sphere = null;
            }
        }

        SpawnBalls(null, null);
        applyUpdate = null;
    }

    /// <summary>The multi-colour booster: both loaded balls become multi-colour balls.</summary>
    public void CreateMultiColors()
    {
        applyUpdate = multiColorsRequest ??= CreateMultiColors;
        if (isReplacing || isExchanging)
        {
            return;
        }

        Timer.Schedule(this, 0f, () => LoadBooster(Sphere.Type.MultiColor, null));
    }

    /// <summary>The bomb booster: the current ball becomes a bomb.</summary>
    public void CreateBomb()
    {
        applyUpdate = bombRequest ??= CreateBomb;
        if (isReplacing || isExchanging)
        {
            return;
        }

        Timer.Schedule(this, 0f, () => LoadBooster(Sphere.Type.Bomb, 1));
    }

    /// <summary>The colour booster: the current ball becomes a colour ball.</summary>
    public void CreateColor()
    {
        applyUpdate = colorRequest ??= CreateColor;
        if (isReplacing || isExchanging)
        {
            return;
        }

        Timer.Schedule(this, 0f, () => LoadBooster(Sphere.Type.Color, 1));
    }

    private void LoadBooster(Sphere.Type kind, int? number)
    {
        SpawnBalls(kind, number);
        applyUpdate = null;
        GameState.EndFlying();
    }

    /// <summary>A slot's place in the turning part's own space, so balls ride along when the frog turns.</summary>
    private Vector3 LocalPlace(Slot slot) => turner.InverseTransformPoint(slot.transform.position);
}
