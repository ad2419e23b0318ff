namespace Pondshot.Engine;

/// <summary>Resumes the routine at the end of this frame, after the late steps and before destruction.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}
