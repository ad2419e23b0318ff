namespace Pondshot;

/// <summary>An analytics event as it was logged: its name and its parameters in order.</summary>
public sealed record TallynEvent(string name, IReadOnlyList<TallynParameter> parameters)
{
    /// <summary>The value of parameter <paramref name="parameterName"/>, or null when the event has none of that name.</summary>
    public object? Get(string parameterName)
    {
        foreach (TallynParameter p in parameters)
        {
            if (p.name == parameterName)
            {
                return p.value;
            }
        }

        return null;
    }
}
