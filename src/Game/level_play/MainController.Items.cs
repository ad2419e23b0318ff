namespace Pondshot;

public partial class MainController
{
    /// <summary>
    /// A group burst: the chance of a power-up item dropping from it. Items come with the boosters; until then
    /// no item drops.
    /// </summary>
    public void SpawnRandomItem(List<Sphere> explodedBalls)
    {
    }
}
