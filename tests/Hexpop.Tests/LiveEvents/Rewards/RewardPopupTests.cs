/*
 * Drives the reward popup from payout to closing in a headless world. Open pays a bundle on a map
 * and waits for the chest to arrive, OpenChest brings out the first card, and Claim or PressClaim
 * moves on by one card. Each helper runs the world past the animation it starts, because the popup
 * ignores claims while a card is still appearing. The rewards are credited when the bundle is
 * spent, so claiming only turns over cards; an ad watched to its end is what pays again.
 */
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.Services.Ads;
using Hexpop.Shop.Purchases;
using static Hexpop.Tests.LiveEvents.Rewards.RewardFixture;

namespace Hexpop.Tests.LiveEvents.Rewards;

/// <summary>The reward popup's phases: the chest drops in and takes one tap, cards are dealt last first, claims wait for each card, the chest shuts and the popup closes.</summary>
public sealed class RewardPopupTests : IDisposable
{
    private readonly RewardFixture f = new();
    /// <summary>
    /// Counts calls of the callback handed to the payout: 0 while the popup is up, and exactly 1
    /// once it has closed.
    /// </summary>
    private int closed;

    public void Dispose() => f.Dispose();

    /// <summary>Three entries whose cards read "+ 1", "+ 2" and "+ 3".</summary>
    private static RewardBundle ThreeRewards() =>
        Bundle(Entry(RewardKind.Crystal, 1), Entry(RewardKind.FortuneWheel, 2), Entry(RewardKind.AddBubbleToNextGame, 3));

    /// <summary>
    /// Opens the map first, since without a screen the rewards are paid but no popup appears. The
    /// external route is the one the ad tests use, where the popup offers its ad button.
    /// </summary>
    private RewardPopup Open(RewardBundle bundle, bool external = false)
    {
        f.OpenMap();
        if (external)
        {
            bundle.SpendRewardExternal(f.App, () => closed++, AnalyticItemId.FreeReward, "FromGame", false, true);
        }
        else
        {
            bundle.SpendReward(f.App, () => closed++, AnalyticItemId.DailyTasks, "Reward", false);
        }
        f.Runner.Step(2);
        var popup = Popup();
        Assert.NotNull(popup);
        // The extra tenth of a second puts the next tap safely after the chest's arrival.
        f.Runner.RunSeconds(RewardChestAnimations.AppearLength + 0.1f);
        return popup!;
    }

    /// <summary>
    /// Null means no card is on screen, as before the chest is opened.
    /// </summary>
    private static string? Shown(RewardPopup popup) => popup.currentItem.IsAlive() ? popup.currentItem!.text!.Text : null;

    /// <summary>Taps the chest and waits until its first card has appeared.</summary>
    private void OpenChest(RewardPopup popup)
    {
        popup.chestButton!.Press();
        f.Runner.RunSeconds(RewardChestAnimations.PressedLength + RewardPopupItem.AppearLength + 0.1f);
    }

    /// <summary>
    /// Calls the handler directly, so it does not depend on the state of the claim button;
    /// PressClaim goes through the button itself.
    /// </summary>
    private void Claim(RewardPopup popup)
    {
        popup.ClaimClick();
        f.Runner.RunSeconds(RewardPopupItem.AppearLength + 0.1f);
    }

    [Fact]
    public void Cards_come_out_last_first_and_the_claim_after_the_last_closes_the_popup()
    {
        var popup = Open(ThreeRewards());
        Assert.Null(Shown(popup));
        Assert.False(popup.ClaimUI!.ActiveSelf);

        OpenChest(popup);
        Assert.Equal("+ 3", Shown(popup));
        Assert.True(popup.ClaimUI.ActiveSelf);
        Claim(popup);
        Assert.Equal("+ 2", Shown(popup));
        Claim(popup);
        Assert.Equal("+ 1", Shown(popup));
        Assert.Equal(0, closed);

        // No further card follows, so the Claim helper's wait for one is not used. The claim is
        // disabled at once, while the closing takes the chest's animation, the pause before the
        // next popup and a second to spare.
        popup.ClaimClick();
        Assert.True(popup.isClaimDisabled);
        f.Runner.RunSeconds(RewardChestAnimations.CloseLength + f.App.UiHooks.TimeToWaitNextPopup + 1f);
        Assert.Null(Popup());
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Claims_during_a_card_animation_and_taps_on_an_opened_chest_do_nothing()
    {
        var popup = Open(ThreeRewards());
        popup.chestButton!.Press();
        // A second tap before the chest has opened must not deal another card.
        popup.chestButton.Press();
        // Waits for the chest alone, which leaves the first card still appearing when the claim
        // comes.
        f.Runner.RunSeconds(RewardChestAnimations.PressedLength);
        Assert.Equal("+ 3", Shown(popup));
        Assert.True(popup.isAnimation);

        popup.ClaimClick();
        popup.chestButton.Press();
        Assert.Equal("+ 3", Shown(popup));
        // Three cards, one of them shown, leave two; a claim that got through would have left one.
        Assert.Equal(2, popup.cardsToDeal.Count);

        f.Runner.RunSeconds(RewardPopupItem.AppearLength);
        Claim(popup);
        Assert.Equal("+ 2", Shown(popup));
        // The card before it has gone away.
        Assert.DoesNotContain(World.FindObjectsOfType<RewardPopupItem>(), i => i.IsAlive() && i.text!.Text == "+ 3");
    }

    [Fact]
    public void A_bundle_with_no_entries_shuts_its_chest_and_closes_its_popup()
    {
        // With nothing to deal, opening the chest leads straight to its closing, without a claim,
        // and the callback still runs once.
        var popup = Open(Bundle());
        OpenChest(popup);
        f.Runner.RunSeconds(RewardChestAnimations.CloseLength + f.App.UiHooks.TimeToWaitNextPopup + 1f);
        Assert.Null(Popup());
        Assert.Equal(1, closed);
        Assert.DoesNotContain(World.FindObjectsOfType<RewardPopupItem>(), i => i.IsAlive());
    }

    [Fact]
    public void With_no_screen_the_rewards_are_paid_and_no_popup_opens()
    {
        Prefs.SetInt(CoinsSystem.CoinsKey, 0);
        ThreeRewards().SpendReward(f.App, () => closed++, AnalyticItemId.DailyTasks, "Reward", false);
        f.Runner.Step(3);
        Assert.Null(Popup());
        // The callback belongs to the popup's closing, so it is not called when no popup was
        // opened.
        Assert.Equal(0, closed);
        Assert.Equal(1, Prefs.GetInt(CoinsSystem.CoinsKey, 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_ad_pays_the_first_entry_again_and_deals_its_doubled_card_next(bool watched)
    {
        // The ad network is started before the popup opens, and the button is expected to be
        // active from the beginning.
        f.Ads.Start(AdFill.Ready, AdFill.NoFill);
        Prefs.SetInt(CoinsSystem.CoinsKey, 0);
        var popup = Open(Bundle(Entry(RewardKind.Crystal, 10), Entry(RewardKind.FortuneWheel, 1), Entry(RewardKind.AddBubbleToNextGame, 2)), external: true);
        Assert.True(popup.ADSButton!.SceneObject.ActiveSelf);
        OpenChest(popup);
        // Cards come out last first, so two claims pass "+ 2" and "+ 1" and reach the first entry,
        // the one an ad pays again.
        Claim(popup);
        Claim(popup);
        Assert.Equal("+ 10", Shown(popup));

        popup.ADSButton.onClick.Invoke();
        f.Runner.Step(2);
        f.Ads.CloseAd(watched);
        f.Runner.RunSeconds(RewardPopupItem.AppearLength + 0.1f);

        // The first payout landed on the bare map; the doubled one while the popup is open.
        Assert.Equal(10, Prefs.GetInt(CoinsSystem.CoinsKey, 0));
        // The wallet keeps its first 10 and the ad's 10 waits in the buffer, so the card reads 10
        // + 10 = 20. An ad closed early pays nothing and leaves the card and the button as they
        // were.
        Assert.Equal(watched ? 10 : 0, Prefs.GetInt(CoinsSystem.CoinsKey + "_BUFFER", 0));
        Assert.Equal(watched ? "+ 20" : "+ 10", Shown(popup));
        Assert.Equal(!watched, popup.ADSButton.SceneObject.ActiveSelf);
        // The gain reported for the ad is the added 10, not the doubled 20.
        Assert.Equal(watched, f.Gains().Contains("Rubies 10 RewardedAds Ads"));
        Claim(popup);
        Assert.True(popup.isClaimDisabled);
    }

    /// <summary>The claim button pressed as a pointer presses it, then the card's appearing waited out.</summary>
    private void PressClaim(RewardPopup popup)
    {
        popup.ClaimUI!.GetComponent<AnimatedButton>()!.Click();
        f.Runner.RunSeconds(RewardPopupItem.AppearLength + 0.1f);
    }

    [Fact]
    public void An_ad_watched_before_the_chest_opens_deals_the_doubled_card_first_and_the_claim_buttons_close_the_popup()
    {
        f.Ads.Start(AdFill.Ready, AdFill.NoFill);
        Prefs.SetInt(CoinsSystem.CoinsKey, 0);
        var popup = Open(Bundle(Entry(RewardKind.Crystal, 20)), external: true);

        popup.ADSButton!.Click();
        f.Runner.Step(2);
        f.Ads.CloseAd(watchToEnd: true);
        f.Runner.Step(2);
        Assert.False(popup.ADSButton.SceneObject.ActiveSelf);
        // The ad has paid, but its card has to wait until the chest is opened.
        Assert.Null(Shown(popup));

        OpenChest(popup);
        Assert.Equal("+ 40", Shown(popup));
        PressClaim(popup);
        // The doubled card was added in front of the ordinary one and did not replace it, so the
        // 20 is still dealt.
        Assert.Equal("+ 20", Shown(popup));
        Assert.True(popup.ClaimUI!.ActiveSelf);

        // The claim button was hidden in the frame its press dealt the card: it still answers now.
        PressClaim(popup);
        Assert.True(popup.isClaimDisabled);
        f.Runner.RunSeconds(RewardChestAnimations.CloseLength + f.App.UiHooks.TimeToWaitNextPopup + 1f);
        Assert.Null(Popup());
        Assert.Equal(1, closed);
        // 20 from the bundle and 20 from the ad. The sum is checked because the ad's share may sit
        // in the buffer or have reached the wallet by now.
        Assert.Equal(40, Prefs.GetInt(CoinsSystem.CoinsKey, 0) + Prefs.GetInt(CoinsSystem.CoinsKey + "_BUFFER", 0));
    }
}
