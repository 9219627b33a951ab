/*
 * Exercises how DestroyEngine.ExplodeBubbles takes a list of bubbles off the board in timed waves,
 * and how ice blockers and pets depart from plain removal. Most tests draw a small map through
 * ResolutionFixture, take an engine from IdleEngine, hand it a list and advance simulated time
 * before reading the fixture's recorded removals, locks and tiles. Wave delays and the spreading
 * of waves are also checked directly, without running an engine.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;
using Hexpop.Resolution;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.Resolution;

/// <summary>
/// Stands in for the level screen's reward handling and keeps just the pets it is given, in order,
/// so a test can tell which pet was rescued and that it was handed over once. The other calls do
/// nothing.
/// </summary>
internal sealed class RecordingReward : ILevelScreenReward
{
    public readonly List<ColorBubbleCollectable> Pets = new();

    public void AddRewardItemAndMoveDown(ColorBubbleCollectable colorBubble, Vector3 pos, Bubble bubble) => Pets.Add(colorBubble);
    public void AddCrystalItemAndMoveDown(Vector3 pos, int raw, int collumn, bool isSnitch) { }
    public Action? AddCrystalItem(Vector3 inPos, bool isSnitch) => null;
    public void PetDropped(ColorBubbleCollectable bubble) { }
}

public class ExplosionWaveTests
{
    /// <summary>
    /// Simulated step in seconds. The timing checks allow one step early and two late, so a larger
    /// value also loosens them.
    /// </summary>
    private const float Frame = 0.01f;

    /// <summary>An engine that did not take its shot, used only for its removal step.</summary>
    private static DestroyEngine IdleEngine(ResolutionFixture f) => f.Engine(GridFixture.Put<BlockerBubble>(f.Level, f.Level.Rows - 1, 0), out _);

    /// <summary>
    /// Plugged into DestroyEngine.CreateColorBubble, so a converted ice blocker gets a fresh bubble
    /// of the requested colour on a new scene object.
    /// </summary>
    private static ColorBubble MakeColor(ColorBubbleType color)
    {
        var b = new SceneObject("new").AddComponent<ColorBubble>();
        b.Type = color;
        return b;
    }

    /// <summary>
    /// Rows leave from the highest index up to row 0, although the list starts with row 0. The
    /// times fit 0.1 s plus 0.1 s for each bubble in the earlier waves: 0 before row 2 gives 0.1, 2
    /// before row 1 gives 0.3, and 5 before row 0 gives 0.6.
    /// </summary>
    [Fact]
    public void Standard_waves_wait_by_the_bubbles_of_the_earlier_waves()
    {
        using var f = new ResolutionFixture("R....", "RRR.", "RR...", "....", ".....");
        var engine = IdleEngine(f);
        var list = new List<Bubble> { f.At(0, 0), f.At(1, 0), f.At(1, 1), f.At(1, 2), f.At(2, 0), f.At(2, 1) };
        var t0 = Time.TimeSinceStart;

        engine.ExplodeBubbles(list, false, DestroyCause.standard, "", AddScoreType.standard);
        f.Runner.RunSeconds(1f, Frame);

        // Single after Distinct makes the test fail unless the whole row went at one and the same
        // time.
        float At(int r) => f.Destroyer.Removals.Where(x => x.Bubble.Row == r).Select(x => x.At - t0).Distinct().Single();
        Assert.InRange(At(2), 0.1f - Frame, 0.1f + 2 * Frame);
        Assert.InRange(At(1), 0.3f - Frame, 0.3f + 2 * Frame);
        Assert.InRange(At(0), 0.6f - Frame, 0.6f + 2 * Frame);
        // The three waves are scored as one stack of six, not as stacks of 2, 3 and 1.
        Assert.Equal(new[] { 6 }, f.Score.Stacks);
    }

    /// <summary>
    /// The standard and harpoon cases fit 0.1 + interval * before, so harpoon with 3 before gives
    /// 0.1 + 0.1 * 3 = 0.4. The grid kinds use their configured ring time instead: fireInGrid
    /// multiplies it by the count, 0.06 * 3 = 0.18, while frozenInGrid stays at 0.08 even with 4
    /// before.
    /// </summary>
    [Theory]
    [InlineData(DestroyCause.standard, 0.1f, 0f, 0, 0.1f)]
    [InlineData(DestroyCause.standard, 0f, 0f, 5, 0.1f)]
    [InlineData(DestroyCause.Harpoon, 0.1f, 0f, 3, 0.4f)]
    [InlineData(DestroyCause.frozen, 0.1f, 0f, 4, 0.05f)]
    [InlineData(DestroyCause.frozenInGrid, 0.1f, 0.08f, 4, 0.08f)]
    [InlineData(DestroyCause.fire, 0.1f, 0.06f, 0, 0.05f)]
    [InlineData(DestroyCause.fireInGrid, 0.1f, 0.06f, 3, 0.18f)]
    public void Wave_delays_follow_the_destroy_kind(DestroyCause kind, float interval, float configured, int before, float expected)
    {
        using var f = new ResolutionFixture("R");
        f.ExplodeInterval = interval;
        f.Config.FrozenRingExplodeTime = kind is DestroyCause.frozen or DestroyCause.frozenInGrid ? configured : 0.08f;
        f.Config.FireRingExplodeTime = kind is DestroyCause.fire or DestroyCause.fireInGrid ? configured : 0.06f;
        Assert.Equal(expected, DestroyEngine.WaveDelay(f.Context, kind, before), 4);
        // The second call must give the same delay, so asking for one may not change what the next
        // call returns.
        Assert.Equal(expected, DestroyEngine.WaveDelay(f.Context, kind, before), 4);
    }

    /// <summary>
    /// All five bubbles sit in one row, and the sound flags are compared in list order.
    /// </summary>
    [Fact]
    public void Of_five_bubbles_the_first_three_play_the_pop_sound()
    {
        using var f = new ResolutionFixture("RRRRR", "....", ".....");
        var engine = IdleEngine(f);
        var list = Enumerable.Range(0, 5).Select(c => f.At(0, c)).ToList();
        engine.ExplodeBubbles(list, false, DestroyCause.standard, "", AddScoreType.standard);
        f.Runner.RunSeconds(0.5f);
        Assert.Equal(new[] { true, true, true, false, false }, list.Select(b => f.Destroyer.Of(b).NeedSound));
    }

    /// <summary>
    /// Red is the only colour in the list, which makes the replacement's colour predictable. The
    /// blocker is swapped for a new bubble in the same tile and is never reported as removed.
    /// </summary>
    [Fact]
    public void An_ice_blocker_in_a_colour_match_becomes_one_of_the_removed_colours()
    {
        using var f = new ResolutionFixture("RRI..", "....", ".....");
        f.Context.DestroyEngine.CreateColorBubble = MakeColor;
        var engine = IdleEngine(f);
        var ice = f.At(0, 2);
        engine.ExplodeBubbles(new List<Bubble> { f.At(0, 0), f.At(0, 1), ice }, false, DestroyCause.standard, "", AddScoreType.standard);

        // At 0.2 s the change is still under way and holds its input lock; after another 0.5 s the
        // lock must have been released.
        f.Runner.RunSeconds(0.2f, Frame);
        Assert.Equal(1, f.LockCount(InputBlockStateInternal.ChangeIce));
        f.Runner.RunSeconds(0.5f, Frame);

        Assert.False(f.Destroyer.Removed(ice));
        var replacement = Assert.IsType<ColorBubble>(f.Level.GetTile(0, 2));
        Assert.Equal(ColorBubbleType.Red, replacement.Type);
        Assert.Equal(0, f.LockCount(InputBlockStateInternal.ChangeIce));
    }

    /// <summary>
    /// Each case takes away one condition for the conversion. The first keeps the red bubbles but
    /// sets the booster flag; the second clears the flag but has no red bubbles to take a colour
    /// from.
    /// </summary>
    [Theory]
    [InlineData(true, "RRI..")]
    [InlineData(false, "TTI..")]
    public void An_ice_blocker_in_a_booster_removal_or_without_colours_is_destroyed(bool isBooster, string row)
    {
        using var f = new ResolutionFixture(row, "....", ".....");
        f.Context.DestroyEngine.CreateColorBubble = MakeColor;
        var engine = IdleEngine(f);
        var ice = f.At(0, 2);
        engine.ExplodeBubbles(new List<Bubble> { f.At(0, 0), f.At(0, 1), ice }, isBooster, DestroyCause.standard, "", AddScoreType.standard);
        f.Runner.RunSeconds(0.7f, Frame);
        Assert.True(f.Destroyer.Removed(ice));
        Assert.Null(f.Level.GetTile(0, 2));
    }

    /// <summary>
    /// Gives the pet at this tile an animator with a one-second rescue state, which the engine can
    /// then play. The tile must hold a collectable, or the cast throws.
    /// </summary>
    private static ColorBubbleCollectable Pet(ResolutionFixture f, int r, int c)
    {
        var pet = (ColorBubbleCollectable)f.At(r, c);
        var animator = pet.SceneObject.AddComponent<Animator>();
        animator.AddState("Pet_Rescued", new AnimationClip("Pet_Rescued", 1f));
        pet.animatorCollect = animator;
        return pet;
    }

    [Fact]
    public void A_pet_under_ice_loses_the_ice_first_and_is_rescued_after_its_animation()
    {
        using var f = new ResolutionFixture("....", "PRR", "....");
        var reward = new RecordingReward();
        LevelContext.Of(null).Grid.Reward = reward;
        var engine = IdleEngine(f);
        var pet = Pet(f, 1, 0);
        pet.CoverType = CoverType.Ice;

        engine.ExplodeBubbles(new List<Bubble> { pet, f.At(1, 1), f.At(1, 2) }, false, DestroyCause.standard, "", AddScoreType.standard);
        // Long enough for the first wave at about 0.1 s, but too short for the rescue to finish,
        // so the pet is still in its tile with the ice already gone.
        f.Runner.RunSeconds(0.15f, Frame);

        Assert.Equal(CoverType.None, pet.CoverType);
        Assert.Same(pet, f.Level.GetTile(1, 0));
        Assert.False(f.Destroyer.Removed(pet));
        Assert.Equal("Pet_Rescued", pet.animatorCollect!.CurrentStateName);
        Assert.Equal(1, f.LockCount(InputBlockStateInternal.FlyPetReward));

        // The rescue ends after the configured pet wait, not after the length of the clip.
        f.Runner.RunSeconds(f.Config.animationWaitTimeBlopPet + 0.05f, Frame);
        Assert.True(f.Destroyer.Of(pet).ByEngine);
        Assert.Equal(new[] { pet }, reward.Pets);
        Assert.Equal(0, f.LockCount(InputBlockStateInternal.FlyPetReward));
    }

    [Fact]
    public void A_pet_in_the_top_row_releases_the_leaf_over_it()
    {
        using var f = new ResolutionFixture("RPR", "...", "...");
        LevelContext.Of(null).Grid.Reward = new RecordingReward();
        // Leaves are indexed by column, so the only leaf hangs over the pet in column 1.
        f.Hub.SetGameInfo(new List<SceneObject?> { null, new SceneObject("leaf"), null });
        var engine = IdleEngine(f);
        var pet = Pet(f, 0, 1);

        engine.ExplodeBubbles(new List<Bubble> { f.At(0, 0), pet, f.At(0, 2) }, false, DestroyCause.standard, "", AddScoreType.standard);
        f.Runner.RunSeconds(0.2f, Frame);

        Assert.Null(f.Hub.leaves[1]);
        Assert.Null(f.Level.GetTile(0, 1));
        Assert.True(pet.IsBeingDestroyed);
    }

    /// <summary>
    /// Bubbles (0, 4) and (0, 5) are listed but lie behind the gap in column 3, so no wave reaches
    /// them. The start bubble is not in the list itself, and the order inside a wave matters: (1,
    /// 0) comes before (0, 1).
    /// </summary>
    [Fact]
    public void Destroy_waves_spread_only_through_listed_touching_bubbles()
    {
        var level = GridFixture.FromMap("RRR.RR", "R....", "......");
        var current = level.GetTile(0, 0)!;
        var listed = new List<Bubble> { level.GetTile(0, 1)!, level.GetTile(0, 2)!, level.GetTile(1, 0)!, level.GetTile(0, 4)!, level.GetTile(0, 5)! };
        var waves = BoardRemoval.GetDestroyBubbleStack(current, level, listed, new ExplodeScratch());
        Assert.Equal(3, waves.Count);
        Assert.Equal(new[] { (1, 0), (0, 1) }, waves[1].Select(GridFixture.Pos));
        Assert.Equal(new[] { (0, 2) }, waves[2].Select(GridFixture.Pos));
    }
}
