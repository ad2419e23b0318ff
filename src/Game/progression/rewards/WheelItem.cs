using Pondshot.Engine;

namespace Pondshot;

/// <summary>One sector of the lucky wheel: its picture on the wheel, its reward code (<see cref="RewardCodes"/>) and amount.</summary>
public class WheelItem : Component
{
    public int boosterId;

    public int value;
}
