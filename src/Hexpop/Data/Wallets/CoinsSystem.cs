using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.Data.Wallets;

/// <summary>
/// The main wallet: crystals ("num_coins"), the crystal buffer, stars with their companion counters and
/// the piggy-bank fill. The one owner of those stored keys; every read and write goes to the preference store at once.
/// </summary>
public sealed class CoinsSystem
{
    public const string CoinsKey = "num_coins";
    public const string CoinsBufferKey = "num_coins_BUFFER";
    public const string StarsKey = "Num_stars_coins_CS";
    public const string StarsBufferKey = "Num_stars_coins_CS_BUFFER";
    [KeptSpelling] public const string StarsSpentKey = "Num_stars_coins_CS_Spanded";
    public const string StarsFullKey = "Num_stars_coins_CS_Full";
    public const string PiggyKey = "Piggy_Bank_Value_global";

    public event Action<int>? onCoinsUpdated;
    public event Action<double>? onStarsUpdate;

    /// <summary>The app whose configuration gives the starting balance; a wallet made without one reads the defaults.</summary>
    public Hexpop.Core.GameApp? App { get; set; }

    public GameConfiguration GameConfig => LevelInfoSaver.ConfigurationOrFallback(App);

    private void EnsureCoins() => StoreStartingBalance(GameConfig.InitialCoins);

    /// <summary>Stores <paramref name="initialCoins"/> (at least 0) as the balance of a new player; a stored balance stays.</summary>
    public void StoreStartingBalance(int initialCoins)
    {
        if (!Prefs.HasKey(CoinsKey))
        {
            Prefs.SetInt(CoinsKey, Math.Max(0, initialCoins));
        }
    }

    /// <summary>The crystal balance as stored, 0 when none is (unlike <see cref="GetCoins"/>, writes no starting balance).</summary>
    public int Crystals => Prefs.GetInt(CoinsKey, 0);

    public int GetCoins()
    {
        EnsureCoins();
        return Crystals;
    }

    public void BuyCoins(int amount)
    {
        BuyCoinsNotUpdate(amount);
        onCoinsUpdated?.Invoke(Crystals);
    }

    public void BuyCoinsNotUpdate(int amount)
    {
        EnsureCoins();
        Prefs.SetInt(CoinsKey, Add(Crystals, amount));
    }

    /// <summary>Spends crystals; a spend larger than the balance leaves 0 (callers check the price first).</summary>
    public void SpendCoins(int amount)
    {
        EnsureCoins();
        int balance = Math.Max(0, Add(Crystals, -(long)amount));
        Prefs.SetInt(CoinsKey, balance);
        onCoinsUpdated?.Invoke(balance);
    }

    public void ClearCoins()
    {
        Prefs.SetInt(CoinsKey, 0);
        onCoinsUpdated?.Invoke(0);
    }

    /// <summary>Empties the crystal and star balances (the progress reset).</summary>
    public void ClearBalances()
    {
        ClearCoins();
        StarCount = 0;
    }

    public void UpdateCoins() => onCoinsUpdated?.Invoke(GetCoins());

    public void Subscribe(Action<int> callback) => onCoinsUpdated += callback;

    public void Unsubscribe(Action<int> callback) => onCoinsUpdated -= callback;

    public int CrystalBuffer
    {
        get => Prefs.GetInt(CoinsBufferKey, 0);
        set => Prefs.SetInt(CoinsBufferKey, value);
    }

    public double StarCount
    {
        get => StoredValues.GetDouble(StarsKey);
        set
        {
            StoredValues.SetDouble(StarsKey, value);
            onStarsUpdate?.Invoke(StarCount);
        }
    }

    public double StarCountBuffer
    {
        get => StoredValues.GetDouble(StarsBufferKey);
        set
        {
            StoredValues.SetDouble(StarsBufferKey, value);
            onStarsUpdate?.Invoke(StarCount);
        }
    }

    /// <summary>Stars spent in the garden in total.</summary>
    public double StarsSpent
    {
        get => StoredValues.GetDouble(StarsSpentKey);
        set => StoredValues.SetDouble(StarsSpentKey, value);
    }

    public double StarCountFull
    {
        get => StoredValues.GetDouble(StarsFullKey);
        set => StoredValues.SetDouble(StarsFullKey, value);
    }

    public double Piggy_Bank_Counter
    {
        get => StoredValues.GetDouble(PiggyKey);
        set => StoredValues.SetDouble(PiggyKey, value);
    }

    public bool MakeBuyPiggy => Piggy_Bank_Counter >= 210;

    public void SubscribeStars(Action<double> callback) => onStarsUpdate += callback;

    public void UnsubscribeStars(Action<double> callback) => onStarsUpdate -= callback;

    /// <summary>
    /// Brings the stored crystal and star balances into their range when a run starts, before any screen reads them:
    /// a negative balance (a damaged or hand-edited store) becomes 0 with an error naming the key. A balance past the
    /// range of a whole number already reads as the largest one (the store's doing), so nothing the player had is lost.
    /// </summary>
    public static void CheckStoredBalances(IPreferenceStore store)
    {
        // Two different defaults tell a stored whole number from a value of another type (which the store reports itself).
        if (store.HasKey(CoinsKey) && store.GetInt(CoinsKey, -1) is < 0 and var coins && store.GetInt(CoinsKey, -2) == coins)
        {
            Log.Error($"Preference \"{CoinsKey}\" holds {coins} crystals, below 0; setting 0");
            store.SetInt(CoinsKey, 0);
        }
        if (store.HasKey(StarsKey) && store.GetString(StarsKey, "0") is var text && StoredValues.ParseDouble(text, 0) < 0)
        {
            Log.Error($"Preference \"{StarsKey}\" holds {text} stars, below 0; setting 0");
            store.SetString(StarsKey, StoredValues.FormatDouble(0));
        }
    }

    /// <summary>Balance arithmetic that saturates instead of wrapping round.</summary>
    internal static int Add(long balance, long amount) => (int)Math.Clamp(balance + amount, int.MinValue, int.MaxValue);
}
