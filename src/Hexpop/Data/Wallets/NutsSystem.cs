using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Engine;

namespace Hexpop.Data.Wallets;

/// <summary>The nut wallet ("num_mindal"). There is no balance getter: displays learn it from the event.</summary>
public sealed class NutsSystem
{
    [KeptSpelling] public const string NutsKey = "num_mindal";

    public event Action<int>? onNutsUpdated;

    /// <summary>The app whose configuration gives the starting balance; a wallet made without one reads the defaults.</summary>
    public Hexpop.Core.GameApp? App { get; set; }

    public GameConfiguration GameConfig => LevelInfoSaver.ConfigurationOrFallback(App);

    private void EnsureKey()
    {
        if (!Prefs.HasKey(NutsKey))
        {
            Prefs.SetInt(NutsKey, Math.Max(0, GameConfig.InitialNuts));
        }
    }

    public void BuyCoins(int amount)
    {
        EnsureKey();
        int balance = CoinsSystem.Add(Prefs.GetInt(NutsKey, 0), amount);
        Prefs.SetInt(NutsKey, balance);
        onNutsUpdated?.Invoke(balance);
    }

    public void SpendCoins(int amount)
    {
        EnsureKey();
        int balance = Math.Max(0, CoinsSystem.Add(Prefs.GetInt(NutsKey, 0), -(long)amount));
        Prefs.SetInt(NutsKey, balance);
        onNutsUpdated?.Invoke(balance);
    }

    public void ClearCoins()
    {
        Prefs.SetInt(NutsKey, 0);
        onNutsUpdated?.Invoke(0);
    }

    public void Subscribe(Action<int> callback) => onNutsUpdated += callback;

    public void Unsubscribe(Action<int> callback) => onNutsUpdated -= callback;
}
