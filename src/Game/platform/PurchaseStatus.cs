namespace Pondshot;

/// <summary>How a purchase ended.</summary>
public enum PurchaseStatus
{
    Success = 0,
    Failure = 1,
}
