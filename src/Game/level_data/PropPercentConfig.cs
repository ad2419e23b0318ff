namespace Pondshot;

/// <summary>Accepted in level files; the game does not read it.</summary>
public struct PropPercentConfig
{
    public int type;
    public float percent;
}
