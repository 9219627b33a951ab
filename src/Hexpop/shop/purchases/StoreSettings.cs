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

    // Process-wide: a command-line switch, read before the game's world exists.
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

    /// <summary>The <c>--test-store</c> option for the command line.</summary>
    public static System.CommandLine.Option<bool> CreateOption() => new(TestStoreOption)
    {
        Description = "Switch on the local test store (every purchase asks first; no money is charged)",
    };

    /// <summary>Applies the <c>--test-store</c> option.</summary>
    public static void Request()
    {
        TestStoreRequested = true;
        Log.Info("Store: the local test store is on; no money is charged");
    }

    public static IStoreService CreateStore() => UseTestStore ? new TestStoreService() : new NoStoreService();
}
