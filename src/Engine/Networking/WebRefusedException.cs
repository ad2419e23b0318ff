namespace Pondshot.Engine;

/// <summary>A request the game refused to make or to follow (a scheme, an address or a redirect it does not allow).</summary>
public sealed class WebRefusedException : Exception
{
    public WebRefusedException(string message) : base(message)
    {
    }
}
