namespace Pondshot;

/// <summary>What a shot is expected to do to the chain, and how much the player likes that.</summary>
public readonly record struct ShotOutcome(int removed, int reactions, int rollbacks, bool makesPair, float value)
{
    public bool Explodes => removed > 0;
}
