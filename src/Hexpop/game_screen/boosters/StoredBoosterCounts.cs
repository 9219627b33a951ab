using System.Globalization;
using Hexpop.Bubbles;
using Hexpop.Engine;

namespace Hexpop.GameScreens.Boosters;

/// <summary>
/// The stored booster counts "num_boosters_0" to "num_boosters_5", until the booster catalogue registers:
/// the frozen booster shares the super aim's count (and stores nothing) and the ease booster is kept under
/// the fifth counter.
/// </summary>
public sealed class StoredBoosterCounts : IBoosterCounts
{
    public static readonly StoredBoosterCounts Instance = new();

    /// <summary>The count key of a booster counter number.</summary>
    public static string CountKey(int counter) => "num_boosters_" + counter.ToString(CultureInfo.InvariantCulture);

    public static int CounterOf(PurchasableBoosterBubbleType type) => BoosterKinds.Find(type)?.StoredCounter ?? (int)type;

    public int GetBoosterAmount(PurchasableBoosterBubbleType type) => Prefs.GetInt(CountKey(CounterOf(type)), 0);

    public void SetBoosterAmount(PurchasableBoosterBubbleType type, int amount)
    {
        if (BoosterKinds.Find(type) is { CountIsStored: false })
        {
            return;
        }
        Prefs.SetInt(CountKey(CounterOf(type)), Math.Max(0, amount));
    }

    /// <summary>Nothing to report to until the catalogue registers.</summary>
    public void SendSpendBooster(PurchasableBoosterBubbleType type, int amount, string itemType) { }
}
