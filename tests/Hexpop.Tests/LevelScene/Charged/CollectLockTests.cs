/*
 * Exercises two-stage booster locks, where a first-stage counter has to fill before the main-stage
 * counter starts to move. Events enter through CollectLockProgress, either directly by Step or by
 * its pet and mission entry points, and the results are read from the lock entries. The selector
 * tests then show how lock state becomes the selected charged booster and the text on its label.
 * The constructor sets up the entries and runs anew for every test, since xUnit makes a new
 * instance each time. Lock definitions come from the configuration, while progress lives in the
 * app's BoosterLocks record.
 */
using Hexpop.Bubbles.Kinds;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Charged;
using Hexpop.Tests.Shop.Boosters;

namespace Hexpop.Tests.LevelScene.Charged;

public sealed class CollectLockTests : IDisposable
{
    private readonly BoosterTestContext ctx;
    private readonly CollectedBoosterLockData locks;
    private readonly BoosterLockRecord stored;

    public CollectLockTests()
    {
        // Fire needs two missions and then three huskies. Harpoon needs one British pet and then
        // one riddle, so the two entries reach their stages by different events. Frozen has no
        // condition, which gives the selector one entry it can pick.
        ctx = new BoosterTestContext(c =>
        {
            c.lockCollectBoosterParams.FireBomb = new LockData
            {
                LockKeyData = "k", collectedBoosterType = SpecialBubbleType.Fire,
                collectTypeFirst = CollectLockType.CompletedMission, AmountFirst = 2,
                collectType = CollectLockType.CollectedPet, Amount = 3, petType = (int)PetType.Husky,
                DescriptionI18n = "first {0}", CompleteQuestI18n = "main {0}",
            };
            c.lockCollectBoosterParams.FrozenCone = new LockData { collectedBoosterType = SpecialBubbleType.Frozen, collectType = CollectLockType.None };
            c.lockCollectBoosterParams.HarpoonAction = new LockData
            {
                LockKeyData = "h", collectedBoosterType = SpecialBubbleType.Harpoon, collectType = CollectLockType.CompletedRiddle, Amount = 1,
                collectTypeFirst = CollectLockType.CollectedPet, AmountFirst = 1, petTypeFirst = (int)PetType.British,
            };
        });
        // Read after the context is built, because its callback fills these entries. A test may
        // change them in place before it starts a selector.
        locks = LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).lockCollectBoosterParams;
        stored = GameApp.Of(null).BoosterLocks;
        // A known starting choice, so that a booster picked earlier can't be mistaken for a pick
        // made by the test.
        GameApp.Of(null).LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.none;
    }

    public void Dispose()
    {
        // Put back while the context still stands, as the choice is reached through the running
        // app.
        GameApp.Of(null).LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.none;
        ctx.Dispose();
    }

    private void Pet(CollectedBoosterLockData l, PetType p) => CollectLockProgress.Step(stored, l, CollectLockType.CollectedPet, (int)p);

    [Fact]
    public void Pets_count_for_the_main_stage_only_after_the_first_stage_has_passed()
    {
        var fire = locks.FireBomb;
        Pet(locks, PetType.Husky);
        // The husky came while missions were still wanted, so it is dropped and not saved up for
        // the main stage.
        Assert.Equal(0, fire.ActualAmount(stored));
        // The key joins booster type, main collect type and LockKeyData, here Fire, CollectedPet
        // and k. Changing any of them would lose sight of stored progress.
        Assert.Equal("CollectBooster_lockState_Fire_CollectedPet_k", fire.AmountKey);

        CollectLockProgress.Step(stored, locks, CollectLockType.CompletedMission);
        CollectLockProgress.Step(stored, locks, CollectLockType.CompletedMission);
        Assert.False(fire.IsLockedFirst(stored));
        Assert.True(fire.IsLocked(stored));

        // The British pet doesn't match petType, so these three rescues bring the count to 2 of 3.
        // The next husky makes it 3 and opens the lock.
        Pet(locks, PetType.Husky);
        Pet(locks, PetType.British);
        Pet(locks, PetType.Husky);
        Assert.True(fire.IsLocked(stored));
        Pet(locks, PetType.Husky);
        Assert.False(fire.IsLocked(stored));
        // The stored text answers "is it locked?", so False means the booster is open.
        Assert.Equal("False", Prefs.GetString("CollectBooster_ISLOCKED_lockState_Fire_CollectedPet_k"));
    }

    [Fact]
    public void A_first_stage_counts_only_its_own_pet_breed()
    {
        var harpoon = locks.HarpoonAction;
        // petTypeFirst asks for a British pet, so a husky leaves the first stage shut.
        Pet(locks, PetType.Husky);
        Assert.True(harpoon.IsLockedFirst(stored));
        Pet(locks, PetType.British);
        Assert.False(harpoon.IsLockedFirst(stored));
        CollectLockProgress.Step(stored, locks, CollectLockType.CompletedRiddle);
        Assert.False(harpoon.IsLocked(stored));
    }

    [Fact]
    public void Riddle_wins_missions_and_rescues_reach_the_locks_through_their_entry_points()
    {
        var harpoon = locks.HarpoonAction;
        var fire = locks.FireBomb;
        CollectLockProgress.PetRescued(Hexpop.Core.GameApp.Of(null), (int)PetType.British);
        Assert.False(harpoon.IsLockedFirst(stored));

        // A riddle win arrives through the grid's results. It counts here because the British pet
        // has already closed the first stage.
        LevelContext.Of(null).Grid.Results.CountRiddleWinForBoosters();
        Assert.False(harpoon.IsLocked(stored));

        CollectLockProgress.MissionCompleted(Hexpop.Core.GameApp.Of(null));
        // One of the two missions is in, so the first stage still holds until the second call.
        Assert.Equal(1, fire.ActualAmountFirst(stored));
        CollectLockProgress.MissionCompleted(Hexpop.Core.GameApp.Of(null));
        Assert.False(fire.IsLockedFirst(stored));
    }

    [Fact]
    public void The_selector_shows_the_stage_text_picks_the_first_unlocked_entry_and_stores_unlocks()
    {
        var selector = new SceneObject("Selector").AddComponent<CollectBoostersSelector>();
        foreach (var t in new[] { SpecialBubbleType.Fire, SpecialBubbleType.Frozen, SpecialBubbleType.Harpoon })
        {
            // The order of the containers sets their index: Fire 0, Frozen 1, Harpoon 2. Frozen is
            // the first open one, hence the selected index 1 below.
            selector.containers.Add(new CollectBoostersSelectorContainer { type = t, unlockInfo = new SceneObject("Info" + t).AddComponent<Label>() });
        }
        selector.StartPanel();

        Assert.Equal((int)SpecialBubbleType.Frozen, GameApp.Of(null).LevelScenes.ChargedChoice.Selected);
        Assert.Equal(1, selector.selected);
        // During the first stage the label uses DescriptionI18n. Its number is 3, which matches
        // the main Amount and not the AmountFirst of 2.
        Assert.Equal("first 3", selector.containers[0]!.unlockInfo!.Text);
        Assert.Equal("False", Prefs.GetString(locks.FrozenCone.LockedKey));

        // Fire is still locked, so asking for it leaves Frozen as the choice.
        selector.SetSelected(0);
        Assert.Equal((int)SpecialBubbleType.Frozen, GameApp.Of(null).LevelScenes.ChargedChoice.Selected);

        CollectLockProgress.Step(stored, locks, CollectLockType.CompletedMission);
        CollectLockProgress.Step(stored, locks, CollectLockType.CompletedMission);
        Pet(locks, PetType.Husky);
        selector.UpdateSelected();
        // Two missions finish the first stage, which switches the label to CompleteQuestI18n. One
        // husky of three leaves 2 to go.
        Assert.Equal("main 2", selector.containers[0]!.unlockInfo!.Text);
    }

    [Fact]
    public void With_every_entry_locked_the_choice_stays_none()
    {
        // Gives Frozen a condition before the panel starts, so that neither container below has an
        // open booster. They carry no label, which StartPanel has to accept.
        locks.FrozenCone.collectType = CollectLockType.CompletedRiddle;
        locks.FrozenCone.Amount = 5;
        var selector = new SceneObject("Selector").AddComponent<CollectBoostersSelector>();
        selector.containers.Add(new CollectBoostersSelectorContainer { type = SpecialBubbleType.Frozen });
        selector.containers.Add(new CollectBoostersSelectorContainer { type = SpecialBubbleType.Fire });
        selector.StartPanel();
        Assert.Equal((int)SpecialBubbleType.none, GameApp.Of(null).LevelScenes.ChargedChoice.Selected);
    }
}
