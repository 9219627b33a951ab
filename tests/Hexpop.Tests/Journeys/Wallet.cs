using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.Tests.Journeys;

/// <summary>
/// The player's stores of value as the game keeps them: crystals, nuts, stars, lives and each booster's count. A
/// count the game has not written yet is missing (its first write, the starting balance, is no change).
/// </summary>
internal sealed record Wallet(IReadOnlyDictionary<string, double> Counts)
{
    /// <summary>The stored names of the counts, with the names a failure shows them by.</summary>
    public static readonly IReadOnlyDictionary<string, string> Kept = new Dictionary<string, string>
    {
        [Hexpop.Data.Wallets.CoinsSystem.CoinsKey] = "crystals",
        [Hexpop.Data.Wallets.NutsSystem.NutsKey] = "nuts",
        [Hexpop.Data.Wallets.CoinsSystem.StarsKey] = "stars",
        [Hexpop.Data.Lives.LivesSystem.LivesKey] = "lives",
        [Hexpop.Shop.Boosters.BoosterStore.CountKey(0)] = "booster 0",
        [Hexpop.Shop.Boosters.BoosterStore.CountKey(1)] = "booster 1",
        [Hexpop.Shop.Boosters.BoosterStore.CountKey(2)] = "booster 2",
        [Hexpop.Shop.Boosters.BoosterStore.CountKey(3)] = "booster 3",
        [Hexpop.Shop.Boosters.BoosterStore.CountKey(4)] = "booster 4",
        [Hexpop.Shop.Boosters.BoosterStore.CountKey(5)] = "booster 5",
    };

    public static Wallet Read(IPreferenceStore store)
    {
        var counts = new Dictionary<string, double>();
        foreach (var key in Kept.Keys)
        {
            if (!store.HasKey(key))
            {
                continue;
            }
            // Stars are kept as text, the rest as whole numbers.
            counts[Kept[key]] = double.TryParse(store.GetString(key, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : store.GetInt(key, 0);
        }
        return new Wallet(counts);
    }

    /// <summary>What changed from <paramref name="before"/> to this one, by name (a count first written is left out).</summary>
    public Dictionary<string, double> Since(Wallet before)
    {
        var changes = new Dictionary<string, double>();
        foreach (var (name, now) in Counts)
        {
            if (before.Counts.TryGetValue(name, out var was) && Math.Abs(now - was) > 1e-6)
            {
                changes[name] = now - was;
            }
        }
        return changes;
    }

    public override string ToString() => string.Join(", ", Counts.Select(c => $"{c.Key} {c.Value.ToString("0.##", CultureInfo.InvariantCulture)}"));
}
