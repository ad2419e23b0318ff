namespace Pondshot;

/// <summary>Opens a web address outside the game (a store page, a promoted app). Hosts plug in their own.</summary>
public interface IUrlOpener
{
    /// <summary>Hands <paramref name="url"/> to the system; false when it could not be handed on.</summary>
    bool Open(Uri url);
}
