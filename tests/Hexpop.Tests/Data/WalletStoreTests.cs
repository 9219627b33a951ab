using System.Globalization;
using Hexpop.Core;
using Hexpop.Data.Hub;
using Hexpop.Data.Lives;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Shop.Crystals;
using Hexpop.Shop.Lives;
using Hexpop.Tests.Shop.Lives;

namespace Hexpop.Tests.Data;

/// <summary>
/// The wallets (crystals, stars, piggy bank, nuts) and the lives as their owners read and write them: a save of the
/// previous build loads through them and the map the game builds with nothing lost, and the owners' two kinds of
/// balance read (as stored, or with the new player's start) differ only for a player who has none stored.
/// </summary>
public sealed class WalletStoreTests
{
    private static readonly DateTime SavedAt = new(2026, 3, 1, 12, 0, 0);

    /// <summary>The keys and values the previous build left for a player with some of everything and 3 of 5 lives.</summary>
    private static void WriteEarlierSave(IPreferenceStore store)
    {
        store.SetInt("num_coins", 345);
        store.SetInt("num_coins_BUFFER", 20);
        store.SetString("Num_stars_coins_CS", "12.5");
        store.SetString("Num_stars_coins_CS_BUFFER", "1.5");
        store.SetString("Num_stars_coins_CS_Spanded", "3");
        store.SetString("Num_stars_coins_CS_Full", "40");
        store.SetString("Piggy_Bank_Value_global", "150");
        store.SetInt("num_mindal", 77);
        store.SetInt("num_lives", 3);
        store.SetString("next_life_time", SavedAt.AddMinutes(10).ToBinary().ToString(CultureInfo.InvariantCulture));
        store.SetString("InfinityLiveEndTime", SavedAt.AddHours(-1).ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", CultureInfo.InvariantCulture));
        store.SetInt("InfinityLiveEndTime_isFirst", 1);
        store.Commit();
    }

    [Fact]
    public void A_save_of_the_previous_build_loads_through_the_wallets_lives_and_the_map_with_nothing_lost()
    {
        var path = Path.Combine(Path.GetTempPath(), "hexpop-wallets-" + Guid.NewGuid().ToString("N") + ".db");
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            using (var earlier = SqlitePreferenceStore.Open(path))
            {
                WriteEarlierSave(earlier);
            }
            using var f = new LivesMapFixture();
            Assert.Equal(SavedAt, f.Map.Clock.Now);
            using var reopened = SqlitePreferenceStore.Open(path);
            Prefs.Store = reopened;
            var app = GameApp.Of(null);
            var coins = app.Wallet();
            var lives = LevelInfoSaver.LivesOf(app);
            Assert.Same(app.Kept.Hub!.Coins, coins);
            Assert.Same(app.Kept.Hub.Lives, lives);

            Assert.Equal((345, 345, 20), (coins.Crystals, coins.GetCoins(), coins.CrystalBuffer));
            Assert.Equal((12.5, 1.5, 3.0, 40.0, 150.0), (coins.StarCount, coins.StarCountBuffer, coins.StarsSpent, coins.StarCountFull, coins.Piggy_Bank_Counter));
            Assert.Equal((3, 3, true), (lives.Count, lives.LifeCount(), lives.HasLives));
            Assert.Equal(SavedAt.AddMinutes(10), lives.NextLifeTime());
            Assert.Equal(SavedAt.AddHours(-1), InfinityLiveController.StoredEnd());

            // The map the game builds pays the 20 crystals waiting in the buffer in, shows the balances and counts
            // down to the stored next life.
            f.Build();
            Assert.Equal((365, 0), (reopened.GetInt("num_coins", -1), reopened.GetInt("num_coins_BUFFER", -1)));
            Assert.Equal("365", World.FindObjectsOfType<BuyCoinsWidget>().Single().numCoinsText!.Text);
            Assert.Equal("12", World.FindObjectsOfType<StarsWidget>().Single().numCoinsText!.Text);
            Assert.Equal("3", f.WidgetCount);
            Assert.Matches("^(09:5[0-9]|10:00)$", f.WidgetTime);
            Assert.Equal(3, LivesShop.Lives(app));
            Assert.True(Hexpop.Map.MapStartRequest.HasLives(app));

            // The nut wallet goes on from the stored balance.
            var nuts = new NutsSystem { App = app };
            var told = -1;
            nuts.Subscribe(n => told = n);
            nuts.BuyCoins(3);
            Assert.Equal(80, told);

            // Nothing else the previous build stored was dropped or rewritten by loading and showing it.
            Assert.Equal(
                ("12.5", "1.5", "3", "40", "150"),
                (reopened.GetString("Num_stars_coins_CS"), reopened.GetString("Num_stars_coins_CS_BUFFER"), reopened.GetString("Num_stars_coins_CS_Spanded"),
                    reopened.GetString("Num_stars_coins_CS_Full"), reopened.GetString("Piggy_Bank_Value_global")));
            Assert.Equal(3, reopened.GetInt("num_lives", -1));
            Assert.Equal(1, reopened.GetInt("InfinityLiveEndTime_isFirst", -1));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            File.Delete(path);
        }
    }

    [Fact]
    public void Spending_and_refilling_after_loading_an_earlier_save_write_the_keys_that_save_already_uses()
    {
        using var f = new LivesMapFixture();
        WriteEarlierSave(Prefs.Store);
        Prefs.SetInt("num_coins", 1000);
        f.Build();
        f.Widget.OnBuyButtonPressed();
        f.Map.Step(0.1f);
        f.OpenPopup()!.OnRefillButtonPressed();
        // 1000 and the 20 waiting in the buffer, less the 900 of the refill.
        Assert.Equal(120, Prefs.GetInt("num_coins", -1));
        Assert.Equal(LivesMapFixture.MaxLives, Prefs.GetInt("num_lives", -1));

        var coins = GameApp.Of(null).Wallet();
        coins.StarCount += 2;
        coins.ClearBalances();
        Assert.Equal((0, "0"), (Prefs.GetInt("num_coins", -1), Prefs.GetString("Num_stars_coins_CS", "")));
        Assert.Equal("3", Prefs.GetString("Num_stars_coins_CS_Spanded", ""));
    }

    [Theory]
    [InlineData(null, 0, 150)]
    [InlineData(0, 0, 0)]
    [InlineData(40, 40, 40)]
    public void The_stored_crystal_read_writes_nothing_while_the_balance_read_starts_a_new_player(int? stored, int asStored, int balance)
    {
        using var f = new LivesMapFixture();
        if (stored is { } s)
        {
            Prefs.SetInt("num_coins", s);
        }
        var coins = new CoinsSystem { App = GameApp.Of(null) };
        Assert.Equal(asStored, coins.Crystals);
        Assert.Equal(stored is not null, Prefs.HasKey("num_coins"));
        coins.StoreStartingBalance(150);
        Assert.Equal((balance, balance), (coins.Crystals, coins.GetCoins()));
        coins.StoreStartingBalance(999);
        Assert.Equal(balance, coins.Crystals);
    }

    [Theory]
    [InlineData(null, 0, LivesMapFixture.MaxLives, false)]
    [InlineData(0, 0, 0, false)]
    [InlineData(1, 1, 1, true)]
    public void A_missing_life_count_is_none_for_a_start_and_a_full_count_for_the_reports(int? stored, int count, int reported, bool canStart)
    {
        using var f = new LivesMapFixture();
        if (stored is { } s)
        {
            Prefs.SetInt("num_lives", s);
        }
        var lives = LevelInfoSaver.LivesOf(GameApp.Of(null));
        Assert.Equal((count, reported, canStart, stored is not null), (lives.Count, lives.LifeCount(), lives.HasLives, lives.HasStoredCount));
        Assert.Equal(canStart, Hexpop.Map.MapStartRequest.HasLives(GameApp.Of(null)));
    }
}
