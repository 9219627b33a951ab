/*
 * Tests LevelScreenBoosters.InitFreeBooster, the step at a level's start that hands out waiting
 * bubbles and the free booster stored for that level. Play stores the booster and puts the level
 * on the fake screen, and the fake hand records what is granted. The step ends by calling End,
 * either at once, after the counter animation, or after the banner, depending on what was pending.
 * Bubbles waiting from a reward or a notification sit in NextLevelBubbles, which the tests fill
 * before the call and read again afterwards.
 */
using Hexpop.Bubbles.Kinds;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Boosters;
using Hexpop.Shop;

namespace Hexpop.Tests.LevelScene;

public sealed class FreeBoosterTests : IDisposable
{
    private readonly GameScreenContext ctx = new();
    private readonly LevelContext context = new();
    private readonly FakeHand hand = new();
    private readonly FakeBoosterScreen screen = new();
    /// <summary>
    /// How often the step let the level go on. One start should add exactly 1, and 0 means that it
    /// is still waiting for an animation.
    /// </summary>
    private int ended;

    public FreeBoosterTests()
    {
        // The step reaches hand and screen through the context, so the fakes must be in place
        // before a test calls it.
        context.BoosterServices.Hand = hand;
        context.BoosterServices.Screen = screen;
    }

    public void Dispose() => ctx.Dispose();

    private void End() => ended++;

    /// <summary>
    /// The step is given no level of its own, so the one on the screen must be the same one the
    /// booster is stored for.
    /// </summary>
    private LevelInfo Play(SortedLevelInfoType map, FreeBoostersPack free)
    {
        var level = GameScreenContext.Level(map);
        ctx.App.Progress.Marks.SetReplayBooster(level, free);
        screen.levelInfo = level;
        return level;
    }

    [Fact]
    public void Bubble_5_with_a_notification_grant_adds_five_and_is_used_up()
    {
        var level = Play(SortedLevelInfoType.MainMap, FreeBoostersPack.Bubble_5);
        Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting = true;
        Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationCount = 2;

        LevelScreenBoosters.InitFreeBooster(context, End);

        // Bubble_5 brings 3 bubbles itself and the notification adds its 2, making 5. Without a
        // notification the same booster gives 3.
        Assert.Equal(5, hand.Bubbles);
        Assert.Equal(1, ended);
        Assert.False(Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting);
        // Taking the grant clears the waiting flag but leaves the count, so it is the flag that
        // says whether a grant is pending.
        Assert.Equal(2, Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationCount);
        Assert.Equal(FreeBoostersPack.None, ctx.App.Progress.Marks.ReplayBooster(level));
        Assert.Contains("Banner False", screen.Calls);
        // The report carries the full 5 in a single entry, the notification's share included.
        Assert.Equal(("BubblesThree", 5, "RewardedAds", "Ads"), Assert.Single(ctx.Analytics.Buys));
        Assert.Equal(0, ctx.App.Shop.Boosters.StartsSinceFreeBooster);
    }

    [Fact]
    public void A_quest_level_keeps_its_free_booster_and_counts_no_start()
    {
        var level = Play(SortedLevelInfoType.Dungeon, FreeBoostersPack.AIM);
        Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting = true;
        Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationCount = 4;

        LevelScreenBoosters.InitFreeBooster(context, End);

        // A Dungeon level goes straight on and uses nothing up: the booster stays stored, the
        // notification keeps waiting and the start is not counted.
        Assert.Equal(1, ended);
        Assert.Equal(FreeBoostersPack.AIM, ctx.App.Progress.Marks.ReplayBooster(level));
        Assert.Equal(0, ctx.App.Shop.Boosters.StartsSinceFreeBooster);
        Assert.Equal(0, hand.Bubbles);
        Assert.True(Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting);
        Assert.Empty(hand.Calls);
    }

    [Fact]
    public void A_notification_grant_alone_is_taken_by_a_main_map_start_and_counts_the_start()
    {
        var level = Play(SortedLevelInfoType.MainMap, FreeBoostersPack.None);
        Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting = true;
        Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationCount = 4;

        LevelScreenBoosters.InitFreeBooster(context, End);

        Assert.Equal(4, hand.Bubbles);
        Assert.False(Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting);
        // Bubbles from a notification are no free booster, so this start still counts towards the
        // next one.
        Assert.Equal(1, ctx.App.Shop.Boosters.StartsSinceFreeBooster);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Nothing_pending_and_no_free_booster_just_goes_on()
    {
        var level = Play(SortedLevelInfoType.MainMap, FreeBoostersPack.None);
        LevelScreenBoosters.InitFreeBooster(context, End);
        // The second call stands for a second start, so the continuation and the start counter
        // both reach 2.
        LevelScreenBoosters.InitFreeBooster(context, End);
        Assert.Equal(2, ended);
        Assert.Equal(2, ctx.App.Shop.Boosters.StartsSinceFreeBooster);
        Assert.Equal(0, hand.Bubbles);
        Assert.Empty(ctx.Analytics.Buys);
    }

    [Fact]
    public void Bubbles_for_the_next_level_come_first_and_the_free_aim_stays_stored()
    {
        var level = Play(SortedLevelInfoType.MainMap, FreeBoostersPack.AIM);
        Hexpop.LevelScene.Boosters.NextLevelBubbles.Rewarded = 3;
        Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting = true;
        Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationCount = 1;

        LevelScreenBoosters.InitFreeBooster(context, End);

        // 3 rewarded bubbles and 1 from the notification are handed over together.
        Assert.Equal(4, hand.Bubbles);
        Assert.Equal(0, Hexpop.LevelScene.Boosters.NextLevelBubbles.Rewarded);
        Assert.False(hand.SuperAimOn);
        // Waiting bubbles take this start for themselves. The aim booster stays stored for a later
        // one, and no banner action is set.
        Assert.Equal(FreeBoostersPack.AIM, ctx.App.Progress.Marks.ReplayBooster(level));
        Assert.Null(screen.freeAction);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Bubbles_for_the_next_level_are_taken_on_any_map()
    {
        Play(SortedLevelInfoType.Dungeon, FreeBoostersPack.None);
        // Rewarded bubbles are handed out on a Dungeon level too, unlike a notification grant,
        // which waits there.
        Hexpop.LevelScene.Boosters.NextLevelBubbles.Rewarded = 2;
        LevelScreenBoosters.InitFreeBooster(context, End);
        Assert.Equal(2, hand.Bubbles);
        Assert.Equal(0, Hexpop.LevelScene.Boosters.NextLevelBubbles.Rewarded);
    }

    [Fact]
    public void The_bubbles_arrive_when_the_counter_animation_ends()
    {
        Play(SortedLevelInfoType.MainMap, FreeBoostersPack.Bubble_5);
        // Makes the fake screen keep the callback, so the state in the middle of the animation can
        // be checked.
        screen.EndAddAtOnce = false;
        LevelScreenBoosters.InitFreeBooster(context, End);
        Assert.Equal(0, hand.Bubbles);
        Assert.Equal(0, ended);
        // The gain is reported when the animation starts, before the hand has received any bubble.
        Assert.Single(ctx.Analytics.Buys);

        // The callback is run twice on purpose: a repeated animation end must not add another 3
        // bubbles or continue the level again.
        screen.PendingAdd!();
        screen.PendingAdd();
        Assert.Equal(3, hand.Bubbles);
        Assert.Equal(1, ended);
    }

    [Theory]
    [InlineData(FreeBoostersPack.AIM, "FreeAim", "SuperAim")]
    [InlineData(FreeBoostersPack.Show3, "FreeShow3", "SwapThree")]
    [InlineData(FreeBoostersPack.Rainbow, "FreeRainbow", "RainbowBubble")]
    [InlineData(FreeBoostersPack.Cumulative, "FreeFrozen", "PrechargeBooster")]
    public void A_banner_booster_is_granted_once_when_the_banner_ends(FreeBoostersPack free, string icon, string currency)
    {
        var level = Play(SortedLevelInfoType.MainMap, free);
        // Matters to the Cumulative row, whose icon follows the selected bar and so becomes
        // FreeFrozen.
        ctx.App.LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.Frozen;
        // Starts at 2, so the Rainbow grant shows as 3 while the other rows must leave it alone.
        Prefs.SetInt("num_boosters_1", 2);

        LevelScreenBoosters.InitFreeBooster(context, End);
        // Comparing the whole list also proves the order, icon before animation, and that no
        // button was updated yet.
        Assert.Equal(new[] { "Icon " + icon, "Play READY" }, screen.Calls);
        Assert.Equal(0, ended);
        // The booster stays stored while the banner plays and is cleared when the banner ends.
        Assert.Equal(free, ctx.App.Progress.Marks.ReplayBooster(level));

        // The second end must have no effect, or the booster would be granted and reported twice.
        screen.EndBanner();
        screen.EndBanner();

        Assert.Equal(1, ended);
        Assert.Equal(FreeBoostersPack.None, ctx.App.Progress.Marks.ReplayBooster(level));
        Assert.Equal((currency, 1, "RewardedAds", "Ads"), Assert.Single(ctx.Analytics.Buys));
        Assert.Contains("UpdateButtons", screen.Calls);
        Assert.Equal(free == FreeBoostersPack.AIM, hand.SuperAimOn);
        Assert.Equal(free == FreeBoostersPack.Show3, hand.ThreeOn);
        Assert.Equal(free == FreeBoostersPack.Rainbow ? 3 : 2, Prefs.GetInt("num_boosters_1"));
        Assert.Equal(free == FreeBoostersPack.Cumulative, screen.Calls.Contains("FillAll"));
        Assert.Equal(0, ctx.App.Shop.Boosters.StartsSinceFreeBooster);
    }

    [Theory]
    [InlineData(SpecialBubbleType.Fire, "FreeFire")]
    [InlineData(SpecialBubbleType.Harpoon, "FreeHarpoon")]
    [InlineData(SpecialBubbleType.none, null)]
    [InlineData((SpecialBubbleType)9, null)]
    public void The_charged_booster_banner_shows_the_selected_bar(SpecialBubbleType selected, string? icon)
    {
        ctx.App.LevelScenes.ChargedChoice.Selected = (int)selected;
        Assert.Equal(icon, LevelScreenBoosters.BannerIcon(ctx.App, FreeBoostersPack.Cumulative));
        // 9 is outside the handled bars and logs an error, while none gives no icon without
        // complaint. The context clears the log first, so an older entry can't satisfy this.
        Assert.Equal((int)selected == 9, Log.Contains("CollectedBoosterType_Selected", LogLevel.Error));
    }

    [Fact]
    public void Without_a_banner_the_stand_in_grants_at_once()
    {
        var level = GameScreenContext.Level();
        ctx.App.Progress.Marks.SetReplayBooster(level, FreeBoostersPack.Rainbow);
        context.BoosterServices.Screen = new StandInBoosterScreen(context);
        // Play would set the level on the fake screen, which is not in use here, so the level is
        // given to the grid instead.
        context.Grid.LevelInfo = level;

        LevelScreenBoosters.InitFreeBooster(context, End);

        // No banner end is simulated, so the grant and the continuation must both have happened
        // inside the call.
        Assert.Equal(1, ended);
        Assert.Equal(1, Prefs.GetInt("num_boosters_1"));
        Assert.Equal(FreeBoostersPack.None, ctx.App.Progress.Marks.ReplayBooster(level));
    }

    [Fact]
    public void Pending_bubbles_are_counted_from_both_sources()
    {
        Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting = true;
        Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationCount = 2;
        Hexpop.LevelScene.Boosters.NextLevelBubbles.Rewarded = 5;
        Assert.Equal(7, LevelScreenBoosters.CalculateBubble());
        // CalculateBubble takes the bubbles as it counts them: 2 + 5 = 7 the first time, then 0.
        // Calling it merely to look would lose them.
        Assert.Equal(0, LevelScreenBoosters.CalculateBubble());
        Assert.Equal(2, Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationCount);
    }
}
