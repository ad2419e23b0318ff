namespace Pondshot.Engine.Benchmarks;

/// <summary>
/// Counts the contact events its object receives and folds each one (frame, this object, the other, enter or
/// exit) into a checksum, so the benchmark shows contacts really come and go, and a change of the contact search
/// that changes which contacts happen, or when, shows as a changed figure.
/// </summary>
public sealed class ContactCounter : Component
{
    public static long Enters;
    public static long Exits;
    public static ulong Checksum;

    public int Index { get; set; }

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
        Fold(other, 1);
    }

    protected override void OnTriggerExit(Collider other)
    {
        Exits++;
        Fold(other, 2);
    }

    private void Fold(Collider other, int kind)
    {
        int with = other.gameObject.GetComponent<ContactCounter>()?.Index ?? -1;
        ulong v = ((ulong)(uint)Time.frameCount << 40) | ((ulong)(uint)Index << 22) | ((ulong)(uint)(with & 0xfffff) << 2) | (uint)kind;
        Checksum = (Checksum ^ v) * 0x100000001B3UL;
    }
}
