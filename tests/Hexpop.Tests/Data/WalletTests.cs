/*
 * Checks the crystal, star, piggy bank and nut balances through their wallets, looking both at the
 * stored preferences and at what subscribers are told. xUnit makes a new instance for each case,
 * so the constructor's configuration, hub and subscriptions are set up afresh and the event lists
 * start empty. The expected sums rest on the starting balances written there, 150 crystals and 10
 * nuts.
 */
using System.Globalization;
using Hexpop.Data.Config;
using Hexpop.Data.Wallets;
using Hexpop.Engine;

namespace Hexpop.Tests.Data;

public sealed class WalletTests : IDisposable
{
    private readonly DataTestContext ctx = new();
    private readonly CoinsSystem coins = new() { App = Hexpop.Core.GameApp.Of(null) };
    private readonly List<int> coinEvents = new();
    private readonly List<double> starEvents = new();

    public WalletTests()
    {
        ctx.WriteConfiguration(new GameConfiguration { InitialCoins = 150, InitialNuts = 10 });
        ctx.CreateHub();
        coins.Subscribe(coinEvents.Add);
        coins.SubscribeStars(starEvents.Add);
    }

    public void Dispose() => ctx.Dispose();

    [Fact]
    public void A_fresh_wallet_starts_at_the_initial_crystals_but_clearing_it_never_writes_them()
    {
        Assert.Equal(150, coins.GetCoins());
        Assert.Equal(150, Prefs.GetInt("num_coins"));
        // Clearing now meets a missing balance. The default of -1 below tells a stored 0 from no
        // value, and the single event shows that the earlier read announced nothing.
        Prefs.DeleteKey("num_coins");
        coins.ClearCoins();
        Assert.Equal(0, Prefs.GetInt("num_coins", -1));
        Assert.Equal(new[] { 0 }, coinEvents);
    }

    [Theory]
    [InlineData(30, 50, 0)]
    [InlineData(30, 30, 0)]
    [InlineData(80, 30, 50)]
    [InlineData(5, int.MaxValue, 0)]
    [InlineData(5, int.MinValue, int.MaxValue)] // a hostile "spend" of a negative amount saturates instead of wrapping
    public void Spending_never_goes_below_zero(int balance, int spend, int left)
    {
        Prefs.SetInt("num_coins", balance);
        coins.SpendCoins(spend);
        Assert.Equal(left, coins.GetCoins());
        // One event for each spend, carrying the balance after the floor: 30 less 50 would be -20
        // and is told as 0.
        Assert.Equal(new[] { left }, coinEvents);
    }

    [Fact]
    public void A_silent_purchase_is_announced_only_by_a_later_update()
    {
        // Nothing is stored yet, so the purchase adds to the starting balance: 150 and 20 make the
        // 170 announced later.
        coins.BuyCoinsNotUpdate(20);
        Assert.Empty(coinEvents);
        coins.UpdateCoins();
        Assert.Equal(new[] { 170 }, coinEvents);
        // 170 plus the largest int would wrap to a negative number; the balance stops at the
        // maximum instead.
        coins.BuyCoins(int.MaxValue);
        Assert.Equal(int.MaxValue, coins.GetCoins());
    }

    [Fact]
    public void Star_buffer_changes_announce_the_star_balance()
    {
        coins.StarCount = 7;
        coins.StarCountBuffer = 3;
        // Both assignments raise the star event, and the second carries the balance of 7, not the
        // buffer's 3.
        Assert.Equal(new[] { 7.0, 7.0 }, starEvents);
        Assert.Equal(3, coins.StarCountBuffer);
    }

    /// <summary>
    /// The two rows sit on either side of the limit, which itself counts as enough.
    /// </summary>
    [Theory]
    [InlineData(209.9, false)]
    [InlineData(210, true)]
    public void The_piggy_bank_can_be_bought_from_210(double fill, bool buyable)
    {
        coins.Piggy_Bank_Counter = fill;
        Assert.Equal(buyable, coins.MakeBuyPiggy);
    }

    [Fact]
    public void Stars_survive_storage_in_the_invariant_form_whatever_the_device_language()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Russian writes 12,5 with a comma. Writing under one culture and reading under
            // another shows that neither step follows the current one.
            CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
            coins.StarCount = 12.5;
            Assert.Equal("12.5", Prefs.GetString("Num_stars_coins_CS"));
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Assert.Equal(12.5, coins.StarCount);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("12,5", 12.5)]      // an old save from a decimal-comma device
    [InlineData("3.25", 3.25)]
    [InlineData("1E-05", 0.00001)]
    [InlineData("garbage", 0)]
    [InlineData("NaN", 0)]
    [InlineData("", 0)]
    public void Stored_doubles_are_read_tolerantly(string text, double expected)
    {
        Prefs.SetString("Piggy_Bank_Value_global", text);
        // Compared to 10 decimal places, enough to tell 0.00001 from 0. NaN is valid text for a
        // double, so reading it as 0 takes more than a failed parse.
        Assert.Equal(expected, coins.Piggy_Bank_Counter, 10);
    }

    [Fact]
    public void The_nut_wallet_starts_at_its_initial_balance_and_floors_at_zero()
    {
        var nuts = new NutsSystem { App = Hexpop.Core.GameApp.Of(null) };
        var seen = new List<int>();
        nuts.Subscribe(seen.Add);
        nuts.BuyCoins(5);
        nuts.SpendCoins(100);
        nuts.ClearCoins();
        // 10 and 5 make 15, spending 100 stops at 0, and clearing announces 0 again though the
        // balance has not changed.
        Assert.Equal(new[] { 15, 0, 0 }, seen);
    }
}
