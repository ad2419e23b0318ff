using Pondshot.Benchmarks;
using Pondshot.Engine;

namespace Pondshot.Game.Benchmarks;

/// <summary>Tallies the contact events a probe receives (frame, probe, enter or exit).</summary>
public sealed class ContactCounter : Component
{
    public int Probe { get; set; }

    protected override void OnTriggerEnter(Collider other) => ContactTally.Enter(Event(1));

    protected override void OnTriggerExit(Collider other) => ContactTally.Exit(Event(2));

    private ulong Event(int kind) => ((ulong)(uint)Time.frameCount << 20) | ((ulong)(uint)Probe << 2) | (uint)kind;
}
