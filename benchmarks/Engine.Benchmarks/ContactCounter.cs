namespace Pondshot.Engine.Benchmarks;

/// <summary>Counts the contact events its object receives, so the benchmark can show contacts really come and go.</summary>
public sealed class ContactCounter : Component
{
    public static long Enters;
    public static long Exits;

    protected override void OnTriggerEnter(Collider other) => Enters++;

    protected override void OnTriggerExit(Collider other) => Exits++;
}
