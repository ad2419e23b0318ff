using Pondshot.Benchmarks;

namespace Pondshot.Engine.Benchmarks;

/// <summary>Tallies the contact events its object receives (frame, this object, the other, enter or exit).</summary>
public sealed class ContactCounter : Component
{
    public int Index { get; set; }

    protected override void OnTriggerEnter(Collider other) => ContactTally.Enter(Event(other, 1));

    protected override void OnTriggerExit(Collider other) => ContactTally.Exit(Event(other, 2));

    private ulong Event(Collider other, int kind)
    {
        int with = other.gameObject.GetComponent<ContactCounter>()?.Index ?? -1;
        return ((ulong)(uint)Time.frameCount << 40) | ((ulong)(uint)Index << 22) | ((ulong)(uint)(with & 0xfffff) << 2) | (uint)kind;
    }
}
