using System.Numerics;

namespace Pondshot;

public partial class Sphere
{
    /// <summary>Loaded and flying balls spin about the shooter's aim.</summary>
    partial void ReadShooterAim(ref Vector3 aim)
    {
        BallShooter? shooter = BallShooter.instance;
        if (shooter != null && shooter.IsAlive)
        {
            aim = shooter.currentDirection;
        }
    }
}
