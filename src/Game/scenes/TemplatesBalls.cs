/*
 * Makes the chain's game objects in code and registers them as templates, so that a scene can
 * instantiate balls, pusher, tracers, smoke and bursts by need. Fill first cuts the colour strips
 * into materials, then stores factories in the registry that build an object when they are run.
 * Balls go through MakeBall, which adds the Sphere and its collider and lets DressBall hang the
 * picture and shade on it. ShooterTemplates uses the same MakeBall and Strip for its special
 * balls. It replaces some of the entries set here, so its Fill has to run after this one.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The ball templates of the game scene and the pictures they wear: five colours that roll, their shade and
/// shadow, the pusher with its turning wheels, the tracers, the warning smoke and the burst of a ball.
/// Pictures come from assets/Balls, made by the content tool.
/// </summary>
public static class TemplatesBalls
{
    /// <summary>Pixels of a ball picture; it spans the ball's diameter.</summary>
    public const int BallPixels = 72;

    /// <summary>Rolling pictures per colour; together they cover <see cref="RollPeriod"/> degrees.</summary>
    public const int RollFrames = 12;

    /// <summary>
    /// With 12 pictures to 90 degrees, neighbouring pictures are 7.5 degrees apart. Strip passes
    /// this period to each material, whatever its number of frames.
    /// </summary>
    public const float RollPeriod = 90f;

    /// <summary>Pixels per world unit of every chain picture.</summary>
    public const float PixelsPerUnit = BallPixels / (2f * Sphere.RADIUS);

    /// <summary>
    /// Pictures in the wheel strip, each 16 pixels wide, so the strip is 64 pixels wide.
    /// </summary>
    public const int WheelFrames = 4;

    /// <summary>The pusher is drawn a little larger than a ball so that it reads as a vehicle.</summary>
    public const float PusherScale = 1.2f;

    /// <summary>Speed of the tracer along the track, world units a second.</summary>
    public const float TraceSpeed = 7f;

    /// <summary>
    /// The index is the colour's number throughout: it picks the texture, the material and, by a
    /// cast in Fill, the Sphere.Type. A new order here must be matched by the pictures, the enum
    /// and ShooterTemplates.Paints.
    /// </summary>
    private static readonly string[] ColourNames = { "Red", "Blue", "Green", "Yellow", "Purple" };

    /// <summary>The look of each colour: its rolling pictures.</summary>
    public static BallMaterial[] MakeMaterials()
    {
        var materials = new BallMaterial[ColourNames.Length];
        for (int k = 0; k < materials.Length; k++)
        {
            // Colour 2, for example, is "Green" with the strips Balls/ball_2 and
            // Balls/ball_2_marked. Both need the same number of frames, since one count cuts both.
            materials[k] = Strip(ColourNames[k], "Balls/ball_" + k, RollFrames, "Balls/ball_" + k + MarkedSuffix);
        }

        return materials;
    }

    /// <summary>The strips of a colour with its colour-blind symbol drawn on are named like the plain ones plus this.</summary>
    public const string MarkedSuffix = "_marked";

    /// <summary>A ball's look from a strip of <paramref name="frames"/> rolling pictures side by side in one texture.</summary>
    public static BallMaterial Strip(string name, string texture, int frames, string? markedTexture = null) =>
        new(name, Frames(texture, frames), RollPeriod, markedTexture == null ? null : Frames(markedTexture, frames));

    /// <summary>
    /// Cuts a strip from left to right into squares of BallPixels. Frame 11 of a rolling strip
    /// starts at 11 * 72 = 792, so the texture has to be 864 pixels wide.
    /// </summary>
    private static Sprite[] Frames(string texture, int frames)
    {
        var sprites = new Sprite[frames];
        for (int f = 0; f < frames; f++)
        {
            // The pivot in the middle keeps the ball in place when the picture changes, and
            // PixelsPerUnit makes 72 pixels equal to the collider's diameter.
            sprites[f] = Sprite.Create(texture, new Rect(f * BallPixels, 0, BallPixels, BallPixels), new Vector2(0.5f, 0.5f), PixelsPerUnit);
        }

        return sprites;
    }

    /// <summary>Fills the registry with every chain template.</summary>
    public static void Fill(MonoUtils registry)
    {
        // One set of materials serves all balls. The factories below read this same array when
        // they run, not when they are registered, so an entry replaced in registry.sphereMaterials
        // shows on balls built afterwards.
        BallMaterial[] materials = MakeMaterials();
        registry.sphereMaterials = materials;
        var balls = new Template?[materials.Length];
        for (int k = 0; k < materials.Length; k++)
        {
            // The factories run after the loop has ended and would all share k, by then 5 and
            // outside the array. The copy gives each its own colour.
            int colour = k;
            // Template names count from 1 while types and materials count from 0: "Sphere1" is
            // type 0 with the red material.
            balls[k] = new Template("Sphere" + (k + 1), () => MakeBall((Sphere.Type)colour, materials[colour]));
        }

        registry.spheres = balls;
        registry.pusher = new Template("Pusher", MakePusher);

        // Covered and obstacle balls wear a colour's pictures, greyed.
        registry.hidden = new Template("Hidden", () => MakeBall(Sphere.Type.Hidden, materials[1], new Color(0.78f, 0.8f, 0.84f, 1f)));
        // Index 4 is the purple strip, as index 1 above is the blue one. ShooterTemplates.Fill
        // overwrites both entries with balls that have their own pictures.
        registry.black = new Template("Black", () => MakeBall(Sphere.Type.Black, materials[4], new Color(0.22f, 0.22f, 0.25f, 1f)));
        registry.trace = new Template?[]
        {
            new Template("Trace1", () => MakeTrace(new Color(1f, 0.97f, 0.8f, 1f))),
            new Template("Trace2", () => MakeTrace(new Color(0.85f, 0.95f, 1f, 1f))),
            new Template("Trace3", () => MakeTrace(new Color(1f, 0.88f, 0.95f, 1f))),
        };
        registry.ballShadow = new Template("Shadow", MakeShadow);
        registry.smokeHolePrefab = new Template("SmokeHole", MakeSmoke);
        // ShooterTemplates.Fill wraps this template in a burst with coloured shards, but only if
        // it finds it already set.
        registry.sphereExplosion = new Template("SphereExplosion", MakeExplosion);
    }

    /// <summary>The path-trace light the effect runner sends along each track at the start.</summary>
    public static Template PathLight() => new("PathLight", () =>
    {
        var light = new GameObject("PathLight");
        SpriteRenderer r = light.AddComponent<SpriteRenderer>();
        // Dividing 64 pixels by 0.34 makes the glow 0.34 world units wide, a little over half of a
        // tracer's 0.6.
        r.sprite = Sprite.Create("Balls/trace_glow", 64, 64, 64f / 0.34f);
        r.color = new Color(1f, 0.95f, 0.7f, 0.85f);
        r.sortingOrder = 6;
        light.AddComponent<OnComplete>();
        return light;
    });

    /// <summary>
    /// White leaves the pictures in their own colours, since the tint is a multiplier.
    /// </summary>
    public static GameObject MakeBall(Sphere.Type type, BallMaterial material) => MakeBall(type, material, Color.white);

    public static GameObject MakeBall(Sphere.Type type, BallMaterial material, Color tint)
    {
        // The root carries the tag, the Sphere and the collider, while the pictures sit on
        // children. Code that finds the object by tag or collider can therefore get the Sphere
        // from the same object.
        var root = new GameObject(type.ToString()) { tag = "Sphere" };
        Sphere sphere = root.AddComponent<Sphere>();
        sphere.type = type;
        root.AddComponent<CircleCollider>().radius = Sphere.RADIUS;
        // Has to come before the tint, because it sets meshSphere. Without that the test below
        // fails and the ball silently keeps its plain colours. The tint goes to the rolling
        // picture only, not to the shade.
        DressBall(sphere, material);
        if (sphere.meshSphere?.spriteRenderer != null)
        {
            sphere.meshSphere.spriteRenderer.color = tint;
        }

        return root;
    }

    /// <summary>Gives a ball its rolling picture and the fixed shade over it.</summary>
    public static void DressBall(Sphere sphere, BallMaterial material)
    {
        // The picture gets a child of its own, apart from the shade, so that moving or turning
        // tranSphere leaves the shade where it is. Call this once for a ball: a second call adds
        // another body and shade without removing the first pair.
        var body = new GameObject("Sphere", sphere.transform);
        SpriteRenderer picture = body.AddComponent<SpriteRenderer>();
        picture.sortingOrder = 1;
        BallSkin skin = body.AddComponent<BallSkin>();
        skin.spriteRenderer = picture;
        skin.material = material;
        sphere.tranSphere = body.transform;
        sphere.meshSphere = skin;

        var shade = new GameObject("Shade", sphere.transform);
        SpriteRenderer light = shade.AddComponent<SpriteRenderer>();
        light.sprite = Sprite.Create("Balls/ball_shade", BallPixels, BallPixels, PixelsPerUnit);
        // One above the rolling picture's order of 1, so the shade is drawn over it.
        light.sortingOrder = 2;
    }

    private static GameObject MakeShadow()
    {
        var shadow = new GameObject("Shadow");
        SpriteRenderer r = shadow.AddComponent<SpriteRenderer>();
        // Fewer pixels per unit give a larger picture: the shadow spans 1.15 ball diameters and
        // shows around the ball's edge. Its order of 0 puts it beneath the ball.
        r.sprite = Sprite.Create("Balls/ball_shadow", BallPixels, BallPixels, PixelsPerUnit / 1.15f);
        r.sortingOrder = 0;
        return shadow;
    }

    private static GameObject MakePusher()
    {
        var root = new GameObject("Pusher") { tag = "Sphere" };
        Pusher pusher = root.AddComponent<Pusher>();
        pusher.type = Sphere.Type.Pusher;
        // The collider keeps the radius of a ball; PusherScale enlarges only the pictures, so
        // collisions do not change with it.
        root.AddComponent<CircleCollider>().radius = Sphere.RADIUS;

        var body = new GameObject("Body", root.transform);
        SpriteRenderer r = body.AddComponent<SpriteRenderer>();
        // At this scale the body is 64 / 72 * 1.2, about 1.07, ball diameters wide and 80 / 72 *
        // 1.2, about 1.33, high.
        r.sprite = Sprite.Create("Balls/pusher_body", 64, 80, PixelsPerUnit / PusherScale);
        r.sortingOrder = 1;
        pusher.tranSphere = body.transform;

        var shadow = new GameObject("BodyShadow", root.transform);
        shadow.transform.localPosition = new Vector3(0.05f, -0.05f, 0f);
        SpriteRenderer s = shadow.AddComponent<SpriteRenderer>();
        // The shadow is the body's own picture in black at 30 percent, shifted right and down and
        // drawn one order lower. It needs the same size and scale as the body to keep its outline.
        s.sprite = Sprite.Create("Balls/pusher_body", 64, 80, PixelsPerUnit / PusherScale);
        s.color = new Color(0f, 0f, 0f, 0.3f);
        s.sortingOrder = 0;

        // The wheels sit at x = -0.282 and 0.282. Their offsets contain PusherScale so that they
        // stay under the body when the scale is changed.
        pusher.anim1 = MakeWheel(root.transform, "Wheel1", -0.235f * PusherScale);
        pusher.anim2 = MakeWheel(root.transform, "Wheel2", 0.235f * PusherScale);
        return root;
    }

    private static Animator MakeWheel(Transform parent, string name, float x)
    {
        var wheel = new GameObject(name, parent);
        // The offsets count from the pusher's root, not from its body picture.
        wheel.transform.localPosition = new Vector3(x, -0.02f * PusherScale, 0f);
        SpriteRenderer r = wheel.AddComponent<SpriteRenderer>();
        var frames = new Sprite[WheelFrames];
        for (int f = 0; f < WheelFrames; f++)
        {
            frames[f] = Sprite.Create("Balls/pusher_wheel", new Rect(f * 16, 0, 16, 30), new Vector2(0.5f, 0.5f), PixelsPerUnit / PusherScale);
        }

        r.sprite = frames[0];
        // Below the body's order of 1, so the body covers the inner part of the wheel where they
        // overlap.
        r.sortingOrder = 0;
        // Turns the animation's value into a picture: 0 gives frame 0, 0.25 gives frame 1 and
        // 0.999 gives (int)3.996 = 3. A value of 1 would give 4, which the clamp brings back to
        // the last frame.
        void Show(GameObject go, float t)
        {
            SpriteRenderer? target = go.GetComponent<SpriteRenderer>();
            if (target != null)
            {
                int i = (int)(t * WheelFrames);
                target.sprite = frames[Math.Clamp(i, 0, WheelFrames - 1)];
            }
        }

        // A wheel of the pusher turns once through its tread in 0.3 s at the chain speed; the pusher scales it.
        Animator animator = wheel.AddComponent<Animator>();
        // Both states use the same pictures; backward only runs the value from 0.999 down to 0, so
        // the frames come as 3, 2, 1, 0. Ending at 0.999 keeps the value within the last frame.
        // Either trigger works from any state, so the direction can change in the middle of a
        // turn.
        animator.controller = AnimatorController.Builder(name)
            .State("forward", 0.3f, s => s.Custom(0f, 0.3f, 0f, 0.999f, Show), loop: true)
            .State("backward", 0.3f, s => s.Custom(0f, 0.3f, 0.999f, 0f, Show), loop: true)
            .Default("forward")
            .AnyTransition("forward", trigger: "forward")
            .AnyTransition("backward", trigger: "backward")
            .Build();
        return animator;
    }

    private static GameObject MakeTrace(Color tint)
    {
        var root = new GameObject("Trace");
        Trace trace = root.AddComponent<Trace>();
        trace.type = Sphere.Type.Trace;
        trace.speed = TraceSpeed;

        var glow = new GameObject("Sphere", root.transform);
        SpriteRenderer r = glow.AddComponent<SpriteRenderer>();
        // Makes the glow 0.6 world units wide. Its order of 6 puts it above balls and shades.
        r.sprite = Sprite.Create("Balls/trace_glow", 64, 64, 64f / 0.6f);
        r.color = tint;
        r.sortingOrder = 6;
        trace.tranSphere = glow.transform;

        ParticleBurst tail = root.AddComponent<ParticleBurst>();
        tail.sprite = Sprite.Create("Balls/spark", 24, 24, 100f);
        // The tail does not start by itself; it is handed to the SmokePuffs below, which holds the
        // interval for it.
        tail.playOnStart = false;
        tail.minSpeed = 0.05f;
        tail.maxSpeed = 0.3f;
        tail.minLifetime = 0.25f;
        tail.maxLifetime = 0.45f;
        tail.startSize = 0.22f;
        tail.endSize = 0.02f;
        // The sparks take the tracer's tint and fade to zero alpha, so they vanish gradually
        // instead of being cut off at the end of their life.
        tail.startColor = tint.WithAlpha(0.8f);
        tail.endColor = tint.WithAlpha(0f);
        tail.sortingOrder = 5;
        SmokePuffs sparks = root.AddComponent<SmokePuffs>();
        sparks.burst = tail;
        sparks.interval = 0.02f;
        return root;
    }

    private static GameObject MakeSmoke()
    {
        var root = new GameObject("SmokeHole");
        ParticleBurst burst = root.AddComponent<ParticleBurst>();
        burst.sprite = Sprite.Create("Balls/smoke_puff", 64, 64, 100f);
        // As with the tracer's tail, a SmokePuffs component drives this burst. No interval is set
        // here, so the component's default applies.
        burst.playOnStart = false;
        burst.direction = 90f;
        burst.spread = 40f;
        burst.minSpeed = 0.25f;
        burst.maxSpeed = 0.5f;
        burst.minLifetime = 1.2f;
        burst.maxLifetime = 1.8f;
        burst.startSize = 0.3f;
        burst.endSize = 0.9f;
        burst.emitRadius = 0.12f;
        burst.maxAngularSpeed = 40f;
        burst.startColor = new Color(0.85f, 0.85f, 0.85f, 0.75f);
        burst.endColor = new Color(0.6f, 0.6f, 0.6f, 0f);
        // Above the balls and the tracers' glow, so the smoke covers a ball that passes under it.
        burst.sortingOrder = 8;
        SmokePuffs puffs = root.AddComponent<SmokePuffs>();
        puffs.burst = burst;
        return root;
    }

    private static GameObject MakeExplosion()
    {
        // The burst sits on the root itself; ShooterTemplates adds its shards and flash as
        // children of this object, with orders 8 and 9 above the 7 used here.
        var root = new GameObject("SphereExplosion");
        ParticleBurst burst = root.AddComponent<ParticleBurst>();
        burst.sprite = Sprite.Create("Balls/spark", 24, 24, 100f);
        burst.count = 16;
        burst.minSpeed = 1.2f;
        burst.maxSpeed = 2.6f;
        burst.minLifetime = 0.3f;
        burst.maxLifetime = 0.55f;
        burst.startSize = 0.2f;
        burst.endSize = 0.02f;
        burst.drag = 2f;
        burst.startColor = new Color(1f, 0.95f, 0.7f, 1f);
        burst.endColor = new Color(1f, 0.7f, 0.3f, 0f);
        burst.sortingOrder = 7;
        // This burst plays once and removes itself, so whoever creates it does not have to time
        // its end.
        burst.destroyWhenDone = true;
        return root;
    }
}
