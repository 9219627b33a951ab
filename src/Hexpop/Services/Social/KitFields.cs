namespace Hexpop.Services.Social;

/// <summary>The fields the desktop kits add to a purchase event: there is no store receipt, the purchase was local.</summary>
public static class KitFields
{
    public const string Receipt = "receipt";
    public const string Local = "local";
    public const string True = "True";
}
