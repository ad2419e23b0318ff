using Pondshot.Engine;

namespace Pondshot;

public partial class SphereController
{
    // Offsets from the previous colour: entry 0 repeats it, the others change it. Entry 0 is the level's weight.
    private static readonly float[] colourOffsetWeights = { 0f, 100f, 100f, 100f, 100f };

    /// <summary>Number of colours: one per colour template of the scene (five).</summary>
    public static int NumColors
    {
        get
        {
            MonoUtils? registry = MonoUtils.instance;
            return Live.Is(registry) && registry!.spheres.Length > 0 ? registry.spheres.Length : 5;
        }
    }

    /// <summary>
    /// Spawns one chain ball at the start of the path: of <paramref name="type"/>, or of the generator's next colour.
    /// A follower is linked behind the current last ball and waits until there is room; a leader rolls in on its own.
    /// </summary>
    public Sphere? Spawn(bool isLeader, Sphere.Type? type)
    {
        Sphere? s = type.HasValue ? Spawn(type) : SpawnRandom();
        if (s == null)
        {
            return null;
        }

        s.transform.SetParent(transform, false);
        s.Init(this);
        if (!isLeader && spheres.Count > 0)
        {
            s.leader = spheres[spheres.Count - 1];
        }

        s.onDestroyed += onSphereDestroyed;
        s.status = Sphere.Status.Moving;
        spheres.Add(s);
        if (type == Sphere.Type.Pusher)
        {
            listPushers.Add(s);
        }
        else if (Utils.IsNormalBall(s.type))
        {
            Add2ListTypes(s.type);
        }
        else if (type == Sphere.Type.Hidden)
        {
            Add2ListTypes(s.hiddenType);
        }

        return s;
    }

    /// <summary>
    /// Makes one ball from the scene's templates, unplaced. Without a kind: a colour still in play (each colour
    /// in play equally likely), or any colour when none is.
    /// </summary>
    public static Sphere? Spawn(Sphere.Type? type = null)
    {
        MonoUtils? registry = MonoUtils.instance;
        if (!Live.Is(registry))
        {
            Log.Error("No ball templates in this scene: nothing spawned.");
            return null;
        }

        int colours = NumColors;
        Template? template;
        int colorIndex = -1;
        bool hidden = false;
        switch (type)
        {
            case null:
                int pick = currentTypes.Count > 0
                    ? (int)currentTypes[Engine.Random.Range(0, currentTypes.Count)].type
                    : Engine.Random.Range(0, colours);
                template = At(registry!.spheres, pick);
                break;
            case >= Sphere.Type.Sphere1 and <= Sphere.Type.Sphere5:
                template = At(registry!.spheres, (int)type.Value);
                break;
            case Sphere.Type.MultiColor:
                template = registry!.multiColor;
                break;
            case Sphere.Type.Bomb:
                template = registry!.bomb;
                break;
            case Sphere.Type.Pusher:
                template = registry!.pusher;
                break;
            case Sphere.Type.Black:
                template = registry!.black;
                break;
            case Sphere.Type.Color:
                colorIndex = Engine.Random.Range(0, colours);
                template = At(registry!.sphereColors, colorIndex);
                break;
            case Sphere.Type.Hidden:
                template = registry!.hidden;
                hidden = true;
                break;
            default:
                Log.Error("No template for ball kind " + type + "; a random colour is used.");
                template = At(registry!.spheres, GetNormalRandom());
                break;
        }

        if (template == null)
        {
            Log.Error("The scene has no template for ball kind " + (type?.ToString() ?? "random") + ".");
            return null;
        }

        Sphere? s = template.Instantiate().GetComponent<Sphere>();
        if (s == null)
        {
            Log.Error("Template " + template.Name + " makes no ball.");
            return null;
        }

        if (colorIndex >= 0)
        {
            s.colorIndex = colorIndex;
        }

        if (hidden)
        {
            s.hiddenType = (Sphere.Type)GetNormalRandom();
        }

        return s;
    }

    /// <summary>Makes a ball of the generator's next colour.</summary>
    public static Sphere? SpawnRandom() => Spawn((Sphere.Type)GetNormalRandom());

    /// <summary>
    /// The next colour of the class-wide sequence: a colour repeats with the level's weight against 400 for a
    /// change, and never more than the level's maximum times in a row.
    /// </summary>
    public static int GetNormalRandom()
    {
        int colours = NumColors;
        float[] w = colourOffsetWeights;
        w[0] = levelConfig.sameBallCoef;
        float sum = 0f;
        for (int i = 0; i < w.Length; i++)
        {
            sum += w[i];
        }

        float r = Engine.Random.Range(0f, 1f) * sum;
        int k = w.Length - 1;
        for (int i = 0; i < w.Length; i++)
        {
            if (r < w[i])
            {
                k = i;
                break;
            }

            r -= w[i];
        }

        if (k == 0)
        {
            sameSpheres += 1;
        }
        else
        {
            sameSpheres = 1;
        }

        if (sameSpheres > levelConfig.maxSameBalls)
        {
            sameSpheres = 1;
            k = Engine.Random.Range(1, colours);
        }

        lastSphere = (lastSphere + k) % colours;
        return lastSphere;
    }

    /// <summary>One more ball of colour <paramref name="t"/> in play.</summary>
    public static void Add2ListTypes(Sphere.Type t)
    {
        SphereType? entry = FindType(t);
        if (entry == null)
        {
            entry = new SphereType(t, 0);
            currentTypes.Add(entry);
        }

        entry.number += 1;
    }

    /// <summary>One ball of colour <paramref name="t"/> fewer; a colour with none left leaves the census.</summary>
    public static void RemoveFromListTypes(Sphere.Type t)
    {
        SphereType? entry = FindType(t);
        if (entry == null)
        {
            return;
        }

        entry.number -= 1;
        if (entry.number <= 0)
        {
            currentTypes.Remove(entry);
        }
    }

    /// <summary>Changes a ball's kind, keeping the census right. The look is not changed here.</summary>
    public static void ChangeSphereType(Sphere s, Sphere.Type newType)
    {
        RemoveFromListTypes(s.type == Sphere.Type.Hidden ? s.hiddenType : s.type);
        s.type = newType;
        if (Utils.IsNormalBall(newType))
        {
            Add2ListTypes(newType);
        }
    }

    /// <summary>How many balls of colour <paramref name="t"/> are in play.</summary>
    public static int CountOf(Sphere.Type t) => FindType(t)?.number ?? 0;

    private static SphereType? FindType(Sphere.Type t)
    {
        for (int i = 0; i < currentTypes.Count; i++)
        {
            if (currentTypes[i].type == t)
            {
                return currentTypes[i];
            }
        }

        return null;
    }

    private static Template? At(Template?[] templates, int i) => i >= 0 && i < templates.Length ? templates[i] : null;
}
