using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// A power-up item floating on the field where a large explosion happened. A fired ball that touches it bursts
/// there and the item does its task; an item nobody hits goes after <see cref="LIFE_TIME"/> seconds of play (a
/// dialog that holds the match holds the item's time too, as it holds the chains). While it lives its picture
/// bobs gently; in its last second it blinks and fades away.
/// </summary>
public class Item : Component
{
    /// <summary>Seconds an item stays on the field.</summary>
    public const float LIFE_TIME = 10f;

    /// <summary>Seconds after a hit at which the item goes.</summary>
    public const float REMOVE_DELAY = 0.1f;

    /// <summary>The last seconds of its life, in which the item fades.</summary>
    public const float FADE_TIME = 1f;

    /// <summary>Bobbing: how far the picture rises and sinks (world units) and how long one bob takes.</summary>
    public const float BOB_HEIGHT = 0.07f;

    public const float BOB_PERIOD = 1.6f;

    /// <summary>Seconds this item stays on the field (<see cref="LIFE_TIME"/> unless its template says otherwise).</summary>
    public float lifeTime = LIFE_TIME;

    /// <summary>The fired ball that hit the item; none until then.</summary>
    public Sphere? flyingSphere;

    /// <summary>The picture that bobs and fades (a child, so that the trigger volume stays put).</summary>
    public SpriteRenderer? look;

    /// <summary>The burst played where the item is hit.</summary>
    public Template? burst;

    private static readonly List<Item> live = new();

    private float age;
    private bool used;

    /// <summary>The items on the field now that no ball has hit yet (oldest first).</summary>
    public static IReadOnlyList<Item> OnField => live;

    /// <summary>Seconds until the item goes by itself.</summary>
    public float timeLeft => lifeTime - age;

    /// <summary>True once a fired ball has hit the item.</summary>
    public bool isUsed => used;

    protected override void Start() => live.Add(this);

    protected override void OnDestroy() => live.Remove(this);

    protected override void Update()
    {
        if (!(Match?.IsGamePausing() ?? false))
        {
            age += Time.deltaTime;
        }

        if (age >= lifeTime && !used)
        {
            MyDestroy();
            return;
        }

        if (look == null)
        {
            return;
        }

        float phase = age / BOB_PERIOD * 2f * MathF.PI;
        Vector3 p = look.transform.localPosition;
        look.transform.localPosition = new Vector3(p.X, BOB_HEIGHT * MathF.Sin(phase), p.Z);
        float left = lifeTime - age;
        float grow = Math.Min(1f, age / 0.25f);
        float scale = (0.6f + 0.4f * grow) * (1f + 0.04f * MathF.Sin(phase * 2f));
        if (left < FADE_TIME)
        {
            // The last second: the item blinks faster and fades out, so the player sees it is about to go.
            float fade = Math.Max(0f, left / FADE_TIME);
            look.alpha = fade * (0.65f + 0.35f * MathF.Cos(age * 18f));
            scale *= 0.7f + 0.3f * fade;
        }

        look.transform.localScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Only a fired ball in flight sets the item off; chain balls rolling past do nothing.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (used || !other.gameObject.CompareTag(Sphere.TAG_SPHERE))
        {
            return;
        }

        Sphere? s = other.gameObject.GetComponent<Sphere>();
        if (!Sphere.IsLive(s) || s!.status != Sphere.Status.Flying)
        {
            return;
        }

        flyingSphere = s;
        if (Live.Is(MainController.instance))
        {
            MainController.instance!.itemsHit++;
        }

        DoTask();
    }

    /// <summary>The hit: the item bursts and goes a moment later, and the ball that hit it bursts there too.</summary>
    public virtual void DoTask()
    {
        used = true;
        live.Remove(this);
        Timer.Schedule(this, REMOVE_DELAY, MyDestroy);
        if (burst != null)
        {
            burst.Instantiate(transform.position + new Vector3(0f, 0f, -17f));
        }

        if (look != null)
        {
            look.enabled = false;
        }

        if (Sphere.IsLive(flyingSphere))
        {
            flyingSphere!.OnCollisionItem();
            flyingSphere.MyDestroy();
        }
    }

    public void MyDestroy() => GameObject.Destroy(gameObject);

    protected static MainController? Match => Live.Is(MainController.instance) ? MainController.instance : null;

    protected static BallShooter? Shooter => Live.Is(BallShooter.instance) ? BallShooter.instance : null;
}
