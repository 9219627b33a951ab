using Hexpop.Core;
using Hexpop.Data;

namespace Hexpop.GameScreens.Popups;

/// <summary>The piggy bank as the win popup fills it: open from a saga level on, capped at its capacity.</summary>
public static class PiggyBank
{
    private static LevelInfoSaver? Hub => LevelInfoSaver.GetSingleton();

    public static CoinsSystem Wallet => Hub?.Coins ?? Fallback;

    private static readonly CoinsSystem Fallback = new();

    /// <summary>Capacity (the configuration's <c>MaxSnitchCount</c>).</summary>
    public static int Capacity => LevelInfoSaver.ConfigurationOrDefault.MaxSnitchCount;

    /// <summary>The piggy bank is open once the saga's next level reaches the group's opening level.</summary>
    public static bool isEnablePig
    {
        get
        {
            var openAt = LevelInfoSaver.ConfigurationOrDefault.tutorialDataUnlockLevels.GetTutorialData()?.PiggOpenLevel
                         ?? new UnlockLevelsTargetContainer().PiggOpenLevel;
            return GlobalStates.NextLevelNumber >= openAt;
        }
    }

    public static bool IsFull => Wallet.Piggy_Bank_Counter >= Capacity;

    /// <summary>Adds crystals and keeps the counter at most at the capacity.</summary>
    public static void Deposit(double crystals)
    {
        var wallet = Wallet;
        wallet.Piggy_Bank_Counter = Math.Min(Capacity, wallet.Piggy_Bank_Counter + crystals);
    }
}
