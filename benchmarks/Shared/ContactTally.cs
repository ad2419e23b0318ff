namespace Pondshot.Benchmarks;

/// <summary>
/// The contact events a benchmark's counters received, and a checksum of them in order (each event folded in as a
/// number saying when, who and which kind), so a change of the contact search that changes which contacts happen,
/// or when, shows as a changed figure.
/// </summary>
public static class ContactTally
{
    public static long Enters { get; private set; }

    public static long Exits { get; private set; }

    public static ulong Checksum { get; private set; }

    public static void Reset()
    {
        Enters = 0;
        Exits = 0;
        Checksum = 0;
    }

    public static void Enter(ulong what)
    {
        Enters++;
        Fold(what);
    }

    public static void Exit(ulong what)
    {
        Exits++;
        Fold(what);
    }

    public static string Summary() => Enters + " enters / " + Exits + " exits, checksum " + Checksum.ToString("x16");

    private static void Fold(ulong v) => Checksum = (Checksum ^ v) * 0x100000001B3UL;
}
