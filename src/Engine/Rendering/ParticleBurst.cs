using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// Cosmetic particle bursts (explosion sparks, sparkles). <see cref="Emit(int)"/> releases particles from the
/// object's position; each frame they move, fall with <see cref="gravity"/>, and blend from the start to the
/// end size and colour over their life. The buffer is reused, so a warmed-up burst allocates nothing per frame.
/// Particles drawn with no <see cref="sprite"/> are plain discs.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    private Particle[] buffer = Array.Empty<Particle>();
    private int live;
    private CosmeticRandom random;
    private bool seeded;
    private bool played;
    private Vector2 lastOrigin;

    /// <summary>Particles released by <see cref="Play"/>.</summary>
    public int count { get; set; } = 20;

    public int maxParticles { get; set; } = 512;

    /// <summary>Start speed range in world units per second.</summary>
    public float minSpeed { get; set; } = 1f;

    public float maxSpeed { get; set; } = 3f;

    /// <summary>Middle direction of the burst in degrees (0 = right, 90 = up), relative to the object's rotation.</summary>
    public float direction { get; set; } = 90f;

    /// <summary>Full opening angle of the burst in degrees; 360 sprays in every direction.</summary>
    public float spread { get; set; } = 360f;

    public float minLifetime { get; set; } = 0.5f;

    public float maxLifetime { get; set; } = 1f;

    public float startSize { get; set; } = 0.2f;

    public float endSize { get; set; }

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white.WithAlpha(0f);

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float gravity { get; set; }

    /// <summary>Speed lost per second, as a fraction (0 keeps the speed).</summary>
    public float drag { get; set; }

    /// <summary>Particles start anywhere within this distance of the object.</summary>
    public float emitRadius { get; set; }

    /// <summary>Spin range in degrees per second (sprite particles).</summary>
    public float maxAngularSpeed { get; set; }

    public Sprite? sprite { get; set; }

    /// <summary>True: particles stay where they were emitted; false: they move along with the object.</summary>
    public bool worldSpace { get; set; } = true;

    public bool playOnStart { get; set; } = true;

    /// <summary>Destroy the object once a played burst has no particles left.</summary>
    public bool destroyWhenDone { get; set; }

    /// <summary>Fixes the cosmetic generator's seed (0 derives one from the object).</summary>
    public uint seed { get; set; }

    public int particleCount => live;

    public ReadOnlySpan<Particle> particles => new(buffer, 0, live);

    public bool isPlaying => live > 0;

    public override RenderKind Kind => RenderKind.Particles;

    internal override bool HasContent => live > 0;

    public void Play() => Emit(count);

    public void Emit(int n)
    {
        EnsureSeeded();
        played = true;
        n = Math.Min(n, maxParticles - live);
        if (n <= 0)
        {
            return;
        }

        if (buffer.Length < live + n)
        {
            Array.Resize(ref buffer, Math.Min(maxParticles, Math.Max(live + n, buffer.Length * 2)));
        }

        Vector3 p3 = transform.position;
        var origin = new Vector2(p3.X, p3.Y);
        lastOrigin = origin;
        float baseAngle = direction + transform.rotation;
        for (int i = 0; i < n; i++)
        {
            float angle = (baseAngle + (random.NextFloat() - 0.5f) * spread) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Vector2 offset = Vector2.Zero;
            if (emitRadius > 0f)
            {
                float a = random.NextFloat() * MathF.Tau;
                float r = emitRadius * MathF.Sqrt(random.NextFloat());
                offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }

            buffer[live++] = new Particle
            {
                position = origin + offset,
                velocity = dir * random.Range(minSpeed, maxSpeed),
                lifetime = random.Range(minLifetime, maxLifetime),
                size = startSize,
                color = startColor,
                rotation = random.NextFloat() * 360f,
                angularVelocity = random.Range(-maxAngularSpeed, maxAngularSpeed),
            };
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => live = 0;

    /// <summary>Advances the particles by <paramref name="dt"/> seconds (the frame step calls this).</summary>
    public void Simulate(float dt)
    {
        if (!worldSpace && live > 0)
        {
            Vector3 p3 = transform.position;
            var origin = new Vector2(p3.X, p3.Y);
            Vector2 moved = origin - lastOrigin;
            lastOrigin = origin;
            for (int i = 0; i < live; i++)
            {
                buffer[i].position += moved;
            }
        }

        float damping = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        int k = 0;
        while (k < live)
        {
            ref Particle p = ref buffer[k];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                buffer[k] = buffer[--live];
                continue;
            }

            p.velocity.Y -= gravity * dt;
            p.velocity *= damping;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            float t = p.progress;
            p.size = startSize + (endSize - startSize) * t;
            p.color = Color.Lerp(startColor, endColor, t);
            k++;
        }
    }

    protected override void Start()
    {
        if (playOnStart && !played)
        {
            Play();
        }
    }

    protected override void Update()
    {
        Simulate(Time.deltaTime);
        if (destroyWhenDone && played && live == 0)
        {
            Destroy(gameObject);
        }
    }

    private void EnsureSeeded()
    {
        if (seeded)
        {
            return;
        }

        seeded = true;
        random = new CosmeticRandom(seed != 0 ? seed : PlaceSeed());
    }

    /// <summary>
    /// A seed from the frame and the place of the first emission: the same burst looks the same in every run of the
    /// same play, however many objects other work (pictures arriving, adverts) happened to make before it.
    /// </summary>
    private uint PlaceSeed()
    {
        Vector3 p = transform.position;
        uint h = (uint)World.Current.Clock.FrameCount * 2654435761u;
        h ^= (uint)BitConverter.SingleToInt32Bits(p.X) * 0x85EBCA6Bu;
        h ^= (uint)BitConverter.SingleToInt32Bits(p.Y) * 0xC2B2AE35u;
        h ^= 0x5BD1E995u;
        return h == 0 ? 1u : h;
    }
}
