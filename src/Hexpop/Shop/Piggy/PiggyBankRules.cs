
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.LevelScene.Popups;

namespace Hexpop.Shop.Piggy;

/// <summary>What the piggy bank's map parts read: its value, capacity, buy threshold, unlock and the daily opening.</summary>
public static class PiggyBankRules
{
    private static GameConfiguration Config(GameApp app) => app.Purchasing.Configuration();

    public static int Value(GameApp app) => (int)app.Wallet().Piggy_Bank_Counter;

    public static int Capacity(GameApp app) => Config(app).MaxSnitchCount;

    /// <summary>From this value on the bank can be bought.</summary>
    public static int Threshold(GameApp app) => Config(app).SmallSnitchCount;

    public static bool IsUnlocked(GameApp app) => PiggyBank.IsOpen(app);

    public static IapItem Product(GameApp app) => Config(app).iapPiggyBank;

    /// <summary>The bank opens by itself: unlocked, above the threshold (not at it) and not yet opened today.</summary>
    public static bool IsDueToday(GameApp app, DateTime today) =>
        IsUnlocked(app) && Value(app) > Threshold(app) && today.Date > PiggyLastShown.Get(app);
}
