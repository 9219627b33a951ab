using Hexpop.Engine;

namespace Hexpop.Shop;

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

    /// <summary>Set by the <c>--test-store</c> option.</summary>
    public static bool TestStoreRequested;

    public static bool UseTestStore
    {
        get
        {
            if (TestStoreRequested)
            {
                return true;
            }
            return Assets.Exists(AssetName) && Assets.Load<StoreSettings>(AssetName) is { useTestStore: true };
        }
    }

    /// <summary>Takes <c>--test-store</c> out of the program's arguments.</summary>
    public static string[] TakeOptions(string[] args)
    {
        if (args.Contains(TestStoreOption))
        {
            TestStoreRequested = true;
            Log.Info("Store: the local test store is on; no money is charged");
        }
        return args.Where(a => a != TestStoreOption).ToArray();
    }

    public static IStoreService CreateStore() => UseTestStore ? new TestStoreService() : new NoStoreService();
}
