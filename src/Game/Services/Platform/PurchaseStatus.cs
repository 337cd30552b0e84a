namespace Game.Services.Platform;

/// <summary>How a store purchase ended, as the platform side reports it.</summary>
public enum PurchaseStatus
{
    Success = 0,
    Failed = 1,
    Cancelled = 2,
}
