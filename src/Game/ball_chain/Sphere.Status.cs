namespace Pondshot;

public partial class Sphere
{
    /// <summary>Where a ball is in its life: in the shooter, in the air, sliding in, rolling, bursting, gone.</summary>
    public enum Status
    {
        Preparing = 0,
        Joining = 1,
        Moving = 2,
        Flying = 3,
        Exploding = 4,
        Destroyed = 5,
    }
}
