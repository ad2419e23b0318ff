using System.Globalization;

namespace Pondshot;

/// <summary>One named value of an analytics event: a string, a double, a 64-bit or a 32-bit integer.</summary>
public readonly record struct TallynParameter(string name, object value)
{
    public static TallynParameter Of(string name, int value) => new(name, value);

    public static TallynParameter Of(string name, long value) => new(name, value);

    public static TallynParameter Of(string name, double value) => new(name, value);

    public static TallynParameter Of(string name, string value) => new(name, value);

    public override string ToString() =>
        name + "=" + (value is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : value.ToString());
}
