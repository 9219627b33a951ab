/*
 * Tests the popup shown when a level ends: its score count, the paid continue and the replay.
 * PopupsFixture supplies the level, the screens and the recorders (Host, Hand, Hooks, Analytics)
 * whose call lists the tests read. A test ends the level, opens the popup, presses a button
 * through its handler and runs time on before it checks the calls, coins and open popups.
 */
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.LevelScene.Popups;

namespace Hexpop.Tests.LevelScene.Popups;

public sealed class EndGamePopupTests : PopupsFixture
{
    /// <summary>
    /// The level is ended as lost before the popup opens, and the popup is returned only once it is
    /// found open.
    /// </summary>
    private LosePopup OpenLose()
    {
        EndLevel(won: false);
        LevelScreenPopups.OpenLosePopup(Context);
        return WaitFor<LosePopup>();
    }

    [Fact]
    public void Score_counts_up_by_equal_steps_and_a_second_call_is_ignored()
    {
        var popup = OpenLose();
        // Cleared by hand so that the first SetScore starts a new count; the call with 50 then
        // meets a running count and is ignored.
        popup.isStarted_ = false;
        popup.SetScore(1800);
        popup.SetScore(50);
        Assert.Equal(1800, popup.scoreCount);
        var seen = new List<int>();
        for (var i = 0; i < 200 && popup.isStarted_; i++)
        {
            Step();
            seen.Add(int.Parse(popup.scoreText!.Text));
        }
        Assert.False(popup.isStarted_);
        Assert.Equal("1800", popup.scoreText!.Text);
        // About 180 steps for 1800 points gives 10 points a step, which the next check reads from
        // two neighbouring values. The loop's cap of 200 leaves room for this range.
        Assert.InRange(seen.Count, 178, 182);
        Assert.InRange(seen[10] - seen[9], 9, 11);
    }

    [Fact]
    public void A_zero_score_shows_0_at_once()
    {
        var popup = OpenLose();
        // Lets a count that is still running finish, so that the zero is not ignored.
        RunSeconds(3.2f);
        popup.SetScore(0);
        Assert.Equal("0", popup.scoreText!.Text);
        Assert.False(popup.isStarted_);
    }

    [Fact]
    public void Lose_popup_reports_the_failure_and_offers_a_continue_at_the_configured_price()
    {
        var popup = OpenLose();
        Assert.Contains("fail event", Host.Calls);
        Assert.Contains("end lose", Host.Calls);
        Assert.Equal(Cost.ToString(), popup.priceText!.Text);
        Assert.Contains(ScreenType.LosePopup, Hooks.History);
    }

    [Fact]
    public void Lose_buy_spends_the_price_once_and_continues_with_the_extra_bubbles()
    {
        var popup = OpenLose();
        popup.OnBuyButtonPressed();
        RunSeconds(1.5f);
        // The purse starts at 500, so a price taken twice would show here as well as in the single
        // continue call.
        Assert.Equal(500 - Cost, Coins);
        Assert.Equal(new[] { "continue " + ExtraBubbles }, Hand.Calls);
        Assert.False(Logic.GameLost);
        Assert.True(Logic.GameStarted);
        Assert.Null(Open<LosePopup>());
        Assert.Contains($"spend Rubies {Cost} Level Bubbles_5", Analytics.Calls);
    }

    [Fact]
    public void Lose_buy_with_too_few_crystals_opens_the_crystal_shop_and_spends_nothing()
    {
        // One crystal short is the nearest amount that must still be refused; the lose popup stays
        // open under the shop.
        Prefs.SetInt("num_coins", Cost - 1);
        var popup = OpenLose();
        popup.OnBuyButtonPressed();
        RunSeconds(0.5f);
        Assert.True(IsOpen("BuyCoinsPopup"));
        Assert.NotNull(Open<LosePopup>());
        Assert.Equal(Cost - 1, Coins);
        Assert.Empty(Hand.Calls);
    }

    [Theory]
    [InlineData(true, 0, true)]    // after a win the lives are not looked at
    [InlineData(false, 2, true)]
    [InlineData(false, 0, false)]  // a lost level without lives opens the lives shop
    public void Replay_restarts_the_level_in_place_once(bool won, int lives, bool restarts)
    {
        Prefs.SetInt("num_lives", lives);
        EndLevel(won);
        // The same popup type serves the won row too; what differs is the result given to
        // EndLevel.
        LevelScreen.OpenPopup<LosePopup>(LosePopup.TemplateName, true, null);
        var popup = WaitFor<LosePopup>();
        popup.OnReplayButtonPressed();
        // The second press must add nothing, so each restart call is counted below as exactly one,
        // or none when the lives shop opens instead.
        popup.OnReplayButtonPressed();
        RunSeconds(1.5f);
        Assert.Equal(restarts ? 1 : 0, Host.Calls.Count(c => c == "restart"));
        Assert.Equal(restarts ? 1 : 0, Host.Calls.Count(c => c == "start again"));
        Assert.Equal(restarts, GameApp.Of(null).Session.isRestart);
        // The level scene is not loaded again on top of the restart in place.
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("Scene", StringComparison.Ordinal) && e.Message.Contains("GameScreen", StringComparison.Ordinal) && e.Message.Contains("load", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(!restarts, IsOpen("BuyLivesPopup"));
        if (restarts)
        {
            Assert.Contains("top False", Host.Calls);
            Assert.Empty(LevelScreen.CurrentPopupsP);
        }
    }

    [Fact]
    public void Replay_on_a_popup_that_is_not_on_the_level_screen_does_nothing()
    {
        // Opened on Screen and not on LevelScreen, so the popup has no level to restart and the
        // press must leave the session unmarked.
        Screen.OpenPopup<LosePopup>(LosePopup.TemplateName, true, null);
        Step(3);
        var popup = Screen.CurrentPopupsP.OfType<LosePopup>().Single();
        popup.OnReplayButtonPressed();
        RunSeconds(1.5f);
        Assert.DoesNotContain("restart", Host.Calls);
        Assert.False(GameApp.Of(null).Session.isRestart);
    }
}
