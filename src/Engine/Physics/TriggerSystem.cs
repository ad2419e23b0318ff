/*
 * Keeps the enabled colliders and turns their movement into enter and exit events. Each Step
 * measures them into entries, gets candidate pairs from the grid, tests those precisely, and
 * compares the resulting set of pair keys with the last one: new keys begin a contact, missing
 * keys end it. Events go out last, because handlers may add, remove or destroy colliders. The map
 * byId turns the ids in a key back into colliders, so it and entries must change together.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Pondshot.Engine;

/// <summary>
/// Finds trigger contacts once per frame. A uniform grid over each volume's swept bounds (<see cref="ContactGrid"/>)
/// keeps the pair search linear in the number of volumes; pairs whose volumes moved far in one frame are tested at
/// intermediate positions so a fast mover that passes through a volume within a frame still begins (and next frame
/// ends) a contact.
/// Events go to both sides in a fixed order (by volume creation), and never to destroyed or inactive objects.
/// </summary>
public sealed class TriggerSystem : IFrameSystem
{
    private const int MaxSubsteps = 32;

    private readonly List<TriggerEntry> entries = new();
    private readonly ContactGrid grid = new();
    private readonly List<(int A, int B)> candidates = new();
    private readonly Dictionary<int, Collider> byId = new();
    private HashSet<long> touching = new(PairKeyComparer.Instance);
    /// <summary>
    /// Swapped with touching in each Step, so both sets are reused instead of being allocated
    /// again.
    /// </summary>
    private HashSet<long> nextTouching = new(PairKeyComparer.Instance);
    private readonly List<long> began = new();
    private readonly List<long> ended = new();

    public FramePhase Phase => FramePhase.Contacts;

    /// <summary>Optional filter: pairs for which it returns false never touch.</summary>
    public Func<Collider, Collider, bool>? PairFilter { get; set; }

    public int Count => entries.Count;

    /// <summary>True while the two volumes are in contact (as of the last contact phase).</summary>
    public bool AreTouching(Collider a, Collider b) => touching.Contains(Key(a.ColliderId, b.ColliderId));

    internal void Add(Collider c)
    {
        if (byId.ContainsKey(c.ColliderId))
        {
            return;
        }

        byId[c.ColliderId] = c;
        entries.Add(new TriggerEntry { Collider = c });
    }

    /// <summary>
    /// Leaves the collider's keys in touching. If it is still gone at the next Step, they are
    /// listed as ended and Dispatch drops them because the id is unknown, so no exit is sent.
    /// </summary>
    internal void Remove(Collider c)
    {
        if (!byId.Remove(c.ColliderId))
        {
            return;
        }

        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Collider == c)
            {
                entries.RemoveAt(i);
                break;
            }
        }
    }

    public void Step(World world)
    {
        // Positions and swept bounds of this frame.
        Span<TriggerEntry> all = CollectionsMarshal.AsSpan(entries);
        // The span points into the list's own storage, so entries must not gain or lose items
        // until the last loop over it is done. This binds PairFilter too, which runs in between.
        for (int i = 0; i < all.Length; i++)
        {
            ref TriggerEntry e = ref all[i];
            Collider c = e.Collider;
            Vector2 center = c.WorldCenter;
            // A collider enabled since the last Step has no valid previous centre; using the
            // current one keeps it from sweeping across the gap.
            Vector2 prev = c.HasPrevious ? c.PreviousCenter : center;
            Vector2 h;
            if (c is CircleCollider circle)
            {
                float r = circle.WorldRadius;
                e.IsBox = false;
                e.Radius = r;
                h = new Vector2(r, r);
            }
            else if (c is BoxCollider box)
            {
                e.IsBox = true;
                e.Half = box.WorldHalfSize;
                e.Angle = box.WorldAngle;
                h = c.HalfExtents;
            }
            else
            {
                e.IsBox = false;
                // A negative radius on a non-box marks a shape without an overlap test, which
                // Overlaps rejects.
                e.Radius = -1f;
                h = c.HalfExtents;
            }

            e.Usable = Usable(c);
            e.Owner = c.gameObject;
            e.Center = center;
            e.Previous = prev;
            // The bounds cover both ends of the move: a circle of radius 0.5 going from x = 0 to x
            // = 5 spans -0.5 to 5.5.
            e.MinX = MathF.Min(center.X, prev.X) - h.X;
            e.MaxX = MathF.Max(center.X, prev.X) + h.X;
            e.MinY = MathF.Min(center.Y, prev.Y) - h.Y;
            e.MaxY = MathF.Max(center.Y, prev.Y) + h.Y;
            // Touches divides by this, so it has to stay above zero even for a volume scaled to
            // nothing.
            e.MinSize = MathF.Max(MathF.Min(h.X, h.Y), 1e-3f);
        }

        grid.FindPairs(all, candidates);
        nextTouching.Clear();
        foreach ((int i, int j) in candidates)
        {
            ref TriggerEntry a = ref all[i];
            ref TriggerEntry b = ref all[j];
            if (a.Owner == b.Owner)
            {
                continue;
            }

            if (PairFilter != null && !PairFilter(a.Collider, b.Collider))
            {
                continue;
            }

            if (Touches(a, b))
            {
                nextTouching.Add(Key(a.Collider.ColliderId, b.Collider.ColliderId));
            }
        }

        began.Clear();
        ended.Clear();
        foreach (long k in nextTouching)
        {
            if (!touching.Contains(k))
            {
                began.Add(k);
            }
        }

        foreach (long k in touching)
        {
            if (!nextTouching.Contains(k))
            {
                ended.Add(k);
            }
        }

        (touching, nextTouching) = (nextTouching, touching);
        // Stores the measured centres before any event is sent, so a move made by a handler
        // becomes part of the next sweep.
        for (int i = 0; i < all.Length; i++)
        {
            ref TriggerEntry e = ref all[i];
            e.Collider.PreviousCenter = e.Center;
            e.Collider.HasPrevious = true;
        }

        // A hash set promises no order; sorting the keys orders events by the pair's lower id,
        // then by its higher one.
        began.Sort();
        ended.Sort();
        foreach (long k in began)
        {
            Dispatch(k, enter: true);
        }

        foreach (long k in ended)
        {
            Dispatch(k, enter: false);
        }
    }

    void IFrameSystem.OnSceneUnloaded(World world)
    {
        // The high half of a key is the lower id and the low half the higher; a pair goes once
        // either collider is no longer registered.
        touching.RemoveWhere(k => !byId.ContainsKey((int)(k >> 32)) || !byId.ContainsKey((int)(k & 0xffffffff)));
    }

    /// <summary>
    /// Putting the lower id in the high 32 bits gives one key for both argument orders: ids 3 and 7
    /// make 3 * 2^32 + 7 either way.
    /// </summary>
    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static bool Usable(Collider c) =>
        c.enabled && !c.IsDestroyed && !c.gameObject.IsDestroyRequested && c.gameObject.activeInHierarchy;

    /// <summary>
    /// Tests the pair at even steps along their straight moves, from the current centres backwards.
    /// The starting centres (t = 0) are left out, as they belong to the previous Step. A relative
    /// move of 4 with a smallest half size of 0.25 gives 16 tests; MaxSubsteps limits the cost of
    /// very long moves.
    /// </summary>
    private static bool Touches(in TriggerEntry a, in TriggerEntry b)
    {
        Vector2 moveA = a.Center - a.Previous;
        Vector2 moveB = b.Center - b.Previous;
        // Two volumes moving together have no relative movement and need just one test, however
        // fast they go.
        float relative = (moveA - moveB).Length();
        float step = MathF.Min(a.MinSize, b.MinSize);
        int substeps = relative <= step ? 1 : Math.Min(MaxSubsteps, (int)MathF.Ceiling(relative / step));
        for (int s = substeps; s >= 1; s--)
        {
            float t = s / (float)substeps;
            if (Overlaps(a, a.Previous + moveA * t, b, b.Previous + moveB * t))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The overlap test on the shapes measured at the start of the step (the same sums as <see cref="Overlap.Test"/>).</summary>
    private static bool Overlaps(in TriggerEntry a, Vector2 ca, in TriggerEntry b, Vector2 cb)
    {
        if (a.Radius < 0f && !a.IsBox || b.Radius < 0f && !b.IsBox)
        {
            return false;
        }

        return (a.IsBox, b.IsBox) switch
        {
            (false, false) => Overlap.CircleCircle(ca, a.Radius, cb, b.Radius),
            (false, true) => Overlap.CircleBox(ca, a.Radius, cb, b.Half, b.Angle),
            (true, false) => Overlap.CircleBox(cb, b.Radius, ca, a.Half, a.Angle),
            _ => Overlap.BoxBox(ca, a.Half, a.Angle, cb, b.Half, b.Angle),
        };
    }

    private void Dispatch(long key, bool enter)
    {
        if (!byId.TryGetValue((int)(key >> 32), out Collider? a) || !byId.TryGetValue((int)(key & 0xffffffff), out Collider? b))
        {
            return;
        }

        // The collider with the lower id is told first; the second call checks both again, since
        // the first may have disabled or destroyed one.
        Send(a, b, enter);
        Send(b, a, enter);
    }

    private static void Send(Collider self, Collider other, bool enter)
    {
        // This applies to exits as well, so a contact that ended because one side became unusable
        // sends nothing.
        if (!Usable(self) || !Usable(other))
        {
            return;
        }

        IReadOnlyList<Component> list = self.gameObject.Components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.IsDestroyed || !c.enabled)
            {
                continue;
            }

            if (enter)
            {
                c.CallTriggerEnter(other);
            }
            else
            {
                c.CallTriggerExit(other);
            }

            // A handler may have disabled or destroyed either side, in which case the remaining
            // components are not told.
            if (!Usable(self) || !Usable(other))
            {
                return;
            }
        }
    }
}
