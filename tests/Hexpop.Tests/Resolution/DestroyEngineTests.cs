/*
 * Checks how DestroyEngine resolves a shot that sets off boosters: whether it takes the shot,
 * which effects it starts, and with what cause bubbles are removed. A test lays out a small grid
 * as rows of text, puts boosters and a shot into it, then calls f.Engine, whose taken result says
 * whether the engine accepted the shot. The fixture records effect calls in f.Effects and removals
 * in f.Destroyer, and f.Runner advances the time those removals need. Effects can therefore be
 * checked straight after f.Engine, but removals must wait for a run of the clock. A finished turn
 * shows as an empty bubblesInJob and no NewLogicAction lock.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Resolution;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.Resolution;

public class DestroyEngineTests
{
    /// <summary>
    /// Compares the number of removal records with the number of distinct bubbles in them: five
    /// bubbles with one removed twice give 6 against 5 and fail. An empty record passes, so it
    /// proves nothing about whether a removal happened; tests check particular bubbles beside it.
    /// </summary>
    private static void AssertEachRemovedOnce(RecordingDestroyer d) =>
        Assert.Equal(d.Removals.Count, d.Removals.Select(r => r.Bubble).Distinct().Count());

    [Fact]
    public void A_colour_shot_next_to_a_fire_line_fires_it_and_pops_the_rest_of_its_group()
    {
        // Row 0 ends up filled from column 0 to 5: the fire line, the shot and near in 0 to 2,
        // then the three reds of the layout in 3 to 5.
        using var f = new ResolutionFixture("...RRR...", "........", ".........");
        var fire = f.Booster<FireWallBooster>(0, 0, BoosterBubbleType.FireLine);
        var near = GridFixture.Color(f.Level, 0, 2, ColorBubbleType.Red);
        var shot = f.Shot(0, 1);
        var far = Enumerable.Range(3, 3).Select(c => f.At(0, c)).ToList();

        var engine = f.Engine(shot, out var taken);

        Assert.True(taken);
        Assert.Equal(new Bubble[] { fire }, engine.connectedBooster);
        Assert.Equal(1, engine.bombIndex);
        var fireCall = Assert.Single(f.Effects.Calls);
        Assert.Equal("fireGrid", fireCall.Kind);
        // The fire line is among its own targets. The comparison is between sets, so the order in
        // which targets are gathered is free to change.
        Assert.Equal(new HashSet<Bubble> { fire, shot, near }, fireCall.Targets.ToHashSet());

        f.Runner.RunSeconds(2f);
        AssertEachRemovedOnce(f.Destroyer);
        foreach (var b in new Bubble[] { fire, shot, near })
        {
            Assert.Equal(DestroyCause.fireInGrid, f.Destroyer.Of(b).Kind);
        }
        // Columns 3 to 5 are outside the fire's targets, so the standard cause shows that they
        // went with the shot's colour group and not with the booster.
        Assert.All(far, b => Assert.Equal(DestroyCause.standard, f.Destroyer.Of(b).Kind));
        Assert.Empty(engine.bubblesInJob);
        Assert.Equal(0, f.LockCount(InputBlockStateInternal.NewLogicAction));
    }

    /// <summary>
    /// Tries three shots in one grid: a plain colour, a rainbow with no chain booster beside it,
    /// and a blocker. A refused shot must leave no trace, which the closing assertions check by
    /// finding no effect call and no lock held.
    /// </summary>
    [Fact]
    public void Shots_without_connectors_or_a_touched_chain_booster_are_left_to_the_older_chain()
    {
        using var f = new ResolutionFixture("RRRR", "...", "....");
        var colour = f.Shot(1, 0);
        var engine = f.Engine(colour, out var taken);
        Assert.False(taken);
        Assert.Empty(engine.bubblesInJob);

        // The cell is emptied first because the rainbow goes into the same place as the colour
        // shot.
        f.Level.GetGridItem(1, 0, false)!.ClearBubble();
        var rainbow = GridFixture.Put<RainbowBoosterBubble>(f.Level, 1, 0);
        f.Engine(rainbow, out taken);
        Assert.False(taken);

        var blocker = GridFixture.Blocker(f.Level, 1, 1, BlockerBubbleType.WoodBubble);
        // The fire line is added after the first two shots were tried, so it cannot influence
        // their results.
        f.Booster<FireWallBooster>(2, 1, BoosterBubbleType.FireLine);
        f.Engine(blocker, out taken);
        Assert.False(taken);

        Assert.Empty(f.Effects.Calls);
        Assert.Equal(0, f.LockCount(InputBlockStateInternal.NewLogicAction));
    }

    /// <summary>
    /// Uses the same grid and shot cell as the plain colour case, which is refused. Adding an
    /// ordinary bomb next to the shot must not change that answer.
    /// </summary>
    [Fact]
    public void A_colour_shot_next_to_a_bomb_that_is_not_a_chain_booster_is_not_taken()
    {
        using var f = new ResolutionFixture("RRRR", "...", "....");
        f.Booster<BombBubble>(0, 0, BoosterBubbleType.Bomb);
        f.Engine(f.Shot(1, 0), out var taken);
        Assert.False(taken);
    }

    /// <summary>
    /// Two effects want the same bubbles here, and the one that claims a bubble first keeps it. The
    /// fire line is claimed by the frozen hand, so it is removed as frozen although it still fires
    /// its own effect.
    /// </summary>
    [Fact]
    public void A_frozen_connector_leaves_a_fire_line_in_its_cone_to_the_fire_lines_own_step()
    {
        using var f = new ResolutionFixture("RRRRRRR", "GGGGGG", "BB.BBBB", "......", ".......");
        var fire = f.Booster<FireWallBooster>(1, 2, BoosterBubbleType.FireLine);
        var shot = f.Shot(2, 2);
        shot.SceneObject.AddComponent<FrozenConnector>();

        var engine = f.Engine(shot, out var taken);

        Assert.True(taken);
        // The job's explodeType names the effect that claimed the bubble, so the fire line carries
        // FrozenCone and not a fire kind.
        Assert.Equal(ExplodeBubbleType.FrozenCone, DestroyJobLookup.GetContainer(engine.bubblesInJob, fire)!.explodeType);
        // Effects are not held in this test, so the chained fireGrid call is already recorded when
        // f.Engine returns, after the hand that reached it.
        Assert.Equal(new[] { "frozenHand", "fireGrid" }, f.Effects.Calls.Select(c => c.Kind));
        var cone = f.Effects.Calls[0].Targets;
        var burnt = f.Effects.Calls[1].Targets;
        Assert.Contains(fire, cone);
        Assert.DoesNotContain(fire, burnt);
        Assert.Empty(cone.Intersect(burnt));
        Assert.Single(engine.connectedBooster);

        f.Runner.RunSeconds(2f);
        AssertEachRemovedOnce(f.Destroyer);
        Assert.Equal(DestroyCause.frozen, f.Destroyer.Of(fire).Kind);
        Assert.All(burnt, b => Assert.Equal(DestroyCause.fireInGrid, f.Destroyer.Of(b).Kind));
        Assert.Empty(engine.bubblesInJob);
        Assert.Equal(0, f.LockCount(InputBlockStateInternal.NewLogicAction));
    }

    [Fact]
    public void A_harpoon_connector_ends_with_the_shot_destroyed_by_the_harpoon()
    {
        using var f = new ResolutionFixture("RRRRRRR", "GGGGGG", "B.BBBBB");
        var shot = f.Shot(2, 1);
        // The connector's side is set before the engine is built, because the shot is resolved
        // during that call.
        shot.SceneObject.AddComponent<HarpoonConnector>().side = HarpoonSide.Right;
        var engine = f.Engine(shot, out var taken);
        Assert.True(taken);
        Assert.Equal("harpoonHand", Assert.Single(f.Effects.Calls).Kind);
        f.Runner.RunSeconds(2f);
        Assert.Equal(DestroyCause.Harpoon, f.Destroyer.Of(shot).Kind);
        Assert.Empty(engine.bubblesInJob);
    }

    /// <summary>
    /// The bomb reaches the cone, and their areas overlap. Bubbles that the cone takes must be
    /// missing from the bomb's targets, or two effects would remove the same bubble.
    /// </summary>
    [Fact]
    public void A_super_bomb_leaves_a_frozen_cones_targets_to_the_cone()
    {
        using var f = new ResolutionFixture("RRRRR", "GGGG", "BBBBB", "....", ".....");
        var cone = f.Booster<FrozenConeBooster>(2, 2, BoosterBubbleType.FrozenCone);
        var bomb = GridFixture.Put<BombBoosterBubble>(f.Level, 3, 1);

        var engine = f.Engine(bomb, out var taken);

        Assert.True(taken);
        var bombCall = f.Effects.Calls.Single(c => c.Kind == "superBomb");
        var coneCall = f.Effects.Calls.Single(c => c.Kind == "frozenGrid");
        Assert.Contains(cone, bombCall.Targets);
        // Without this check the empty intersection below would also hold for a cone that took
        // nothing.
        Assert.NotEmpty(coneCall.Targets);
        Assert.Empty(bombCall.Targets.Intersect(coneCall.Targets));
        f.Runner.RunSeconds(2f);
        AssertEachRemovedOnce(f.Destroyer);
        Assert.All(coneCall.Targets, b => Assert.Equal(DestroyCause.frozenInGrid, f.Destroyer.Of(b).Kind));
        Assert.Empty(engine.bubblesInJob);
    }

    /// <summary>
    /// The fire lines stand side by side at columns 1 and 2, so each can set off the other. Without
    /// a guard against repeats they would be queued again; two distinct entries and two fireGrid
    /// calls show that each ran once.
    /// </summary>
    [Fact]
    public void Two_fire_lines_that_reach_each_other_are_each_resolved_once()
    {
        using var f = new ResolutionFixture("RRRRRRR", "GGGGGG", ".......");
        var a = f.Booster<FireWallBooster>(0, 1, BoosterBubbleType.FireLine);
        var b = f.Booster<FireWallBooster>(0, 2, BoosterBubbleType.FireLine);
        var shot = f.Shot(1, 0);

        var engine = f.Engine(shot, out var taken);

        Assert.True(taken);
        Assert.Equal(2, engine.connectedBooster.Count);
        Assert.Equal(2, engine.connectedBooster.Distinct().Count());
        Assert.Equal(2, f.Effects.Calls.Count(c => c.Kind == "fireGrid"));
        f.Runner.RunSeconds(2f);
        AssertEachRemovedOnce(f.Destroyer);
        Assert.True(f.Destroyer.Removed(a) && f.Destroyer.Removed(b));
    }

    /// <summary>
    /// ResolveDropCount is set one below ResolveCutAt, so the next ResolveBooster call reaches the
    /// cut and gives an empty target list. The call after it works normally, which shows that the
    /// cut skips a single resolve and does not block the engine for good.
    /// </summary>
    [Fact]
    public void The_fortieth_resolve_of_a_shot_yields_nothing_and_the_next_resolves_again()
    {
        using var f = new ResolutionFixture("RRRR", "GGG", "....");
        var fire = f.Booster<FireWallBooster>(0, 1, BoosterBubbleType.FireLine);
        // The shot is placed away from the fire line, so building the engine starts no effect that
        // would spoil the counts below.
        var engine = f.Engine(f.Shot(2, 3), out _);
        engine.ResolveDropCount = DestroyEngine.ResolveCutAt - 1;

        // ResolveBooster hands back the step to run, and the effect is checked only after that
        // step is called. Running the step of a cut resolve must be harmless.
        var step = engine.ResolveBooster(fire, out var cut, false, null);
        step();
        Assert.Empty(cut);
        Assert.Empty(f.Effects.Calls);

        engine.ResolveBooster(fire, out var again, false, null)();
        Assert.NotEmpty(again);
        Assert.Equal("fireGrid", Assert.Single(f.Effects.Calls).Kind);
    }

    /// <summary>
    /// The cases fit a remainder of 1 when n is divided by 3: 1, 4 and 7 play, while 2, 3 and 8
    /// stay silent.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void The_chain_sound_plays_for_every_third_chained_booster_from_the_first(int n, bool plays) =>
        Assert.Equal(plays, DestroyEngine.PlaysChainSound(n));

    [Fact]
    public void The_turn_stays_open_until_the_job_list_drains_and_then_settles()
    {
        using var f = new ResolutionFixture("...RRR...", "........", ".........");
        f.Booster<FireWallBooster>(0, 0, BoosterBubbleType.FireLine);
        GridFixture.Color(f.Level, 0, 2, ColorBubbleType.Red);
        // Holding the effects keeps their callbacks in Held, which lets the test keep the turn
        // open for as long as it needs.
        f.Effects.Hold = true;
        var engine = f.Engine(f.Shot(0, 1), out _);

        f.Runner.RunSeconds(1.5f);
        Assert.NotEmpty(engine.bubblesInJob);
        Assert.Equal(1, f.LockCount(InputBlockStateInternal.NewLogicAction));

        f.Effects.Held.ForEach(a => a());
        // Small steps of 0.01 s pin down the moment the list drains, since the settle time is
        // measured from there.
        var drained = f.Runner.RunUntil(() => engine.bubblesInJob.Count == 0, 2f, 0.01f);
        Assert.True(drained);
        var at = Time.TimeSinceStart;
        f.Runner.RunUntil(() => f.LockCount(InputBlockStateInternal.NewLogicAction) == 0, 2f, 0.01f);
        // The lock must outlive the last job by SettleSeconds. The margins absorb the step size at
        // both ends of the measurement.
        Assert.InRange(Time.TimeSinceStart - at, DestroyEngine.SettleSeconds - 0.02f, DestroyEngine.SettleSeconds + 0.05f);
    }
    /// <summary>
    /// Each case gives the connector, the booster it reaches, that booster's cell, and the expected
    /// hand and grid effects. The shot stands at row 2, column 1, so the harpoon case with column 3
    /// reaches past the adjacent cell.
    /// </summary>
    [Theory]
    [InlineData("fire", "harpoon", 2, 2, "fireHand", "harpoonGrid")]
    [InlineData("harpoon", "fire", 2, 3, "harpoonHand", "fireGrid")]
    [InlineData("frozen", "harpoon", 1, 1, "frozenHand", "harpoonGrid")]
    [InlineData("fire", "frozen", 2, 2, "fireHand", "frozenGrid")]
    public void A_connector_chains_the_booster_it_reaches_through_that_boosters_record(
        string connector, string booster, int row, int column, string handKind, string gridKind)
    {
        using var f = new ResolutionFixture("RRRRRRR", "GGGGGG", "B.BBBBB");
        Bubble chained = booster switch
        {
            "fire" => f.Booster<FireWallBooster>(row, column, BoosterBubbleType.FireLine),
            "frozen" => f.Booster<FrozenConeBooster>(row, column, BoosterBubbleType.FrozenCone),
            _ => f.Booster<HarpoonBubble>(row, column, BoosterBubbleType.Harpoon),
        };
        var shot = f.Shot(2, 1);
        switch (connector)
        {
            case "fire":
                shot.SceneObject.AddComponent<HorizontalBombConnector>();
                break;
            case "frozen":
                shot.SceneObject.AddComponent<FrozenConnector>();
                break;
            default:
                shot.SceneObject.AddComponent<HarpoonConnector>().side = HarpoonSide.Right;
                break;
        }
        f.Effects.Hold = true;

        var engine = f.Engine(shot, out var taken);

        Assert.True(taken);
        Assert.Equal(handKind, Assert.Single(f.Effects.Calls).Kind);
        Assert.Contains(chained, f.Effects.Calls[0].Targets);
        // With the hand effect held, the chained booster has not fired yet; its job only carries
        // the nextStep that will fire it.
        Assert.NotNull(DestroyJobLookup.GetContainer(engine.bubblesInJob, chained)!.nextStep);
        Assert.Equal(new[] { chained }, engine.connectedBooster);

        // Holding is switched off before the callbacks run, so that the grid effect they start can
        // finish instead of being held in turn.
        f.Effects.Hold = false;
        f.Effects.Held.ForEach(a => a());
        f.Runner.RunSeconds(2f);

        Assert.Equal(new[] { handKind, gridKind }, f.Effects.Calls.Select(c => c.Kind));
        Assert.Same(chained, f.Effects.Calls[1].Source);
        // The chained booster is left out of the comparison because the hand targets it and it may
        // also be listed among its own effect's targets. No other bubble may belong to both.
        Assert.Empty(f.Effects.Calls[0].Targets.Intersect(f.Effects.Calls[1].Targets.Where(b => !ReferenceEquals(b, chained))));
        AssertEachRemovedOnce(f.Destroyer);
        Assert.True(f.Destroyer.Removed(chained));
        Assert.Empty(engine.bubblesInJob);
        Assert.Equal(0, f.LockCount(InputBlockStateInternal.NewLogicAction));
    }

    /// <summary>
    /// The rainbow does two things in one shot: it sets off the cone it touches, and it pops the
    /// reds on its other side by colour.
    /// </summary>
    [Fact]
    public void A_rainbow_shot_touching_a_frozen_cone_fires_it_and_pops_its_own_groups()
    {
        using var f = new ResolutionFixture("GGGGGGG", "BBBBBB", "R.RR...");
        var cone = f.Booster<FrozenConeBooster>(2, 0, BoosterBubbleType.FrozenCone);
        var rainbow = GridFixture.Put<RainbowBoosterBubble>(f.Level, 2, 1);
        var reds = new[] { f.At(2, 2), f.At(2, 3) };

        var engine = f.Engine(rainbow, out var taken);
        f.Runner.RunSeconds(2f);

        Assert.True(taken);
        var coneCall = f.Effects.Calls.Single(c => c.Kind == "frozenGrid");
        Assert.Contains(cone, coneCall.Targets);
        Assert.True(f.Destroyer.Removed(rainbow));
        // The standard cause shows that the reds were popped by the rainbow's match and not
        // claimed by the cone.
        Assert.All(reds, r => Assert.Equal(DestroyCause.standard, f.Destroyer.Of(r).Kind));
        AssertEachRemovedOnce(f.Destroyer);
        Assert.Empty(engine.bubblesInJob);
    }
}
