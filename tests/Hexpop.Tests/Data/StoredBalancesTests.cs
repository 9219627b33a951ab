
/*
 * Starts an isolated game on prepared crystal and star balances, lets it run for half a second,
 * then reads the store and the log back through reflection on the game's own engine types. The
 * rows cover negative whole and fractional amounts, the int limits and zero itself, which is kept
 * without an error.
 */
using Hexpop.Tests.Platform;

namespace Hexpop.Tests.Data;

/// <summary>The game started on a store with damaged balances reads them in range, with an error naming each key.</summary>
public sealed class StoredBalancesTests
{
    [Theory]
    [InlineData(-500, "-1", 0, "0", true, true)]
    [InlineData(int.MinValue, "-0.5", 0, "0", true, true)]
    [InlineData(int.MaxValue, "12.5", int.MaxValue, "12.5", false, false)]
    [InlineData(0, "0", 0, "0", false, false)]
    public void Negative_crystals_and_stars_start_the_run_at_zero_and_good_balances_are_kept(
        int storedCrystals, string storedStars, int crystals, string stars, bool crystalError, bool starError)
    {
        using var game = new IsolatedGame(
            new Dictionary<string, string> { ["Num_stars_coins_CS"] = storedStars },
            new Dictionary<string, int> { ["num_coins"] = storedCrystals });
        game.RunSeconds(0.5f);
        var prefs = game.EngineType("Prefs");
        // The fallback of -1 is no row's expected value, so a missing key cannot pass for a
        // balance of 0.
        Assert.Equal(crystals, (int)prefs.GetMethod("GetInt")!.Invoke(null, new object[] { "num_coins", -1 })!);
        Assert.Equal(stars, (string)prefs.GetMethod("GetString")!.Invoke(null, new object[] { "Num_stars_coins_CS", "" })!);
        var contains = game.EngineType("Log").GetMethod("Contains")!;
        Assert.Equal(crystalError, (bool)contains.Invoke(null, new object?[] { $"\"num_coins\" holds {storedCrystals} crystals, below 0", null })!);
        Assert.Equal(starError, (bool)contains.Invoke(null, new object?[] { $"\"Num_stars_coins_CS\" holds {storedStars} stars, below 0", null })!);
    }
}
