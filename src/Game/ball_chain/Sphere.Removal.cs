using Pondshot.Engine;

namespace Pondshot;

public partial class Sphere
{
    /// <summary>Seconds a bursting ball takes to shrink away.</summary>
    public const float SHRINK_TIME = 0.4f;

    /// <summary>
    /// Hands the segment over before this ball goes: the ball behind becomes a head and keeps rolling at this
    /// ball's speed (less the replacement boost when one was running), and takes over a backward move this
    /// ball was making; the ball ahead loses its follower.
    /// </summary>
    public void OnRemove()
    {
        if (IsLive(_follower))
        {
            Sphere f = _follower!;
            f._leader = null;

            // A head rolling back under the timed backward move hands that move on with its place: the new head
            // is the one the move's end turns forward again, back to the speed the old head had before.
            if (isBackwarding)
            {
                f.isBackwarding = true;
                f.speedBeforeBackwarding = speedBeforeBackwarding;
                isBackwarding = false;
            }

            if (status == Status.Moving || (status == Status.Exploding && f.status == Status.Moving))
            {
                if (replacingPusher || pendingReplacingPusher)
                {
                    speed -= REPLACE_SPEED;
                }

                f.tweeningTo = tweeningTo;
                f.pushing = pushing;
                f.SetSpeed(speed);
                for (Sphere? s = f._follower; s != null && IsLive(s); s = s._follower)
                {
                    s.SetSpeedAtOnce(speed);
                }
            }
        }

        if (IsLive(_leader))
        {
            _leader!._follower = null;
        }

        // A replacement this ball runs ends with it; so does one whose end it carries for a join that will now
        // never end (dropping that end would leave the field busy for good, and the frog could not shoot again).
        if (replacingPusher || pendingEndReplacingPusher)
        {
            replacingPusher = false;
            GameState.EndReplacingPusher();
        }

        pendingEndReplacingPusher = false;
    }

    /// <summary>
    /// Removes the ball: a bursting one shrinks away, any other goes at once (and one that rolled into the hole is
    /// counted as lost, unless it is a pusher or the tracer). The controller hears of it through <see cref="onDestroyed"/>.
    /// </summary>
    public void MyDestroy()
    {
        if (status == Status.Destroyed)
        {
            return;
        }

        OnRemove();
        if (status == Status.Exploding)
        {
            ShrinkRemoval();
        }
        else
        {
            ImmediateRemoval();
            if (isFallingHole && type != Type.Pusher && type != Type.Trace && Live.Is(MainController.instance))
            {
                MainController.instance!.IncreaseFallingHole();
            }
        }

        onDestroyed?.Invoke(this);
        status = Status.Destroyed;
    }

    /// <summary>Bursts the ball: it shrinks away and the explosion effect plays where it was.</summary>
    public void Explode()
    {
        status = Status.Exploding;
        MyDestroy();
        MonoUtils? registry = MonoUtils.instance;
        if (Live.Is(registry) && registry!.sphereExplosion != null)
        {
            OnBurstEffect(registry.sphereExplosion.Instantiate(transform.position));
        }
    }

    /// <summary>A fired ball left the field: gone at once, without handing anything over.</summary>
    public void ForceDestroy()
    {
        ImmediateRemoval();
        GameState.EndFlying();
        onDestroyed?.Invoke(this);
        status = Status.Destroyed;
    }

    /// <summary>A fired ball hit a power-up item: it bursts there.</summary>
    public void OnCollisionItem()
    {
        GameState.EndFlying();
        if (shadow != null)
        {
            GameObject.Destroy(shadow);
            shadow = null;
        }

        Explode();
    }

    private void ShrinkRemoval()
    {
        Collider? contact = GetComponent<Collider>();
        if (contact != null)
        {
            contact.enabled = false;
        }

        transform.DOScale(0f, SHRINK_TIME).SetEase(Ease.Linear);
        GameObject.Destroy(gameObject, SHRINK_TIME);
        if (shadow != null)
        {
            shadow.transform.DOScale(0f, SHRINK_TIME).SetEase(Ease.Linear);
            GameObject.Destroy(shadow, SHRINK_TIME);
        }
    }

    private void ImmediateRemoval()
    {
        GameObject.Destroy(gameObject);
        if (shadow != null)
        {
            GameObject.Destroy(shadow);
        }
    }
}
