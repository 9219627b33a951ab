/*
 * Checks what removing a single bubble does to the rest of the level: its cell, the score, the
 * collected colours, the mission reports, the rewards and the input locks. A ShotScene builds a
 * small level from rows of text and records the reports in s.Score, s.Reports and s.Sets. Most
 * tests call OneBubble.DestroyBubble directly and read those records at once, without advancing
 * time. The others go through OnBubbleDestroyed, which also updates an engine's job list, or
 * through ReturnBubbleToStack, which removes without scoring.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;
using Hexpop.Resolution;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Resolution;

public class DestructionTests
{
    /// <summary>
    /// Stands in for the level screen and keeps what it is handed, so a test can see which reward
    /// path a bubble took. The crystal method stores the row and column exactly as received; the
    /// two members without a record do nothing.
    /// </summary>
    private sealed class Rewards : ILevelScreenReward
    {
        public readonly List<ColorBubbleCollectable> Pets = new();
        public readonly List<(int row, int column, bool snitch)> Crystals = new();
        public void AddRewardItemAndMoveDown(ColorBubbleCollectable colorBubble, Vector3 pos, Bubble bubble) => Pets.Add(colorBubble);
        public void AddCrystalItemAndMoveDown(Vector3 pos, int raw, int collumn, bool isSnitch) => Crystals.Add((raw, collumn, isSnitch));
        public Action? AddCrystalItem(Vector3 inPos, bool isSnitch) => null;
        public void PetDropped(ColorBubbleCollectable bubble) { }
    }

    /// <summary>
    /// A colour that was never collected has no entry in ExplodedBubbles and counts as 0.
    /// </summary>
    private static int Collected(GameLogic hub, ColorBubbleType color) => hub.GameState.ExplodedBubbles.GetValueOrDefault(color);

    public enum Kind { Plain, Ice, Cloud, Blocker, ChangeColor }

    /// <summary>
    /// The flag in each case says whether the red count must rise by one. Being removed and being
    /// collected are separate: every kind is scored and leaves its cell, but ice and blockers add
    /// nothing to the count.
    /// </summary>
    [Theory]
    [InlineData(Kind.Plain, true)]
    [InlineData(Kind.Ice, false)]
    [InlineData(Kind.Cloud, true)]
    [InlineData(Kind.Blocker, false)]
    [InlineData(Kind.ChangeColor, true)]
    public void A_destroyed_bubble_is_scored_pooled_and_leaves_its_cell_and_only_uncovered_or_clouded_colours_are_collected(Kind kind, bool collected)
    {
        using var s = new ShotScene("G...", "...", "....");
        Bubble bubble = kind switch
        {
            Kind.Blocker => Blocker(s.Level, 1, 1, BlockerBubbleType.StoneBubble),
            Kind.ChangeColor => Put<ChangeColorBubble>(s.Level, 1, 1),
            _ => Color(s.Level, 1, 1, ColorBubbleType.Red),
        };
        // The type is set before the cover, and to red in all colour cases, so that one counter
        // serves for the whole theory.
        if (bubble is ColorBubble cb)
        {
            cb.Type = ColorBubbleType.Red;
            cb.CoverType = kind switch { Kind.Ice => CoverType.Ice, Kind.Cloud => CoverType.Cloud, _ => CoverType.None };
        }
        if (kind == Kind.ChangeColor)
        {
            // Plays the part of a colour change in progress. The removal has to release this lock,
            // or the check for empty currentStates below fails.
            s.Scroll.AddLockType(InputBlockStateInternal.ChangeColorMech);
        }
        var before = Collected(s.Hub, ColorBubbleType.Red);
        s.Hub.Context.DestroyEngine.OneBubble.DestroyBubble(bubble, false, true, true, false, DestroyCause.standard, AddScoreType.DefaultBooster, false);
        Assert.False(bubble.SceneObject.ActiveSelf);
        Assert.Null(s.Level.GetTile(1, 1));
        var scored = Assert.Single(s.Score.Scored);
        Assert.Same(bubble, scored.bubble);
        Assert.Equal(AddScoreType.DefaultBooster, scored.type);
        // The difference from the earlier count is compared, so the result does not depend on what
        // the scene had already collected.
        Assert.Equal(collected ? 1 : 0, Collected(s.Hub, ColorBubbleType.Red) - before);
        Assert.Equal(1, s.Reports.FlyDestroyed);
        Assert.Empty(s.Scroll.currentStates);
        if (bubble is ColorBubble)
        {
            // Missions hear of the iced bubble too, although its colour is not collected. The 0 is
            // the kind reported for a standard removal.
            Assert.Equal((ColorBubbleType.Red, 0), Assert.Single(s.Reports.Missions));
        }
        else
        {
            Assert.Empty(s.Reports.Missions);
        }
    }

    /// <summary>
    /// The list alternates the two bubbles and no frame passes between the calls, so the repeats
    /// must be recognised without help from the clock. Four calls give two scores, and ice does not
    /// use up a hit: the first call already removes the bubble.
    /// </summary>
    [Fact]
    public void Destroying_the_same_bubble_twice_in_a_frame_removes_it_once_even_under_ice()
    {
        using var s = new ShotScene("G...", "...", "....");
        var iced = Color(s.Level, 1, 1, ColorBubbleType.Red);
        iced.CoverType = CoverType.Ice;
        var plain = Color(s.Level, 1, 0, ColorBubbleType.Blue);
        foreach (var b in new Bubble[] { iced, plain, iced, plain })
        {
            s.Hub.Context.DestroyEngine.OneBubble.DestroyBubble(b, false, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
        }
        Assert.Equal(2, s.Score.Scored.Count);
        Assert.Equal(2, s.Reports.FlyDestroyed);
    }

    /// <summary>
    /// A bubble that has begun to fall stays active and unscored, and a null bubble is passed over
    /// without an exception.
    /// </summary>
    [Fact]
    public void Falling_and_missing_bubbles_are_ignored()
    {
        using var s = new ShotScene("G...", "...", "....");
        var falling = (Bubble)s.Level.GetTile(0, 0)!;
        falling.BeginFall();
        s.Hub.Context.DestroyEngine.OneBubble.DestroyBubble(falling, false, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
        s.Context.DestroyEngine.OneBubble.DestroyBubble(null!, false, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
        Assert.True(falling.SceneObject.ActiveSelf);
        Assert.Empty(s.Score.Scored);
    }

    /// <summary>
    /// An enemy takes damage in place of being removed, so it stays active in its cell and scores
    /// nothing. The second call belongs to the same shot and must add no damage, which is why both
    /// the report and DamageEnemy stand at 1.
    /// </summary>
    [Fact]
    public void An_antagonist_bubble_is_damaged_once_per_shot_not_removed()
    {
        using var s = new ShotScene("GE..", "...", "....");
        var enemy = (Enemy)s.Level.GetTile(0, 1)!;
        // Set explicitly because the damage is counted under this type.
        enemy.Type = EnemyType.Enemy2;
        s.Hub.Context.DestroyEngine.OneBubble.DestroyBubble(enemy, false, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
        s.Hub.Context.DestroyEngine.OneBubble.DestroyBubble(enemy, false, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
        Assert.True(enemy.SceneObject.ActiveSelf);
        Assert.Same(enemy, s.Level.GetTile(0, 1));
        Assert.True(s.Hub.isDamagedEnemy);
        Assert.Equal(1, s.Reports.EnemyShotsLowered);
        Assert.Equal(new[] { enemy }, s.Reports.EnemiesHit);
        Assert.Equal(1, s.Hub.GameState.DamageEnemy.GetValueOrDefault(EnemyType.Enemy2));
        Assert.Empty(s.Scroll.currentStates);
        Assert.Empty(s.Score.Scored);
    }

    /// <summary>
    /// Removing the bomb starts a second removal, its blast, which s.Sets records. The frozen cone
    /// in the second half starts none, so the number of sets stays at one.
    /// </summary>
    [Fact]
    public void A_grid_bomb_caught_by_a_removal_fires_its_blast_without_what_is_already_exploding_and_a_frozen_cone_just_pops()
    {
        using var s = new ShotScene("GBGB", "...", "....");
        var bomb = Put<BombBubble>(s.Level, 1, 1);
        var exploding = s.Level.GetTile(0, 1)!;
        var neighbour = s.Level.GetTile(0, 2)!;
        // Marks this bubble as already being removed elsewhere. The blast must skip it, or it
        // would be handled twice; its neighbour at column 2 is not marked and goes.
        s.Hub.CurrentExplodingBubbles.Add(exploding);
        s.Hub.Context.DestroyEngine.OneBubble.DestroyBubble(bomb, false, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
        var blast = Assert.Single(s.Sets.Sets);
        Assert.DoesNotContain(exploding, blast.tiles);
        Assert.Contains(neighbour, blast.tiles);
        Assert.False(neighbour.SceneObject.ActiveSelf);
        // The blast has its own score type, whatever type was passed for the bomb itself, which
        // here was standard.
        Assert.Equal(AddScoreType.DefaultBooster, blast.score);
        Assert.True(exploding.SceneObject.ActiveSelf);

        var cone = Put<FrozenConeBooster>(s.Level, 2, 0);
        cone.Type = BoosterBubbleType.FrozenCone;
        s.Hub.Context.DestroyEngine.OneBubble.DestroyBubble(cone, false, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
        Assert.Single(s.Sets.Sets);
        Assert.False(cone.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_winged_crystal_is_remembered_under_its_start_cell_and_a_pet_goes_to_the_rescue_zones()
    {
        using var s = new ShotScene("G...", "...", "....");
        var rewards = new Rewards();
        // The fake goes in after the scene is built, since it is attached to the grid of the
        // current level context.
        LevelContext.Of(null).Grid.Reward = rewards;
        var winged = Put<FlyColorBubbleCollectable>(s.Level, 1, 2);
        winged.currentType = CollectableBubbleType.Crystal;
        // The level has three rows, 0 to 2, so row 4 in the result can only come from these start
        // fields and not from the cell at row 1, column 2 where the bubble now stands.
        winged.StartRow = 4;
        winged.StartColumn = 3;
        var crystal = Collectable(s.Level, 0, 2, CollectableBubbleType.Crystal);
        var pet = Collectable(s.Level, 0, 3, CollectableBubbleType.Reward);
        foreach (var b in new Bubble[] { winged, crystal, pet })
        {
            s.Hub.Context.DestroyEngine.OneBubble.DestroyBubble(b, false, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
        }
        // The winged crystal reports its start cell and the ordinary one its present cell, in the
        // order of removal. The pet must not appear here.
        Assert.Equal(new[] { (4, 3, false), (0, 2, false) }, rewards.Crystals);
        Assert.Equal(new[] { pet }, rewards.Pets);
    }

    /// <summary>
    /// A check starts when the count before the removal is a multiple of 4: 0, 4 and 8 for the
    /// first, fifth and ninth bubble. The counter is set to 0 so that the pattern begins with the
    /// first.
    /// </summary>
    [Fact]
    public void Every_fourth_grid_removal_from_the_first_starts_a_floating_island_check()
    {
        using var s = new ShotScene("GGGG", "GGG", "GGGG");
        s.Hub.FloatingInvoke = 0;
        var started = new List<int>();
        // The list is copied before the loop because the removals change the grid it is read from.
        // Nine bubbles are just enough to see the third check.
        var bubbles = s.Level.Tiles.GetAllBubbles().Take(9).ToList();
        for (var k = 0; k < bubbles.Count; k++)
        {
            s.Hub.Context.DestroyEngine.OneBubble.DestroyBubble(bubbles[k], false, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
            s.Runner.Step(2);
            // A started check can show up as a running scroll, a wait for filling or queued falls,
            // depending on what it finds, so any of the three counts.
            if (s.Scroll.currentStates.Contains(InputBlockStateInternal.ScrollCoroutineStarted)
                || s.Scroll.currentStates.Contains(InputBlockStateInternal.FillingWait)
                || s.Hub.Context.FallQueue!.ActionList.Count > 0)
            {
                started.Add(k + 1);
            }
            // Clears up after each round; a scroll or fall left over would be taken for a check
            // started by the next bubble.
            s.Scroll.StopPerformScroll();
            s.Runner.RunSeconds(3f);
        }
        Assert.Equal(new[] { 1, 5, 9 }, started);
        Assert.Equal(9, s.Hub.FloatingInvoke);
    }

    /// <summary>
    /// Only the plain fire and frozen causes have a kind of their own, 3 and 2. The in-grid causes
    /// and the harpoon are reported as 0, the same as a standard removal.
    /// </summary>
    [Theory]
    [InlineData(DestroyCause.standard, 0)]
    [InlineData(DestroyCause.frozen, 2)]
    [InlineData(DestroyCause.fire, 3)]
    [InlineData(DestroyCause.frozenInGrid, 0)]
    [InlineData(DestroyCause.fireInGrid, 0)]
    [InlineData(DestroyCause.Harpoon, 0)]
    public void The_daily_missions_hear_fire_and_frozen_only_for_those_kinds(DestroyCause dType, int kind)
    {
        using var s = new ShotScene("G...", "...", "....");
        s.Hub.Context.DestroyEngine.OneBubble.DestroyBubble(s.Level.GetTile(0, 0)!, false, true, true, false, dType, AddScoreType.standard, false);
        Assert.Equal((ColorBubbleType.Green, kind), Assert.Single(s.Reports.Missions));
    }

    /// <summary>
    /// Two jobs are queued by hand, one for an active bubble and one for a hidden bubble. Both jobs
    /// must leave the list, since a job left behind would keep the engine waiting, but only the
    /// active bubble is scored, and through NotFill instead of Scored.
    /// </summary>
    [Fact]
    public void The_chained_engine_removal_reports_to_the_engine_and_scores_without_filling()
    {
        using var s = new ShotScene("GBGB", "...", "....");
        var target = s.Level.GetTile(0, 0)!;
        var hidden = s.Level.GetTile(0, 1)!;
        var engine = new DestroyEngine(s.Hub, target, s.Level, out _);
        engine.bubblesInJob.Add(new DestroyJob(target, ExplodeBubbleType.standardExplode));
        engine.bubblesInJob.Add(new DestroyJob(hidden, ExplodeBubbleType.standardExplode));
        hidden.SceneObject.SetActive(false);
        s.Hub.Context.DestroyEngine.OneBubble.OnBubbleDestroyed(engine, target, true, false, DestroyCause.standard, "", AddScoreType.standard);
        s.Hub.Context.DestroyEngine.OneBubble.OnBubbleDestroyed(engine, hidden, true, false, DestroyCause.standard, "", AddScoreType.standard);
        Assert.Empty(engine.bubblesInJob);
        Assert.Equal(new[] { target }, s.Score.NotFill.Select(x => x.bubble));
        Assert.Empty(s.Score.Scored);
        Assert.Null(s.Level.GetTile(0, 0));
        Assert.False(target.SceneObject.ActiveSelf);

        // A booster's destruction also takes inactive bubbles.
        s.Hub.Context.DestroyEngine.OneBubble.OnBubbleDestroyed(engine, hidden, true, true, DestroyCause.standard, "", AddScoreType.DefaultBooster);
        // The count goes from 1 to 2 although the bubble is still hidden: the fourth argument,
        // false in the earlier calls, is true here.
        Assert.Equal(2, s.Score.NotFill.Count);
    }

    /// <summary>
    /// The bubble leaves the grid as in a normal removal but without points. The lock must go with
    /// it, because the colour change that held it can no longer end on its own.
    /// </summary>
    [Fact]
    public void Returning_a_bubble_to_the_stack_scores_nothing_and_releases_a_colour_change_lock()
    {
        using var s = new ShotScene("G...", "...", "....");
        var changer = Put<ChangeColorBubble>(s.Level, 1, 1);
        s.Scroll.AddLockType(InputBlockStateInternal.ChangeColorMech);
        GameLogicDestroySupport.ReturnBubbleToStack(changer, true);
        Assert.False(changer.SceneObject.ActiveSelf);
        Assert.Null(s.Level.GetTile(1, 1));
        Assert.Empty(s.Score.Scored);
        Assert.Empty(s.Scroll.currentStates);
    }
}
