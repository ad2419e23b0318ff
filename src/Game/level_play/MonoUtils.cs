using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The game scene's registry of templates: balls by colour, their looks, special balls, tracers, effects,
/// items. The scene layout fills it in; the chains, the shooter and the items make their objects from it.
/// </summary>
public partial class MonoUtils : Component
{
    /// <summary>Ball templates, one per colour, in colour order.</summary>
    public Template?[] spheres = Array.Empty<Template?>();

    /// <summary>The look of each colour, in colour order.</summary>
    public BallMaterial?[] sphereMaterials = Array.Empty<BallMaterial?>();

    /// <summary>Colour-ball templates, one per colour.</summary>
    public Template?[] sphereColors = Array.Empty<Template?>();

    public static MonoUtils? instance;

    public Template? pusher;
    public Template? multiColor;
    public Template? bomb;
    public Template? hidden;
    public Template? black;
    public Template? sphereExplosion;
    public Template? bombExplosion;
    public Template? hiddenExplosion;
    public Template? colorExplosion;
    public Template? rainBomb;

    /// <summary>Path tracers by the level's number of paths (entry 0 for one path).</summary>
    public Template?[] trace = Array.Empty<Template?>();

    /// <summary>The coin display's point on screen.</summary>
    public Vector3 coinMoveTarget;

    public Template? smokeHolePrefab;
    public Template? ballShadow;

    /// <summary>The score display's point on screen.</summary>
    public Vector3 scoreMoveTarget;

    public Template?[] items = Array.Empty<Template?>();

    /// <summary>Rain-of-bombs routines running; the shooter holds fire while it is above 0.</summary>
    public int numDroppingBomb;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
