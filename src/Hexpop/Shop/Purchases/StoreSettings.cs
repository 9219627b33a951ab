using Hexpop.Engine;

namespace Hexpop.Shop.Purchases;

/// <summary>
/// Which store the game talks to. This platform has no app store: real-money purchases are not available. The
/// local test store is switched on only explicitly, by "useTestStore" in assets/StoreSettings.json or the
/// <c>--test-store</c> option.
/// </summary>
public class StoreSettings
{
    public const string AssetName = "StoreSettings";
    public const string TestStoreOption = "--test-store";

    public bool useTestStore;

    /// <summary>The test store is on when <paramref name="requested"/> (the <c>--test-store</c> option) or the asset asks for it.</summary>
    public static bool UseTestStore(bool requested) =>
        requested || (Assets.Exists(AssetName) && Assets.Load<StoreSettings>(AssetName) is { useTestStore: true });

    /// <summary>The <c>--test-store</c> option for the command line.</summary>
    public static System.CommandLine.Option<bool> CreateOption() => new(TestStoreOption)
    {
        Description = "Switch on the local test store (every purchase asks first; no money is charged)",
    };

    /// <summary>The store the purchase manager talks to; <paramref name="testStoreRequested"/> is the <c>--test-store</c> option.</summary>
    public static IStoreService CreateStore(bool testStoreRequested) =>
        UseTestStore(testStoreRequested) ? new TestStoreService() : new NoStoreService();
}
