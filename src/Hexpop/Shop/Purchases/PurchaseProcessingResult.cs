namespace Hexpop.Shop.Purchases;

/// <summary>What the game answers a delivered purchase: done, or deliver it again later.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
