/*
 * Fetches a world's service by type, creating and registering it on the first request so that
 * later requests find it.
 */
namespace Pondshot.Engine;

/// <summary>Get-or-create access to per-world engine services.</summary>
internal static class WorldServices
{
    public static T Get<T>(World world) where T : class, new()
    {
        T? existing = world.GetService<T>();
        if (existing != null)
        {
            return existing;
        }

        var created = new T();
        world.SetService(created);
        return created;
    }
}
