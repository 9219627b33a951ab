
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Data.Wallets;

namespace Hexpop.LevelScene.Popups;

/// <summary>The piggy bank as the win popup fills it: open from a saga level on, capped at its capacity.</summary>
public static class PiggyBank
{
    private static readonly CoinsSystem Fallback = new();

    /// <summary>The wallet of the hub of <paramref name="app"/> (a new one when there is no hub).</summary>
    public static CoinsSystem Wallet(GameApp app) => LevelInfoSaver.Of(app)?.Coins ?? Fallback;

    /// <summary>Capacity (the configuration's <c>MaxSnitchCount</c>).</summary>
    public static int Capacity(GameApp app) => LevelInfoSaver.ConfigurationOf(app).MaxSnitchCount;

    /// <summary>The piggy bank is open once the saga's next level reaches the group's opening level.</summary>
    public static bool IsOpen(GameApp app)
    {
        var openAt = LevelInfoSaver.ConfigurationOf(app).tutorialDataUnlockLevels.GetTutorialData(app)?.PiggyOpenLevel
                     ?? new UnlockLevelsTargetContainer().PiggyOpenLevel;
        return app.Progress.MainMapNextLevel >= openAt;
    }

    public static bool IsFull(GameApp app) => Wallet(app).Piggy_Bank_Counter >= Capacity(app);

    /// <summary>Adds crystals and keeps the counter at most at the capacity.</summary>
    public static void Deposit(GameApp app, double crystals)
    {
        var wallet = Wallet(app);
        wallet.Piggy_Bank_Counter = Math.Min(Capacity(app), wallet.Piggy_Bank_Counter + crystals);
    }
}
