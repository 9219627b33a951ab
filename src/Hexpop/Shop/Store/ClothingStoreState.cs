namespace Hexpop.Shop.Store;

/// <summary>What the clothing store's list shows: nothing, the items of one body part, or every outfit.</summary>
public enum ClothingStoreState
{
    None = 0,
    Head = 1,
    Body = 2,
    Leg = 3,
    Foot = 4,
    Dress = 5,
}
