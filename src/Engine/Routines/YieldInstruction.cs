namespace Pondshot.Engine;

/// <summary>Something a routine can yield to wait on; null waits for the next frame.</summary>
public abstract class YieldInstruction
{
}
