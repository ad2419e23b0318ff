using Pondshot.Engine;

namespace Pondshot.Game.Benchmarks;

/// <summary>
/// Counts the contact events a probe receives and folds each one (frame, probe, enter or exit) into a checksum,
/// so a change of the contact search that changes which contacts happen, or when, shows as a changed figure.
/// </summary>
public sealed class ContactCounter : Component
{
    public static long Enters;
    public static long Exits;
    public static ulong Checksum;

    public int Probe { get; set; }

    public static void Reset()
    {
        Enters = 0;
        Exits = 0;
        Checksum = 0;
    }

    public static string Summary() => Enters + " enters / " + Exits + " exits, checksum " + Checksum.ToString("x16");

    protected override void OnTriggerEnter(Collider other)
    {
        Enters++;
        Fold(1);
    }

    protected override void OnTriggerExit(Collider other)
    {
        Exits++;
        Fold(2);
    }

    private void Fold(int kind)
    {
        ulong v = ((ulong)(uint)Time.frameCount << 20) | ((ulong)(uint)Probe << 2) | (uint)kind;
        Checksum = (Checksum ^ v) * 0x100000001B3UL;
    }
}
