using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The player's shooter. Only what the match start-up and the flying balls need is here so far: the kind of the
/// level, the aiming direction and the set-up call; aiming, firing and swapping come with the shooter itself.
/// </summary>
public class BallShooter : Component
{
    /// <summary>Shooter kinds; level loading always picks <see cref="Rotate"/>.</summary>
    public enum Type
    {
        Rotate = 0,
        Up = 1,
        Down = 2,
    }

    public static BallShooter? instance;

    public Type type;

    /// <summary>The direction the shooter aims in (world, unit length).</summary>
    public Vector3 currentDirection = new(0f, 1f, 0f);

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

    /// <summary>Takes the level's shooter kind.</summary>
    public void SetUp(LevelConfig levelConfig) => type = (Type)levelConfig.shooterType;
}
