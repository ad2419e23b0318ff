namespace Pondshot;

/// <summary>One entry of the colour census: a colour and how many balls of it are in play.</summary>
public class SphereType
{
    public Sphere.Type type;
    public int number;

    public SphereType(Sphere.Type type, int number)
    {
        this.type = type;
        this.number = number;
    }

    public override string ToString() => type + " x" + number;
}
