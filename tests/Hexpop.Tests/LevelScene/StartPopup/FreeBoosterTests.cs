/*
 * Follows the free booster from the decision to offer one to the badge that shows it.
 * MakeGenerateFreeBooster decides whether a level gets an offer and fills the candidate list that
 * GetFreeBooster picks from. In the popup, watching the ad stores the booster in the progress
 * marks, and the badge is drawn from those marks and from the pending bubbles. The count of starts
 * and the pending bubbles are shared state, so tests set them before the call that reads them.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.LevelScene.StartPopup;
using Hexpop.Shop;

namespace Hexpop.Tests.LevelScene.StartPopup;

public sealed class FreeBoosterTests : StartPopupFixture
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void The_offer_comes_after_two_starts_without_one(int starts, bool offered)
    {
        GameApp.Of(null).Shop.Boosters.StartsSinceFreeBooster = starts;
        // The answer is also kept in makeBooster, so the return value and the field have to agree.
        var free = new StartPopupFreeBooster(GameApp.Of(null));
        Assert.Equal(offered, free.MakeGenerateFreeBooster(Levels[11]));
        Assert.Equal(offered, free.makeBooster);
    }

    [Fact]
    public void A_hard_level_offers_at_once()
    {
        var level = Levels[11];
        // The count of starts is not raised here; the hard flag alone brings the offer.
        level.isHardLevel = true;
        Assert.True(new StartPopupFreeBooster(GameApp.Of(null)).MakeGenerateFreeBooster(level));
    }

    [Fact]
    public void No_offer_with_pending_bubbles_another_map_or_nothing_unlocked()
    {
        // Nine starts are well past the two required, so each refusal below comes from the
        // condition being tested and not from the count.
        GameApp.Of(null).Shop.Boosters.StartsSinceFreeBooster = 9;
        var free = new StartPopupFreeBooster(GameApp.Of(null));
        Hexpop.LevelScene.Boosters.NextLevelBubbles.Rewarded = 3;
        Assert.False(free.MakeGenerateFreeBooster(Levels[11]));
        // Pending bubbles block the offer on their own, so they are cleared before the next
        // conditions are tried.
        Hexpop.LevelScene.Boosters.NextLevelBubbles.Rewarded = 0;

        var riddle = MakeLevel(12);
        riddle.MapKind = SortedLevelInfoType.Dungeon;
        Assert.False(free.MakeGenerateFreeBooster(riddle));
        // Level 4: every unlock level (4, 6, 8, 8, 14, 20) is at or above it.
        Assert.False(free.MakeGenerateFreeBooster(Levels[3]));
        // Level 5 is past the lowest unlock level, 4, and one unlocked booster is enough for an
        // offer.
        Assert.True(free.MakeGenerateFreeBooster(Levels[4]));
    }

    [Fact]
    public void The_candidates_start_with_extra_bubbles()
    {
        var free = new StartPopupFreeBooster(GameApp.Of(null));
        free.MakeGenerateFreeBooster(Levels[29]);
        // The order is part of the check. Level 30 lies past the highest unlock level, 20, so no
        // candidate is held back by its level.
        Assert.Equal(new[] { FreeBoostersPack.Bubble_5, FreeBoostersPack.Rainbow, FreeBoostersPack.Show3, FreeBoostersPack.AIM, FreeBoostersPack.Cumulative },
            free.Boosters);

        var bare = MakeLevel(30);
        // With each of these flags off only the extra bubbles are left, as they depend on none of
        // them.
        bare.IsRainbowBombAvailable = bare.Is3BubbleAvailable = bare.IsSuperAimAvailable = false;
        bare.isLeftBoosterEnabled = bare.isRightBoosterEnabled = bare.isHarpoonBoosterEnabled = false;
        // The same object is used again: the list is rebuilt on each call, otherwise the five
        // earlier candidates would still be in it.
        free.MakeGenerateFreeBooster(bare);
        Assert.Equal(new[] { FreeBoostersPack.Bubble_5 }, free.Boosters);
        // With a single candidate the pick can be checked exactly.
        Assert.Equal(FreeBoostersPack.Bubble_5, free.GetFreeBooster());
    }

    [Fact]
    public void A_locked_charged_booster_is_not_a_candidate()
    {
        var locks = LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).lockCollectBoosterParams;
        // The three charged boosters share the one candidate Cumulative, so it drops out only when
        // all three are locked.
        foreach (var record in new[] { locks.FireBomb, locks.FrozenCone, locks.HarpoonAction })
        {
            record.collectType = CollectLockType.CollectedPet;
            record.LockKeyData = "k";
        }
        var free = new StartPopupFreeBooster(GameApp.Of(null));
        free.MakeGenerateFreeBooster(Levels[29]);
        Assert.DoesNotContain(FreeBoostersPack.Cumulative, free.Boosters);

        // The key joins the booster, its lock type and the LockKeyData set above. Storing "False"
        // unlocks the harpoon, and one unlocked charged booster brings Cumulative back.
        Prefs.SetString("CollectBooster_ISLOCKED_lockState_Harpoon_CollectedPet_k", "False");
        free.MakeGenerateFreeBooster(Levels[29]);
        Assert.Contains(FreeBoostersPack.Cumulative, free.Boosters);
    }

    [Fact]
    public void Watching_the_ad_stores_a_free_booster_and_restarts_the_count()
    {
        NextLevel = 12;
        GameApp.Of(null).Shop.Boosters.StartsSinceFreeBooster = 2;
        var popup = Open(12);
        Assert.Equal(1, Services.Offers);
        // The offer alone gives nothing: the badge stays hidden until the ad has been watched.
        Assert.False(popup.visual.FreeBoosterObject!.ActiveSelf);

        Services.Watch();

        Assert.Equal(0, GameApp.Of(null).Shop.Boosters.StartsSinceFreeBooster);
        // Several boosters can be picked at this level, so the test checks that one was stored and
        // not which.
        Assert.NotEqual(FreeBoostersPack.None, App.Progress.Marks.ReplayBooster(Levels[11]));
        Assert.True(popup.visual.FreeBoosterObject.ActiveSelf);
    }

    [Fact]
    public void Declining_restarts_the_count_and_leaves_no_booster()
    {
        NextLevel = 12;
        GameApp.Of(null).Shop.Boosters.StartsSinceFreeBooster = 2;
        Open(12);
        // A refusal resets the count just as watching does, so the next offer again needs two
        // starts.
        Services.Decline();
        Assert.Equal(0, GameApp.Of(null).Shop.Boosters.StartsSinceFreeBooster);
        Assert.Equal(FreeBoostersPack.None, App.Progress.Marks.ReplayBooster(Levels[11]));
    }

    [Fact]
    public void No_new_offer_while_the_level_holds_a_free_booster()
    {
        NextLevel = 12;
        GameApp.Of(null).Shop.Boosters.StartsSinceFreeBooster = 2;
        // The mark is set before the popup opens, and it holds back the offer even though the
        // count of 2 would allow one.
        App.Progress.Marks.SetReplayBooster(Levels[11], FreeBoostersPack.AIM);
        var popup = Open(12);
        Assert.Equal(0, Services.Offers);
        Assert.True(popup.visual.FreeBoosterObject!.ActiveSelf);
        Assert.Same(popup.visual.AimIcon, popup.visual.boosterIcon!.Sprite);
    }

    /// <summary>
    /// Sprites differ by name here, which lets the badge tests compare names instead of loading
    /// art.
    /// </summary>
    private static Sprite S(string name) => new(name, 0, new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Builds a badge by hand with the icon and its holder under one root, so UpdateVisual can be
    /// tested without opening the popup.
    /// </summary>
    private static FreeBoosterVisual Badge()
    {
        var root = new SceneObject("Badge");
        return new FreeBoosterVisual
        {
            FreeBoosterObject = root,
            boosterHolder = UiNode.Create<Image>("Holder", root.Transform),
            boosterIcon = UiNode.Create<Image>("Icon", root.Transform),
            FireIcon = S("fire"), FireIconHolder = S("fireH"), FrozenIcon = S("frozen"), FrozenIconHolder = S("frozenH"),
            HarpoonIcon = S("harpoon"), HarpoonIconHolder = S("harpoonH"), RainbowIcon = S("rainbow"), AimIcon = S("aim"),
            Show3Icon = S("show3"), FiveBubble = S("five"),
        };
    }

    [Theory]
    [InlineData(SpecialBubbleType.Frozen, "frozen", "frozenH")]
    [InlineData(SpecialBubbleType.Fire, "fire", "fireH")]
    [InlineData(SpecialBubbleType.Harpoon, "harpoon", "harpoonH")]
    public void A_charged_booster_badge_follows_the_selection(SpecialBubbleType selected, string icon, string holder)
    {
        var v = Badge();
        var level = Levels[20];
        App.Progress.Marks.SetReplayBooster(level, FreeBoostersPack.Cumulative);
        // Fire is drawn first so that the second call has to replace its pictures; in the Fire
        // case it checks that a repeat changes nothing.
        v.UpdateVisual(App.Progress.Marks, level, SpecialBubbleType.Fire);
        v.UpdateVisual(App.Progress.Marks, level, selected);
        Assert.Equal(icon, v.boosterIcon!.Sprite!.Name);
        Assert.Equal(holder, v.boosterHolder!.Sprite!.Name);
        Assert.True(v.boosterHolder.SceneObject.ActiveSelf);

        // Without a selection the pictures stay.
        v.UpdateVisual(App.Progress.Marks, level, SpecialBubbleType.none);
        Assert.Equal(icon, v.boosterIcon.Sprite.Name);
    }

    [Fact]
    public void Pending_bubbles_show_the_extra_bubbles_and_none_hides_the_badge()
    {
        var v = Badge();
        var level = Levels[20];
        // The level has no stored booster and no bubbles are pending, so the badge is hidden
        // despite the Fire selection.
        v.UpdateVisual(App.Progress.Marks, level, SpecialBubbleType.Fire);
        Assert.False(v.FreeBoosterObject!.ActiveSelf);
        Hexpop.LevelScene.Boosters.NextLevelBubbles.Rewarded = 2;
        v.UpdateVisual(App.Progress.Marks, level, SpecialBubbleType.Fire);
        Assert.True(v.FreeBoosterObject.ActiveSelf);
        // The holder picture belongs to charged boosters, so it is switched off for the extra
        // bubbles.
        Assert.False(v.boosterHolder!.SceneObject.ActiveSelf);
        Assert.Equal("five", v.boosterIcon!.Sprite!.Name);
    }
}
