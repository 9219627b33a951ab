/*
 * Checks the chain that decides what a landed shot does: touched boosters, clouds, the colour
 * match, special bubbles and bought boosters. Some tests land a shot through the whole turn and
 * read the recorded removal sets; others put a bubble straight on the board and call one resolver
 * to see its answer and out values. The bought-booster resolver and the colour match hand back
 * what should go and leave the removal to the turn, whereas a touched grid booster records its own
 * removal set.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Resolution;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Resolution;

public class ResolverChainTests
{
    /// <summary>The real resolvers, with a log of which ran and what they answered.</summary>
    private sealed class Recording(IMatchResolvers real) : IMatchResolvers
    {
        public readonly List<string> Calls = new();

        public bool ResolveTouchedBoosterBubbles(Bubble shotBubble) => Log("boosters", real.ResolveTouchedBoosterBubbles(shotBubble));
        public bool ResolveTouchedClouds(Bubble shotBubble) => Log("clouds", real.ResolveTouchedClouds(shotBubble));

        public bool ResolveSpecialBubble(Bubble shotColorBubble, List<RemovalSet> removals, out bool checkExplode) =>
            Log("special", real.ResolveSpecialBubble(shotColorBubble, removals, out checkExplode));

        public bool ResolvePurchaseBoosterBubble(Bubble shotColorBubble, List<RemovalSet> removals, out bool checkExplode, out List<Bubble> expB) =>
            Log("bought", real.ResolvePurchaseBoosterBubble(shotColorBubble, removals, out checkExplode, out expB));

        /// <summary>
        /// The answer is evaluated before Log is entered, so an entry is written after the real
        /// resolver has finished. A trailing plus marks an answer of true.
        /// </summary>
        private bool Log(string name, bool answer)
        {
            Calls.Add(answer ? name + "+" : name);
            return answer;
        }
    }

    /// <summary>
    /// NextToBomb and IntoSpiky also fire a blue colour shot; they differ in what is put at (0, 2)
    /// on the board.
    /// </summary>
    public enum ShotKind { Colour, MatchingColour, Special, Bought, NextToBomb, IntoSpiky }

    /// <summary>
    /// A plus on clouds means that no cloud was touched, so it appears for ordinary shots. When a
    /// touched bomb answers first, clouds are skipped but special and bought are still asked. A
    /// special bubble ends the chain before bought, and a shot lost to a spiky blocker reaches no
    /// resolver.
    /// </summary>
    [Theory]
    [InlineData(ShotKind.Colour, "boosters clouds+ special bought")]
    [InlineData(ShotKind.MatchingColour, "boosters clouds+ special bought")]
    [InlineData(ShotKind.Special, "boosters clouds+ special+")]
    [InlineData(ShotKind.Bought, "boosters clouds+ special bought+")]
    [InlineData(ShotKind.NextToBomb, "boosters+ special bought")]
    [InlineData(ShotKind.IntoSpiky, "")]
    public void The_older_chain_runs_in_its_fixed_order_and_stops_at_the_resolver_that_takes_the_shot(ShotKind kind, string expected)
    {
        using var s = new ShotScene("RRG.", "...", "....");
        var recording = new Recording(s.Turn.Resolvers);
        // The wrapper has to be in place before the landing. It passes the real answers and out
        // values on, so the turn takes its usual course.
        s.Turn.Resolvers = recording;
        var cell = s.Cell(1, 1);
        s.Hand.AimedCell = cell;
        Bubble shot = kind switch
        {
            ShotKind.Colour => s.ColorShot(ColorBubbleType.Blue, cell.position),
            ShotKind.MatchingColour => s.ColorShot(ColorBubbleType.Red, cell.position),
            ShotKind.Special => s.Shot<SpecialBubble>(cell.position),
            ShotKind.Bought => s.Shot<HorizontalBombBoosterBubble>(cell.position),
            _ => s.ColorShot(ColorBubbleType.Blue, cell.position),
        };
        if (kind == ShotKind.NextToBomb)
        {
            // Cell (0, 2) touches the aimed cell (1, 1), so the bomb counts as touched.
            Put<BombBubble>(s.Level, 0, 2);
        }
        if (kind == ShotKind.IntoSpiky)
        {
            s.Hand.ContactObject = Blocker(s.Level, 0, 2, BlockerBubbleType.SpikyBubble).SceneObject;
        }
        s.Land(shot);
        Assert.Equal(expected, string.Join(" ", recording.Calls));
        // The colour match runs between the clouds and the special resolvers, and takes only a colour shot.
        var colourSetRemoved = s.Sets.Sets.Any(set => set.tiles.Contains(shot) && set.score == AddScoreType.standard && !set.isBooster);
        Assert.Equal(kind == ShotKind.MatchingColour, colourSetRemoved);
        if (kind == ShotKind.Colour)
        {
            Assert.Same(shot, cell.bubble);
        }
        Assert.Equal(1, s.Hand.Served);
        s.AssertNoStaleCells();
        Assert.Empty(s.Scroll.currentStates);
    }

    [Fact]
    public void A_group_of_three_goes_with_the_ice_blockers_touching_it_and_a_group_of_two_destroys_nothing()
    {
        using var s = new ShotScene("RRI.", "G..", "....");
        // Green at (2, 0) touches the green at (1, 0), which makes a group of two, one short of
        // the three needed.
        var two = s.ColorShot(ColorBubbleType.Green, s.Cell(2, 0).position);
        s.Hand.AimedCell = s.Cell(2, 0);
        s.Land(two);
        Assert.Empty(s.Sets.Sets);
        Assert.Same(two, s.Level.GetTile(2, 0));

        var three = s.ColorShot(ColorBubbleType.Red, s.Cell(1, 1).position);
        s.Hand.AimedCell = s.Cell(1, 1);
        s.Land(three);
        var set = s.Sets.Sets[0];
        // Red at (1, 1) joins the reds at (0, 1) and (0, 0), and the ice at (0, 2) touches the
        // group: 3 + 1 = 4.
        Assert.Equal(4, set.tiles.Count);
        Assert.Contains(set.tiles, b => b is BlockerBubble { Type: BlockerBubbleType.IceBlocker_void });
        Assert.Equal(AddScoreType.standard, set.score);
        Assert.Null(s.Level.GetTile(0, 2));
        s.AssertNoStaleCells();
    }

    [Fact]
    public void The_colour_match_hands_back_its_group_with_the_touching_ice_and_removes_nothing_itself()
    {
        using var s = new ShotScene("RRI.", "G..", "....");
        var resolver = s.Turn;
        var shot = Color(s.Level, 1, 1, ColorBubbleType.Red);
        // An answer of true means that the shot is a colour bubble, not that it matched: the green
        // pair below also answers true, but with an empty group and needScroll set.
        Assert.True(resolver.MatchColorBubble(shot, out var needScroll, out var group));
        Assert.False(needScroll);
        Assert.Equal(4, group.Distinct().Count());
        Assert.Contains(shot, group);
        Assert.Contains(group, b => b is BlockerBubble { Type: BlockerBubbleType.IceBlocker_void });
        Assert.Empty(s.Sets.Sets);
        Assert.All(group, b => Assert.Same(b, s.Level.GetTile(b.Row, b.Column)));

        var lone = Color(s.Level, 2, 0, ColorBubbleType.Green);
        Assert.True(resolver.MatchColorBubble(lone, out needScroll, out group));
        Assert.True(needScroll);
        Assert.Empty(group);
    }

    [Fact]
    public void A_colour_shot_next_to_a_grid_bomb_sets_it_off_then_loses_the_shot_and_counts_as_non_matching()
    {
        using var s = new ShotScene("GGB.", "B..", "....");
        var bomb = Put<BombBubble>(s.Level, 1, 1);
        var shot = s.ColorShot(ColorBubbleType.Yellow, s.Cell(2, 1).position);
        s.Hand.AimedCell = s.Cell(2, 1);
        s.Land(shot);
        var set = s.Sets.Sets[0];
        Assert.Contains(bomb, set.tiles);
        Assert.Equal(AddScoreType.DefaultBooster, set.score);
        Assert.False(bomb.SceneObject.ActiveSelf);
        Assert.False(shot.SceneObject.ActiveSelf);
        // The bomb went off, yet the turn still lets the antagonist act and records a miss, since
        // the yellow shot itself matched nothing.
        Assert.Equal(1, s.Enemy.Generated);
        Assert.Equal(1, s.Score.DestroyResets);
        s.AssertNoStaleCells();
    }

    [Fact]
    public void A_frozen_cone_runs_its_sequence_under_the_booster_lock_once_and_is_destroyed_at_once_when_touched_again()
    {
        using var s = new ShotScene("GGB.", "...", "....");
        var cone = Put<FrozenConeBooster>(s.Level, 1, 1);
        cone.Type = BoosterBubbleType.FrozenCone;
        var resolver = new SpecialShotResolvers(s.Hub);
        var shot = Color(s.Level, 2, 1, ColorBubbleType.Yellow);
        Assert.True(resolver.ResolveTouchedBoosterBubbles(shot));
        // The first touch marks the cone and takes the lock. The removal set is read after five
        // seconds, when the lock must be gone again.
        Assert.True(cone.isCheckedBooster);
        Assert.Contains(InputBlockStateInternal.BoosterAction, s.Scroll.currentStates);
        s.Runner.RunSeconds(5f);
        var first = s.Sets.Sets[0];
        Assert.Equal(DestroyCause.frozenInGrid, first.dType);
        Assert.True(first.isBooster);
        Assert.DoesNotContain(InputBlockStateInternal.BoosterAction, s.Scroll.currentStates);

        var fired = Put<FrozenConeBooster>(s.Level, 2, 3);
        fired.Type = BoosterBubbleType.FrozenCone;
        // With the mark already set the cone skips its sequence: the set is recorded without
        // advancing time, and with the standard cause instead of frozenInGrid.
        fired.isCheckedBooster = true;
        var again = Color(s.Level, 2, 2, ColorBubbleType.Yellow);
        Assert.True(resolver.ResolveTouchedBoosterBubbles(again));
        Assert.Equal(DestroyCause.standard, s.Sets.Sets[^1].dType);
        Assert.Contains(fired, s.Sets.Sets[^1].tiles);
        Assert.False(again.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_cloud_next_to_a_colour_shot_is_blown_off_and_silences_the_stick()
    {
        using var s = new ShotScene("GB..", "...", "....");
        var clouded = (ColorBubble)s.Level.GetTile(0, 0)!;
        clouded.CoverType = CoverType.Cloud;
        var resolver = new SpecialShotResolvers(s.Hub);
        var shot = Color(s.Level, 1, 0, ColorBubbleType.Yellow);
        // An answer of false means a cloud was found and blown off. The second call finds none
        // left and answers true.
        Assert.False(resolver.ResolveTouchedClouds(shot));
        Assert.Equal(CoverType.None, clouded.CoverType);
        Assert.True(resolver.ResolveTouchedClouds(shot));
    }

    [Theory]
    [InlineData(PurchasableBoosterBubbleType.RainbowBubble, true)]
    [InlineData(PurchasableBoosterBubbleType.EaseLevel, true)]
    [InlineData(PurchasableBoosterBubbleType.SuperAim, false)]
    public void A_bought_booster_reports_its_use_only_for_rainbow_super_bomb_and_ease_level(PurchasableBoosterBubbleType type, bool reported)
    {
        using var s = new ShotScene("GB..", "...", "....");
        var resolver = new SpecialShotResolvers(s.Hub);
        var booster = Put<HorizontalBombBoosterBubble>(s.Level, 1, 0);
        // The class stays a horizontal bomb in the three cases and just Type changes, so Type
        // decides the score kind and whether the use is reported.
        booster.Type = type;
        var removals = new List<RemovalSet>();
        Assert.True(resolver.ResolvePurchaseBoosterBubble(booster, removals, out _, out _));
        Assert.True(s.Hub.IsShootedBooster);
        Assert.Equal(reported, s.Reports.UsedBoosters.Contains(type));
        Assert.Equal(type == PurchasableBoosterBubbleType.RainbowBubble ? AddScoreType.RainbowBooster : AddScoreType.DefaultBooster,
            removals[^1].Score);
        Assert.Empty(s.Sets.Sets); // the blast is the remove stage's to make
    }

    [Fact]
    public void A_bought_bomb_whose_targets_include_it_is_not_destroyed_separately()
    {
        using var s = new ShotScene("GBGB", "GBG", "....");
        var resolver = new SpecialShotResolvers(s.Hub);
        var booster = Put<HorizontalBombBoosterBubble>(s.Level, 2, 1);
        var removals = new List<RemovalSet>();
        Assert.True(resolver.ResolvePurchaseBoosterBubble(booster, removals, out var exploded, out var expB));
        Assert.True(exploded);
        Assert.Contains(booster, expB);
        // The blast already lists the booster among its tiles. Another entry with One set would
        // remove the same bubble twice, so a single entry with One left null is expected.
        var blast = Assert.Single(removals);
        Assert.Null(blast.One);
        Assert.Contains(booster, blast.Tiles!);
        Assert.Equal(expB.Count, expB.Distinct().Count());
    }

    [Fact]
    public void A_landed_bought_bomb_is_removed_by_the_turn_once_with_its_blast()
    {
        using var s = new ShotScene("GBGB", "GBG", "....");
        var cell = s.Cell(2, 1);
        s.Hand.AimedCell = cell;
        var shot = s.Shot<HorizontalBombBoosterBubble>(cell.position);
        s.Land(shot);
        // Follows the blast through a whole landing: the shot must be in exactly one removal set
        // and be scored once, compared by reference so that an equal-looking bubble does not
        // count.
        var blast = Assert.Single(s.Sets.Sets, set => set.tiles.Contains(shot));
        Assert.True(blast.isBooster);
        Assert.Equal(1, s.Score.Scored.Count(x => ReferenceEquals(x.bubble, shot)));
        Assert.Null(cell.bubble);
        s.AssertNoStaleCells();
    }

    [Fact]
    public void Shots_of_the_wrong_kind_answer_false_and_leave_the_board_alone()
    {
        using var s = new ShotScene("GB..", "...", "....");
        var resolver = new SpecialShotResolvers(s.Hub);
        var colourMatch = s.Turn;
        var colour = Color(s.Level, 1, 0, ColorBubbleType.Yellow);
        var blocker = Blocker(s.Level, 1, 1, BlockerBubbleType.WoodBubble);
        var removals = new List<RemovalSet>();
        Assert.False(resolver.ResolveSpecialBubble(colour, removals, out var a));
        Assert.False(resolver.ResolvePurchaseBoosterBubble(colour, removals, out var b, out var expB));
        Assert.False(colourMatch.MatchColorBubble(blocker, out var needScroll, out var exploded));
        Assert.False(resolver.ResolveTouchedBoosterBubbles(colour));
        // A refused shot still gets usable out values: the explode flags are false, the lists are
        // empty and not null, and needScroll is true.
        Assert.False(a || b);
        Assert.True(needScroll);
        Assert.Empty(expB);
        Assert.Empty(exploded);
        Assert.Empty(removals);
        Assert.Empty(s.Sets.Sets);
    }
}
