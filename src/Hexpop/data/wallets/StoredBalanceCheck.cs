using Hexpop.Engine;

namespace Hexpop.Data;

/// <summary>
/// Brings the stored crystal and star balances into their range when a run starts, before any screen reads them:
/// a negative balance (a damaged or hand-edited store) becomes 0 with an error naming the key. A balance past the
/// range of a whole number already reads as the largest one (the store's doing), so nothing the player had is lost.
/// </summary>
public static class StoredBalanceCheck
{
    public static void Run(IPreferenceStore store)
    {
        // Two different defaults tell a stored whole number from a value of another type (which the store reports itself).
        if (store.HasKey(CoinsSystem.CoinsKey) && store.GetInt(CoinsSystem.CoinsKey, -1) is < 0 and var coins &&
            store.GetInt(CoinsSystem.CoinsKey, -2) == coins)
        {
            Log.Error($"Preference \"{CoinsSystem.CoinsKey}\" holds {coins} crystals, below 0; setting 0");
            store.SetInt(CoinsSystem.CoinsKey, 0);
        }
        if (store.HasKey(CoinsSystem.StarsKey) && store.GetString(CoinsSystem.StarsKey, "0") is var text &&
            StoredValues.ParseDouble(text, 0) < 0)
        {
            Log.Error($"Preference \"{CoinsSystem.StarsKey}\" holds {text} stars, below 0; setting 0");
            store.SetString(CoinsSystem.StarsKey, StoredValues.FormatDouble(0));
        }
    }
}
