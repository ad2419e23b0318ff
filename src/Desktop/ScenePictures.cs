/*
 * Collects the texture names a scene needs by walking the components of each object and taking the
 * sprite from the three kinds that hold one.
 */
using Pondshot.Engine;

namespace Pondshot.Desktop;

/// <summary>The pictures a scene holds when it starts: every sprite, interface image and particle picture, shown or not.</summary>
public static class ScenePictures
{
    public static HashSet<string> Of(World world)
    {
        // Pictures sharing a texture give one name; names differing only in case stay apart.
        var names = new HashSet<string>(StringComparer.Ordinal);
        IReadOnlyList<GameObject> objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            IReadOnlyList<Component> components = objects[i].Components;
            for (int k = 0; k < components.Count; k++)
            {
                Sprite? sprite = components[k] switch
                {
                    SpriteRenderer r => r.sprite,
                    Image image => image.sprite,
                    ParticleBurst burst => burst.sprite,
                    _ => null,
                };
                // Null for other component kinds and for these three with no sprite set.
                if (sprite != null)
                {
                    names.Add(sprite.texture);
                }
            }
        }

        return names;
    }
}
