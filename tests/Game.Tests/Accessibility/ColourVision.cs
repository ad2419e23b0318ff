using System.Numerics;

namespace Pondshot.Tests.Accessibility;

/// <summary>
/// Colour-vision deficiency simulation in linear RGB with the published matrices for full protanopia,
/// deuteranopia and tritanopia (Machado, Oliveira and Fernandes 2009, severity 1.0), and CIE L*a*b* differences.
/// </summary>
public static class ColourVision
{
    public enum Deficiency
    {
        None,
        Protanopia,
        Deuteranopia,
        Tritanopia,
    }

    private static readonly Dictionary<Deficiency, float[]> Matrices = new()
    {
        [Deficiency.Protanopia] = new[] { 0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f },
        [Deficiency.Deuteranopia] = new[] { 0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f },
        [Deficiency.Tritanopia] = new[] { 1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f },
    };

    /// <summary>sRGB 0…1 to linear light.</summary>
    public static Vector3 Linear(Vector3 srgb) => new(Lin(srgb.X), Lin(srgb.Y), Lin(srgb.Z));

    /// <summary>A linear colour as someone with <paramref name="d"/> sees it (still linear, clamped to 0…1).</summary>
    public static Vector3 Simulate(Vector3 linear, Deficiency d)
    {
        if (d == Deficiency.None)
        {
            return linear;
        }

        float[] m = Matrices[d];
        return Vector3.Clamp(new Vector3(
            m[0] * linear.X + m[1] * linear.Y + m[2] * linear.Z,
            m[3] * linear.X + m[4] * linear.Y + m[5] * linear.Z,
            m[6] * linear.X + m[7] * linear.Y + m[8] * linear.Z), Vector3.Zero, Vector3.One);
    }

    /// <summary>Relative luminance of a linear colour.</summary>
    public static float Luminance(Vector3 linear) => 0.2126f * linear.X + 0.7152f * linear.Y + 0.0722f * linear.Z;

    /// <summary>Contrast ratio of two linear colours (1 … 21).</summary>
    public static float Contrast(Vector3 a, Vector3 b)
    {
        float la = Luminance(a) + 0.05f, lb = Luminance(b) + 0.05f;
        return Math.Max(la, lb) / Math.Min(la, lb);
    }

    /// <summary>CIE 1976 colour difference of two linear colours (D65 white).</summary>
    public static float DeltaE(Vector3 a, Vector3 b) => Vector3.Distance(Lab(a), Lab(b));

    private static Vector3 Lab(Vector3 c)
    {
        float x = (0.4124f * c.X + 0.3576f * c.Y + 0.1805f * c.Z) / 0.95047f;
        float y = 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;
        float z = (0.0193f * c.X + 0.1192f * c.Y + 0.9505f * c.Z) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        return new Vector3(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;

    private static float Lin(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
}
