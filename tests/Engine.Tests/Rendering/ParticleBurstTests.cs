/*
 * Checks a particle emitter without a window: each test makes a host, builds an emitter through
 * Burst, starts it by hand or on start, steps time and reads the live particles back. Objects are
 * created without naming a world yet belong to the host's, so the host must be constructed first.
 * Lifetime is fixed rather than random unless a test changes it, which lets the tests state exact
 * moments of birth, half life and death.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Rendering;

public class ParticleBurstTests
{
    private static ParticleBurst Burst(HeadlessHost host, Action<ParticleBurst>? setup = null)
    {
        var go = new GameObject("fx");
        go.transform.localPosition = new Vector3(2, 3, -17);
        var burst = go.AddComponent<ParticleBurst>();
        burst.playOnStart = false;
        // Equal bounds take the chance out of the lifetime, so 0.25 s is half a life and 0.55 s is
        // past its end.
        burst.minLifetime = burst.maxLifetime = 0.5f;
        // Runs after the defaults so that a test can override them, and before any frame is
        // stepped, so a playOnStart set here still takes effect.
        setup?.Invoke(burst);
        return burst;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_and_blends_size_and_colour()
    {
        var host = new HeadlessHost();
        var burst = Burst(host, b =>
        {
            b.startSize = 1f;
            b.endSize = 0f;
            b.startColor = Color.white;
            b.endColor = Color.red.WithAlpha(0f);
        });
        burst.Emit(10);
        Assert.Equal(10, burst.particleCount);
        Assert.All(burst.particles.ToArray(), p => Assert.Equal(new Vector2(2, 3), p.position));

        host.StepSeconds(0.25f);
        Particle mid = burst.particles[0];
        // At half life, size goes from 1 to 0 and green from 1 (white) to 0 (red), so both are
        // near 0.5. The band allows for an age that is not exactly half.
        Assert.InRange(mid.size, 0.45f, 0.55f);
        Assert.InRange(mid.color.g, 0.45f, 0.55f);
        Assert.NotEqual(new Vector2(2, 3), mid.position);

        host.StepSeconds(0.3f);
        Assert.Equal(0, burst.particleCount);
        Assert.Empty(WorldRenderList.Of(host.World).Build());
    }

    [Fact]
    public void Speed_and_spread_bound_the_start_velocity_and_gravity_pulls_down()
    {
        var host = new HeadlessHost();
        var burst = Burst(host, b =>
        {
            b.minSpeed = 2f;
            b.maxSpeed = 4f;
            b.direction = 90f;
            b.spread = 60f;
        });
        burst.Emit(100);
        foreach (Particle p in burst.particles)
        {
            float speed = p.velocity.Length();
            float angle = MathF.Atan2(p.velocity.Y, p.velocity.X) * 180f / MathF.PI;
            Assert.InRange(speed, 2f - 1e-4f, 4f + 1e-4f);
            // The spread is the full width of the cone around the direction: 90 ± 30 gives 60 to
            // 120 degrees.
            Assert.InRange(angle, 60f - 1e-3f, 120f + 1e-3f);
        }

        var falling = Burst(host, b => b.gravity = 10f);
        // With no start speed, only gravity can move the particle. Setting the speeds after Burst
        // works because Emit comes later.
        falling.minSpeed = falling.maxSpeed = 0f;
        falling.Emit(1);
        host.StepFrames(10);
        Assert.True(falling.particles[0].position.Y < 3f);
        Assert.True(falling.particles[0].velocity.Y < 0f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_burst_and_the_cap_holds()
    {
        var host = new HeadlessHost();
        var a = Burst(host, b => b.seed = 42);
        var b2 = Burst(host, b => b.seed = 42);
        a.Emit(5);
        b2.Emit(5);
        Assert.Equal(a.particles.ToArray(), b2.particles.ToArray());

        var capped = Burst(host, b => b.maxParticles = 8);
        capped.Emit(5);
        capped.Emit(5);
        // Ten particles were asked for over two calls, so the cap applies to the live total and
        // not to each call.
        Assert.Equal(8, capped.particleCount);
    }

    [Fact]
    public void Play_on_start_and_destroy_when_done()
    {
        var host = new HeadlessHost();
        var burst = Burst(host, b =>
        {
            b.playOnStart = true;
            b.destroyWhenDone = true;
            b.count = 12;
        });
        host.StepFrame();
        Assert.Equal(12, burst.particleCount);
        host.StepSeconds(0.6f);
        Assert.False(burst.gameObject.IsAlive);
    }

    [Fact]
    public void Local_bursts_follow_their_object()
    {
        var host = new HeadlessHost();
        var burst = Burst(host, b =>
        {
            b.worldSpace = false;
            // Without speed, only the move of the object can change the particle's position.
            b.minSpeed = b.maxSpeed = 0f;
        });
        burst.Emit(1);
        burst.transform.localPosition = new Vector3(5, 3, -17);
        host.StepFrame();
        Assert.Equal(new Vector2(5, 3), burst.particles[0].position);
    }

    [Fact]
    public void A_warm_burst_allocates_nothing_per_frame()
    {
        var host = new HeadlessHost();
        // A life of 10 s outlasts the ten simulated frames (about 0.17 s), so no particle dies
        // while allocations are measured.
        var burst = Burst(host, b => b.minLifetime = b.maxLifetime = 10f);
        // Warms up with more particles than the 150 measured below, so storage has already grown.
        // The zero result also relies on Clear keeping that storage.
        burst.Emit(200);
        host.StepFrames(3);
        burst.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        burst.Emit(150);
        for (int i = 0; i < 10; i++)
        {
            burst.Simulate(1f / 60f);
        }

        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }
}
