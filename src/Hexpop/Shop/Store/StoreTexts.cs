namespace Hexpop.Shop.Store;

/// <summary>Fixed texts of the clothing store.</summary>
public static class StoreTexts
{
    /// <summary>The name shown for a mix of single items that makes no outfit.</summary>
    public const string AutomaticName = ClothingStoreController.AutomaticName;

    public const int MaxNameLength = 16;
}
