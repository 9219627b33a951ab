/*
 * Checks when UnlockInput really ends a turn. The reasons for holding input sit in the list
 * GameScroll.currentStates, and GameLogic carries two flags for running chains; the turn ends, and
 * the callback runs, only when the list is empty and both flags are down. Each test builds a Rig,
 * locks input or adds reasons, calls UnlockInput and looks at the callback, the lock state or the
 * near-end text. Hub and screen share one context, so the lock code and the assertions see the
 * same list.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Tests.Grid;
using Xunit;

namespace Hexpop.Tests.LevelScene;

/// <summary>The held lock reasons and the end of a turn, on a screen and hub made without the scene.</summary>
public class TurnEndTests
{
    /// <summary>
    /// Holds one screen and, if wanted, a hub with its lock list. Without the hub Logic and Scroll
    /// stay null, which is the case of having no list at all. It must be disposed, because LevelHub
    /// is shared by all tests in the process.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the runner exists before the
        /// first SceneObject is made.
        /// </summary>
        public readonly HeadlessRunner Runner = new();
        public readonly LevelScreen Screen;
        public readonly GameLogic? Logic;
        public readonly GameScroll? Scroll;
        public readonly NearEndProbe Hooks = new();

        public Rig(bool withHub = true, Level? level = null)
        {
            // The preference store and LevelHub are static, so both are renewed here to keep
            // values from an earlier test out.
            Prefs.Store = new MemoryPreferenceStore();
            LevelHub.Clear();
            if (withHub)
            {
                var hub = new SceneObject("hub");
                Logic = LevelHub.Register(hub.AddComponent<GameLogic>());
                Scroll = LevelHub.Register(hub.AddComponent<GameScroll>());
                // The lock list is reached through the logic object, so the two have to be linked.
                Logic.gameScroll = Scroll;
            }
            Screen = new SceneObject("screen").AddComponent<LevelScreen>();
            Screen.Context.Scene = Hooks;
            Screen.Context.Logic = Logic;
            // One level context for the hub and the screen, as the scene's builder hands it.
            if (Logic is not null)
            {
                Logic.Context = Screen.Context;
                Scroll!.Context = Screen.Context;
            }
            Screen.level_ = level;
            Screen.levelInfo = new LevelInfo { Number = 5 };
        }

        public void Dispose()
        {
            LevelHub.Clear();
            Runner.Dispose();
        }
    }

    /// <summary>
    /// Counts the requests for the near-end text; the screen reaches it through Context.Scene.
    /// </summary>
    private sealed class NearEndProbe : LevelScreenStandIns
    {
        public int NearEndTexts;
        public override void ShowNearEndText(LevelInfo level) => NearEndTexts++;
    }

    /// <summary>
    /// With no list to hold them, added reasons cannot delay the end: LockInput still locks the
    /// screen, and the first UnlockInput frees it and runs the callback.
    /// </summary>
    [Fact]
    public void Without_a_lock_list_the_operations_do_nothing_and_the_turn_ends()
    {
        using var r = new Rig(withHub: false);
        r.Screen.Context.InputLock.LockInput();
        r.Screen.Context.InputLock.AddLockType(InputBlockStateInternal.FillingWait);
        r.Screen.Context.InputLock.RemoveLockType(InputBlockStateInternal.FillingWait);
        r.Screen.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.RoadBlock);
        Assert.True(r.Screen.IsInputLocked);
        var ended = 0;
        r.Screen.Context.InputLock.UnlockInput(() => ended++, false);
        Assert.Equal(1, ended);
        Assert.False(r.Screen.IsInputLocked);
    }

    [Fact]
    public void A_reason_held_twice_needs_two_single_removals_and_the_last_one_ends_the_turn()
    {
        using var r = new Rig();
        r.Screen.Context.InputLock.LockInput();
        r.Screen.Context.InputLock.AddLockType(InputBlockStateInternal.FillingWait);
        r.Screen.Context.InputLock.AddLockType(InputBlockStateInternal.FillingWait);
        // isLockedState is false while reasons are held and turns true once the last one has gone
        // and the turn has ended.
        Assert.False(r.Scroll!.isLockedState);
        var ended = 0;

        // Two entries less one leaves one, so the following UnlockInput is refused, its callback
        // does not run and input stays locked.
        r.Screen.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.FillingWait);
        r.Screen.Context.InputLock.UnlockInput(() => ended++, false);
        Assert.Equal(0, ended);
        Assert.True(r.Screen.IsInputLocked);
        Assert.Equal([InputBlockStateInternal.FillingWait], r.Scroll.currentStates);

        r.Screen.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.FillingWait);
        r.Screen.Context.InputLock.UnlockInput(() => ended++, false);
        Assert.Equal(1, ended);
        Assert.False(r.Screen.IsInputLocked);
        Assert.True(r.Scroll.isLockedState);
    }

    [Fact]
    public void Removing_a_reason_takes_every_entry_of_it_and_nothing_else()
    {
        using var r = new Rig();
        // Three of the four entries are BoosterAction, with RoadBlock between them, so the removal
        // has to reach entries that are not next to each other.
        foreach (var s in new[] { InputBlockStateInternal.BoosterAction, InputBlockStateInternal.RoadBlock, InputBlockStateInternal.BoosterAction, InputBlockStateInternal.BoosterAction })
        {
            r.Screen.Context.InputLock.AddLockType(s);
        }
        r.Screen.Context.InputLock.RemoveLockType(InputBlockStateInternal.BoosterAction);
        Assert.Equal([InputBlockStateInternal.RoadBlock], r.Scroll!.currentStates);

        // Reasons that are not held change nothing.
        r.Screen.Context.InputLock.RemoveLockType(InputBlockStateInternal.MoveY);
        r.Screen.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.MoveY);
        Assert.Equal([InputBlockStateInternal.RoadBlock], r.Scroll.currentStates);

        // RoadBlock is still held, so the turn must not end.
        var ended = false;
        r.Screen.Context.InputLock.UnlockInput(() => ended = true, false);
        Assert.False(ended);
    }

    /// <summary>
    /// Each row raises one flag alone, which shows that either chain is enough to hold the turn.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_running_chain_keeps_the_turn_going_even_with_no_reason_held(bool boosters, bool voids)
    {
        using var r = new Rig();
        r.Screen.Context.InputLock.LockInput();
        r.Logic!.IsChainingBoosters = boosters;
        r.Logic.IsChainingVoids = voids;
        var ended = false;
        r.Screen.Context.InputLock.UnlockInput(() => ended = true, false);
        Assert.False(ended);
        Assert.True(r.Screen.IsInputLocked);

        r.Logic.IsChainingBoosters = r.Logic.IsChainingVoids = false;
        r.Screen.Context.InputLock.UnlockInput(() => ended = true, false);
        Assert.True(ended);
    }

    [Fact]
    public void The_turn_end_runs_the_pending_tutorial_action_once_and_clears_the_shot_and_bubble_lists()
    {
        using var r = new Rig();
        var shooter = new SceneObject("shooter").AddComponent<Hexpop.Shooter.Shooter>();
        r.Screen.Shooter = shooter;
        var forced = 0;
        shooter.isForceActionEnable = true;
        // The action is set to null once it has run, so the second UnlockInput finds nothing to
        // call and the count stays at 1. UnlockInput also accepts a null callback.
        shooter.force_tutorialAction = () => forced++;
        r.Logic!.isShootAndNotAnimated = true;
        r.Screen.Context.InputLock.UnlockInput(null, false);
        r.Screen.Context.InputLock.UnlockInput(null, false);
        Assert.Equal(1, forced);
        Assert.Null(shooter.force_tutorialAction);
        Assert.False(r.Logic.isShootAndNotAnimated);
    }

    // Seven single-bubble colour groups in row 0 (alternating colours), and a map with six.
    private static readonly string[] SevenGroups = ["RGRGRGR", "......"];
    /// <summary>
    /// Neighbours in the row always differ in colour, so each bubble is a group of its own and six
    /// letters make six groups.
    /// </summary>
    private static readonly string[] SixGroups = ["RGRGRG.", "......"];

    /// <summary>
    /// Only the second row shows the text: six groups, no riddle, four shots, not won. Each other
    /// row changes a single one of these, so a failing row points at one condition.
    /// </summary>
    [Theory]
    [InlineData(7, false, 4, false, false)]
    [InlineData(6, false, 4, false, true)]
    [InlineData(6, true, 4, false, false)]   // riddle level
    [InlineData(6, false, 3, false, false)]  // before the fourth shot
    [InlineData(6, false, 4, true, false)]   // the level is already won
    public void The_near_end_text_of_a_clear_the_field_level(int groups, bool riddle, int shots, bool won, bool shown)
    {
        var level = GridFixture.FromMap(groups == 7 ? SevenGroups : SixGroups);
        using var r = new Rig(level: level);
        // This replaces the level info made by the Rig, which has neither a goal nor a riddle
        // flag.
        r.Screen.levelInfo = new LevelInfo { Number = 5, isRiddle = riddle };
        r.Screen.levelInfo.NewGoals.Add(new NewGoalItem { type = GoalType.ClearField, Amount = 1 });
        r.Screen.Shooter = new SceneObject("shooter").AddComponent<Hexpop.Shooter.Shooter>();
        r.Screen.Shooter.ShootCount = shots;
        if (won)
        {
            r.Logic!.SetWon();
        }
        // Confirms the map first, so that a failure further down concerns the text rule and not
        // the group count.
        Assert.Equal(groups, LevelScreen.CountColorGroups(level));
        r.Screen.Context.InputLock.UnlockInput(null, false);
        // The second turn end must not show the text again; the count stays at 1 and
        // isEndGameFlyTextShown stays set.
        r.Screen.Context.InputLock.UnlockInput(null, false);
        Assert.Equal(shown ? 1 : 0, r.Hooks.NearEndTexts);
        Assert.Equal(shown, r.Screen.isEndGameFlyTextShown);
    }

    [Fact]
    public void A_level_without_goals_shows_no_near_end_text()
    {
        // One group and ten shots meet the other conditions, so the missing goal is the only thing
        // that keeps the text away.
        var level = GridFixture.FromMap("R......", "......");
        using var r = new Rig(level: level);
        r.Screen.Shooter = new SceneObject("shooter").AddComponent<Hexpop.Shooter.Shooter>();
        r.Screen.Shooter.ShootCount = 10;
        r.Screen.Context.InputLock.UnlockInput(null, false);
        Assert.Equal(0, r.Hooks.NearEndTexts);
    }
}
