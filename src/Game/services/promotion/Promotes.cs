namespace Pondshot;

/// <summary>The promotion document: the install promotions in order.</summary>
public sealed class Promotes
{
    public List<Promote> promotes = new();
}
