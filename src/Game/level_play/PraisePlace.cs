using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Puts each new praise where it is read and hides nothing that matters: near the frog, where the player
/// looks, but away from any hole a chain is nearing. It moves the praise's anchor when a praise starts.
/// </summary>
public class PraisePlace : Component
{
    /// <summary>Places around the frog, and two over the field, in the order they are preferred.</summary>
    public static readonly Vector2[] AroundFrog = { new(0f, 2.1f), new(0f, -1.9f), new(2.0f, 1.3f), new(-2.0f, 1.3f) };

    public static readonly Vector2[] OverField = { new(0f, 3.3f), new(0f, -3.4f) };

    /// <summary>The praise may come no nearer than this to the field's side edges and to the bars.</summary>
    public const float HalfWidth = 2.1f;
    public const float Top = 4.6f;
    public const float Bottom = -4.9f;

    public Compliment? compliment;

    private bool wasIdle = true;

    protected override void LateUpdate()
    {
        if (compliment == null)
        {
            return;
        }

        bool idle = compliment.IsAvailable2Show();
        if (wasIdle && !idle)
        {
            Vector2 at = Choose(FrogAt(), Dangers());
            transform.position = new Vector3(at.X, at.Y, transform.position.Z);
        }

        wasIdle = idle;
    }

    /// <summary>
    /// The best place for a praise: the first place round the frog (then over the field) that keeps clear of
    /// every hole in danger by its danger's reach; with every place too near, the one farthest from them.
    /// </summary>
    public static Vector2 Choose(Vector2 frog, List<(Vector2 hole, float danger)> dangers)
    {
        var places = AroundFrog.Select(p => Clamp(frog + p)).Concat(OverField).ToList();
        Vector2 best = places[0];
        float bestRoom = float.NegativeInfinity;
        foreach (Vector2 p in places)
        {
            float room = float.PositiveInfinity;
            foreach ((Vector2 hole, float danger) in dangers)
            {
                if (danger > 0.05f)
                {
                    room = Math.Min(room, Vector2.Distance(p, hole) - (1.2f + 2.2f * danger));
                }
            }

            if (room >= 0f)
            {
                return p;
            }

            if (room > bestRoom)
            {
                bestRoom = room;
                best = p;
            }
        }

        return best;
    }

    private static Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, -HalfWidth, HalfWidth), Math.Clamp(p.Y, Bottom, Top));

    private static Vector2 FrogAt()
    {
        BallShooter? shooter = BallShooter.instance;
        if (!Live.Is(shooter) || shooter!.frog == null)
        {
            return Vector2.Zero;
        }

        Vector3 p = shooter.frog.transform.position;
        return new Vector2(p.X, p.Y);
    }

    private static List<(Vector2, float)> Dangers()
    {
        var list = new List<(Vector2, float)>();
        HoleDanger? danger = HoleDanger.instance;
        if (!Live.Is(danger))
        {
            return list;
        }

        for (int i = 0; i < danger!.Paths; i++)
        {
            if (danger.HoleOf(i) is Vector3 hole)
            {
                list.Add((new Vector2(hole.X, hole.Y), danger.DangerOf(i)));
            }
        }

        return list;
    }
}
