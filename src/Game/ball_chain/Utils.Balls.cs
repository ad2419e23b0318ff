namespace Pondshot;

public static partial class Utils
{
    /// <summary>True for the five colours.</summary>
    public static bool IsNormalBall(Sphere.Type type) => type >= Sphere.Type.Sphere1 && type <= Sphere.Type.Sphere5;

    /// <summary>True for the balls that bend the matching rules: multi-colour, bomb, colour and hidden.</summary>
    public static bool IsSpecialBall(Sphere.Type type) =>
        type == Sphere.Type.MultiColor || type == Sphere.Type.Bomb || type == Sphere.Type.Color || type == Sphere.Type.Hidden;
}
