using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Window.Benchmarks;

/// <summary>
/// Extra balls for a frozen frame: copies of the chain balls' pictures (each colour's rolling frame and the shade
/// over it, the colours taken in turn) laid out in rows over the field, so the frame draws more balls with nothing
/// else changed.
/// </summary>
public sealed class ExtraBalls
{
    public const string Name = "ExtraBall";

    private readonly List<GameObject> added = new();

    public int Count => added.Count;

    public void Add(World world, int count)
    {
        world.MakeCurrent();
        Camera camera = Camera.main ?? throw new InvalidOperationException("no camera");
        List<List<SpriteRenderer>> looks = BallLooks(world);
        Rect view = camera.visibleWorldRect;
        float spacing = 2f * Sphere.RADIUS;
        int columns = Math.Max(1, (int)(view.width / spacing) - 1);
        for (int i = 0; i < count; i++)
        {
            var ball = new GameObject(Name);
            added.Add(ball);
            float x = view.x + spacing * (1 + i % columns);
            float y = view.y + view.height - spacing * (3 + i / columns % 24);
            ball.transform.localPosition = new Vector3(x, y, 0f);
            ball.transform.localRotation = i * 37 % 360;
            foreach (SpriteRenderer look in looks[i % looks.Count])
            {
                var part = new GameObject(Name, ball.transform);
                SpriteRenderer r = part.AddComponent<SpriteRenderer>();
                r.sprite = look.sprite;
                r.color = look.color;
                r.sortingOrder = look.sortingOrder;
                part.transform.localScale = look.transform.localScale;
            }
        }
    }

    public void RemoveAll(World world)
    {
        world.MakeCurrent();
        foreach (GameObject o in added)
        {
            GameObject.DestroyImmediate(o);
        }

        added.Clear();
    }

    /// <summary>The pictures of one chain ball of each colour in the frame.</summary>
    private static List<List<SpriteRenderer>> BallLooks(World world)
    {
        var byType = new SortedDictionary<Sphere.Type, List<SpriteRenderer>>();
        foreach (Sphere s in world.FindObjectsOfType<Sphere>())
        {
            if (!Utils.IsNormalBall(s.type) || byType.ContainsKey(s.type))
            {
                continue;
            }

            List<SpriteRenderer> parts = s.gameObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.sprite != null).ToList();
            if (parts.Count > 0)
            {
                byType[s.type] = parts;
            }
        }

        return byType.Count > 0 ? byType.Values.ToList() : throw new InvalidOperationException("no chain ball in the frame to copy");
    }
}
