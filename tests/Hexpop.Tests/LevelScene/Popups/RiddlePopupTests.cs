
/*
 * Checks the ease button on the popup a lost riddle level opens, which can spend a stored booster,
 * use an unlimited tutorial one, open the purchase popup or refuse. Each test opens the popup
 * through OpenRiddle, clicks simplifyButton, lets time run, and then compares the stored EaseCount
 * with what the host recorded. "up hard" among the host's calls is the sign that the level was
 * really eased.
 */
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Data.Quests;
using Hexpop.Data.Tutorial;
using Hexpop.LevelScene.Popups;
using Hexpop.Shop;

namespace Hexpop.Tests.LevelScene.Popups;

public sealed class RiddlePopupTests : PopupsFixture
{
    /// <summary>
    /// Stored count, riddle flag, tutorial, quest data and the lost state are all set before the
    /// popup is asked for, so it opens on the final values. Without a tutorial the level gets a
    /// blank one, with neither repeat flag set by the test.
    /// </summary>
    private OutOfBubblesRiddlePopup OpenRiddle(int stored, TutorialInfo? tutorial = null)
    {
        GameApp.Of(null).Shop.Boosters.EaseCount = stored;
        Level.isRiddle = true;
        Level.tutorialInfo = tutorial ?? new TutorialInfo();
        GameApp.Of(null).Session.questLevelData = new StandardQuestsInfo();
        EndLevel(won: false);
        LevelScreenPopups.OpenOutOfBubblesPopup(Context, false);
        return WaitFor<OutOfBubblesRiddlePopup>();
    }

    [Fact]
    public void A_riddle_level_with_quest_data_opens_the_riddle_popup_and_shows_the_top_canvas()
    {
        OpenRiddle(1);
        Assert.Null(Open<OutOfBubblesPopup>());
        Assert.Contains("top True", Host.Calls);
        Assert.Contains(ScreenType.OutOfBubblePopup, Hooks.History);
    }

    [Fact]
    public void With_stored_boosters_a_click_spends_one_and_eases_the_level()
    {
        var popup = OpenRiddle(2);
        popup.simplifyButton!.onClick.Invoke();
        // The second click comes before any time passes. Of 2 stored boosters 1 must remain, with
        // a single "up hard", so a double click may not spend twice.
        popup.simplifyButton.onClick.Invoke();
        RunSeconds(1.5f);
        Assert.Equal(1, GameApp.Of(null).Shop.Boosters.EaseCount);
        Assert.Equal(1, Host.Calls.Count(c => c == "up hard"));
        Assert.Contains("spend EaseLevel 1 Level", Host.Calls);
        Assert.Null(Open<OutOfBubblesRiddlePopup>());
    }

    [Fact]
    public void Unlimited_tutorial_ease_neither_reads_nor_changes_the_stored_count()
    {
        var popup = OpenRiddle(0, new TutorialInfo { NeedInfinityRepeat = true });
        popup.simplifyButton!.onClick.Invoke();
        RunSeconds(1.5f);
        Assert.Equal(0, GameApp.Of(null).Shop.Boosters.EaseCount);
        // The use is still reported to the host, although the stored count starts at 0 and stays
        // there.
        Assert.Contains("used EaseLevel", Host.Calls);
        Assert.Contains("up hard", Host.Calls);
    }

    [Theory]
    [InlineData(false, "purchase EaseLevel free=False")]
    [InlineData(true, "purchase EaseLevel free=True")]
    public void Without_stored_boosters_the_purchase_popup_opens_over_this_one(bool freeTutorial, string expected)
    {
        // needFreeRepeat differs from NeedInfinityRepeat: the purchase popup still opens and the
        // price still reads 150, and only the free argument handed to the host changes.
        var popup = OpenRiddle(0, freeTutorial ? new TutorialInfo { needFreeRepeat = true } : null);
        popup.simplifyButton!.onClick.Invoke();
        RunSeconds(0.5f);
        Assert.True(IsOpen("BuySimplificationPopup"));
        Assert.NotNull(Open<OutOfBubblesRiddlePopup>());
        Assert.Equal("150", popup.price!.Text);
        Assert.Contains(expected, Host.Calls);
        Assert.DoesNotContain("up hard", Host.Calls);

        // The purchase's click action: nothing while the count is still 0, then one spent once bought.
        Host.PurchaseAction!();
        Assert.DoesNotContain("up hard", Host.Calls);
        Assert.False(popup.buyObject!.ActiveSelf);
        GameApp.Of(null).Shop.Boosters.EaseCount = 1;
        Host.PurchaseAction();
        Assert.Equal(0, GameApp.Of(null).Shop.Boosters.EaseCount);
        Assert.Contains("up hard", Host.Calls);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(0, true)]
    public void On_the_last_variant_the_ease_button_is_refused_and_nothing_is_spent(int stored, bool unlimited)
    {
        // Set before the popup opens, so the answer is the same when the popup is built and when
        // the button is clicked.
        Host.CanEase = false;
        var popup = OpenRiddle(stored, unlimited ? new TutorialInfo { NeedInfinityRepeat = true } : null);
        // The two rows put the refusal ahead of both ways to ease: 2 stored boosters stay 2, and
        // the unlimited tutorial is not used either.
        popup.simplifyButton!.onClick.Invoke();
        RunSeconds(1f);
        Assert.Equal(stored, GameApp.Of(null).Shop.Boosters.EaseCount);
        Assert.DoesNotContain("up hard", Host.Calls);
        Assert.DoesNotContain(Host.Calls, c => c.StartsWith("used", StringComparison.Ordinal));
        Assert.NotNull(Open<OutOfBubblesRiddlePopup>());
        Assert.False(IsOpen("BuySimplificationPopup"));
        Assert.Equal(popup.grayColor, popup.SetGrayColorImage!.Color);
    }
}
