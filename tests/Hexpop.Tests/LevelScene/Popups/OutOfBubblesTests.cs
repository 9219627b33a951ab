/*
 * Checks which offers the out-of-bubbles popup shows and what each one does to coins, stock and
 * screens. OpenOob opens it in one of two modes: after a lost level, where taking an offer
 * continues the level and quitting loses it, or during play, where an offer adds to the stock and
 * quitting resumes. The fixture's Hand, Host, Hooks and Analytics record the calls they receive,
 * and the tests compare those records after running enough time for the popup to act and close.
 */
using Hexpop.Core.Localization;
using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.LevelScene.Popups;

namespace Hexpop.Tests.LevelScene.Popups;

public sealed class OutOfBubblesTests : PopupsFixture
{
    /// <summary>
    /// Outside play the level is ended as lost first, because that is the state in which the
    /// end-of-stock offer appears. Returns only once the popup has been found.
    /// </summary>
    private OutOfBubblesPopup OpenOob(bool inGame = false)
    {
        if (!inGame)
        {
            EndLevel(won: false);
        }
        LevelScreenPopups.OpenOutOfBubblesPopup(Context, inGame);
        return WaitFor<OutOfBubblesPopup>();
    }

    /// <summary>
    /// The tuple follows left, right, free. The right one is the crystal offer, so (false, true,
    /// false) means that only crystals can buy more bubbles.
    /// </summary>
    private static (bool left, bool right, bool free) Offers(OutOfBubblesPopup p) =>
        (p.Left!.ActiveSelf, p.Right!.ActiveSelf, p.Free!.ActiveSelf);

    [Fact]
    public void On_an_early_level_only_the_free_offer_shows_and_once_taken_only_the_crystal_offer_is_left()
    {
        var popup = OpenOob();
        Assert.Equal((false, false, true), Offers(popup));
        popup.OnFreeButtonPress();
        RunSeconds(1.5f);
        Assert.True(Host.isFreeBubblesSet);
        Assert.Equal(new[] { "continue " + ExtraBubbles }, Hand.Calls);
        // The free offer leaves the 500 coins untouched.
        Assert.Equal(500, Coins);
        Assert.Contains("heroine " + HeroineStates.HappyOnly, Host.Calls);

        EndLevel(won: false);
        // Same level, second loss: the free offer set isFreeBubblesSet the first time and must not
        // show again.
        var second = OpenOob();
        Assert.Equal((false, true, false), Offers(second));
    }

    [Fact]
    public void Past_the_free_levels_both_paid_offers_show_with_the_price_and_the_bubble_count()
    {
        // Level 8 lies past the levels that get the free offer, so the tests of the paid offers
        // set this number before opening the popup.
        Level.Number = 8;
        var popup = OpenOob();
        Assert.Equal((true, true, false), Offers(popup));
        Assert.Equal("+ " + ExtraBubbles, popup.numBubblesText!.Text);
        Assert.Equal(Cost.ToString(), popup.priceText!.Text);
        Assert.Equal(Cost.ToString(), popup.priceBorderText!.Text);
        Assert.Equal(ScreenType.OutOfBubblePopup, Hooks.History.Last());
    }

    [Fact]
    public void Buying_spends_the_price_reports_it_and_continues_once()
    {
        Level.Number = 8;
        var popup = OpenOob();
        popup.OnBuyButtonPressed();
        // A second press before any frame has run must do nothing: the cost leaves the 500 coins
        // once and Hand records a single continue.
        popup.OnBuyButtonPressed();
        RunSeconds(1.5f);
        Assert.Equal(500 - Cost, Coins);
        Assert.Equal(new[] { "continue " + ExtraBubbles }, Hand.Calls);
        Assert.Contains($"purchase 200 10 Bubbles_10]-{Cost} Crystals", Analytics.Calls);
        Assert.Contains("top False", Host.Calls);
        Assert.Null(Open<OutOfBubblesPopup>());
    }

    [Fact]
    public void Buying_short_of_crystals_opens_the_shop_and_keeps_the_offer_open()
    {
        Level.Number = 8;
        // Fewer coins than the offer costs, so the purchase has to fail; the 10 must still be
        // there afterwards, with no bubbles given.
        Prefs.SetInt("num_coins", 10);
        var popup = OpenOob();
        popup.OnBuyButtonPressed();
        RunSeconds(0.5f);
        Assert.True(IsOpen("BuyCoinsPopup"));
        Assert.NotNull(Open<OutOfBubblesPopup>());
        Assert.Equal(10, Coins);
        Assert.Empty(Hand.Calls);
        Assert.False(Host.isFreeBubblesSet);
    }

    /// <summary>
    /// A null expectation stands for no call to the hand at all. An ad that was not watched also
    /// leaves the popup open, so the player can still choose another offer.
    /// </summary>
    [Theory]
    [InlineData(true, "continue 3")]
    [InlineData(false, null)]
    public void An_ad_gives_bubbles_only_when_watched(bool watched, string? expected)
    {
        Level.Number = 8;
        Host.AdWatched = watched;
        var popup = OpenOob();
        popup.OnAdsButtonPress();
        RunSeconds(1.5f);
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, Hand.Calls);
        Assert.Equal(watched, Host.isFreeBubblesSet);
        Assert.Equal(!watched, Open<OutOfBubblesPopup>() is not null);
    }

    [Fact]
    public void The_countdown_reaching_zero_leaves_the_popup_open_and_the_offer_valid()
    {
        Level.Number = 8;
        var popup = OpenOob();
        // Runs 2 seconds past the end of the countdown, so the text must stop at 0 instead of
        // going negative.
        RunSeconds(OutOfBubblesPopup.CountdownSeconds + 2);
        Assert.Equal("0", popup.TimerText!.Text);
        Assert.NotNull(Open<OutOfBubblesPopup>());
        popup.OnBuyButtonPressed();
        RunSeconds(1.5f);
        Assert.Equal(new[] { "continue " + ExtraBubbles }, Hand.Calls);
    }

    [Fact]
    public void Opened_during_play_quitting_resumes_without_bubbles_and_reports_the_level_as_the_close_screen()
    {
        var popup = OpenOob(inGame: true);
        Assert.True(popup.isGame_);
        popup.OnQuitButtonPressed();
        RunSeconds(1.5f);
        Assert.Empty(Hand.Calls);
        Assert.True(Logic.GameStarted);
        Assert.Null(Open<LosePopup>());
        // Quitting reports LevelScreen after the popup, which tells the hooks that play is in view
        // again.
        Assert.Equal(new[] { ScreenType.OutOfBubblePopup, ScreenType.LevelScreen }, Hooks.History.TakeLast(2));
    }

    [Fact]
    public void Opened_during_play_a_continue_adds_to_the_stock()
    {
        var popup = OpenOob(inGame: true);
        popup.OnFreeButtonPress();
        Step();
        // During play the hand gets an "add" call, not the "continue" that it gets after a lost
        // level.
        Assert.Equal(new[] { "add " + ExtraBubbles }, Hand.Calls);
    }

    [Fact]
    public void The_title_says_the_bubbles_are_gone_only_at_the_end_of_the_stock()
    {
        static string Title(OutOfBubblesPopup p) => p.SceneObject.GetComponentsInChildren<Label>(true).Single(l => l.SceneObject.Name == "Title").Text;
        var during = OpenOob(inGame: true);
        Step(2);
        var more = Title(during);
        Assert.Equal(LocalizationController.GetString(OutOfBubblesPopup.HeaderMoreKey), more);
        Assert.DoesNotContain("out of", more, StringComparison.OrdinalIgnoreCase);
        // The first popup is closed and given time to go, so the next OpenOob finds the new one,
        // whose title must be chosen afresh from its own mode.
        during.OnQuitButtonPressed();
        RunSeconds(1.5f);

        // The same popup at the end of the stock, after the one opened during play.
        var end = OpenOob();
        Step(2);
        Assert.Equal(LocalizationController.GetString(OutOfBubblesPopup.HeaderKey), Title(end));
        Assert.NotEqual(more, Title(end));
    }

    [Fact]
    public void At_the_end_of_the_stock_quitting_leads_to_the_lose_popup()
    {
        var popup = OpenOob();
        popup.OnQuitButtonPressed();
        WaitFor<LosePopup>(1.5f);
        Assert.Empty(Hand.Calls);
    }

    [Fact]
    public void A_riddle_level_without_quest_data_gets_the_normal_popup()
    {
        Level.isRiddle = true;
        // OpenOob waits for the normal popup, so reaching the next line already shows that it
        // opened for the riddle level.
        OpenOob();
        Assert.Null(Open<OutOfBubblesRiddlePopup>());
    }
}
