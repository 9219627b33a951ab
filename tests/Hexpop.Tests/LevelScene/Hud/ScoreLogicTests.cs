/*
 * Checks how points are worked out, multiplied and delivered. SetScore and its relatives create a
 * score object that waits in flight, and the points reach GameState only when it lands; Settle
 * lets that happen and returns the level's running total, so each expected value includes the
 * earlier ones. Bars.Fills records what was sent to the special-bubble bars, as pairs of amount
 * and bar. Further tests cover the growth of the two multipliers, stopped sequences and the add
 * and remove animations that share one flag.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Grid;
using Xunit;

namespace Hexpop.Tests.LevelScene.Hud;

public sealed class ScoreLogicTests : IDisposable
{
    private readonly HudFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Falling is not one common factor: it raises a colour bubble from 10 to 15 and a blocker from
    /// 5 to 7, lowers a rainbow from 50 to 7 and leaves an enemy at 75.
    /// </summary>
    [Theory]
    [InlineData("colour", false, 10)]
    [InlineData("colour", true, 15)]
    [InlineData("blocker", false, 5)]
    [InlineData("blocker", true, 7)]
    [InlineData("rainbow", false, 50)]
    [InlineData("rainbow", true, 7)]
    [InlineData("colourBomb", false, 50)]
    [InlineData("colourBomb", true, 75)]
    [InlineData("bomb", true, 7)]
    [InlineData("enemy", false, 75)]
    [InlineData("enemy", true, 75)]
    [InlineData("special", false, 50)]
    [InlineData("none", false, 0)]
    public void Base_score_follows_the_bubble_class(string kind, bool falling, int expected)
    {
        // A kind not listed becomes null, which is how "none" checks that a missing bubble scores
        // 0.
        Bubble? b = kind switch
        {
            "colour" => HudFixture.Colour(ColorBubbleType.Red),
            "blocker" => HudFixture.Bubble<BlockerBubble>(),
            "rainbow" => HudFixture.Bubble<RainbowBoosterBubble>(),
            "colourBomb" => HudFixture.Bubble<ColorBombBubble>(),
            "bomb" => HudFixture.Bubble<BombBubble>(),
            "enemy" => HudFixture.Bubble<Enemy>(),
            "special" => HudFixture.Bubble<SpecialBubble>(),
            _ => null,
        };
        Assert.Equal(expected, f.Score.ReturnScore(b, falling));
    }

    [Fact]
    public void Destroy_and_fall_multipliers_apply_and_the_points_arrive_with_the_pop_up()
    {
        f.Score.DestroyMultiplier = 3;
        f.Score.SetScore(HudFixture.Colour(ColorBubbleType.Red), false, false, AddScoreType.standard);
        Assert.Equal(1, f.Score.FlyingScoreObjects);
        // The object is listed as flying, but its points are not in the score until it lands.
        Assert.Equal(0, f.Logic.GameState.Score);
        Assert.Equal(30, f.Settle());
        Assert.Equal(0, f.Score.FlyingScoreObjects);
        Assert.Equal(1, f.Pool.ActiveCount);

        // A falling bubble uses floatingMultiplier, still 1, and not the destroy multiplier of 3:
        // 30 + 15 = 45, then 7 for the blocker makes 52.
        f.Score.SetScore(HudFixture.Colour(ColorBubbleType.Red), true, false, AddScoreType.standard);
        Assert.Equal(45, f.Settle());
        f.Score.SetScore(HudFixture.Bubble<BlockerBubble>(), true, false, AddScoreType.standard);
        Assert.Equal(52, f.Settle());
    }

    [Fact]
    public void A_restart_that_stops_the_waiting_score_objects_leaves_none_listed_and_a_stopped_fade_still_returns_its_pop_up()
    {
        // The delay of one second keeps both objects waiting long enough to be stopped in flight.
        f.Score.Configuration!.scoreConfig.ScoreDelay = 1f;
        f.Score.SetScore(HudFixture.Colour(ColorBubbleType.Red), false, false, AddScoreType.standard);
        f.Score.SetCoverScore(System.Numerics.Vector3.Zero);
        Assert.Equal(2, f.Score.FlyingScoreObjects);
        // The restart in place stops the hub's sequences; the level-won wait must not hang on their records.
        f.Logic.StopAllSequences();
        Assert.Equal(0, f.Score.FlyingScoreObjects);
        // Runs past the one second delay, so an object that had survived the stop would have added
        // its points by now.
        f.Ctx.Runner.RunSeconds(1.5f);
        Assert.Equal(0, f.Logic.GameState.Score);

        f.Score.Configuration.scoreConfig.ScoreDelay = 0f;
        f.Score.SetCoverScore(System.Numerics.Vector3.Zero);
        f.Settle();
        Assert.Equal(1, f.Pool.ActiveCount);
        // Into its fade, then every tween is killed.
        f.Ctx.Runner.RunSeconds(LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).scoreConfig.textDuration + 0.05f);
        // Once the tweens are killed the fade cannot finish, so the pop-up must find its way back
        // to the pool without it.
        Tweens.KillAll(false);
        f.Ctx.Runner.Step(2);
        Assert.Equal(0, f.Pool.ActiveCount);
    }

    [Fact]
    public void A_turn_raises_each_multiplier_by_one_up_to_the_cap_and_a_miss_resets_them()
    {
        // Each turn has two destroyed stacks but raises the multiplier once, from 1 to 4 over
        // three turns. No bubbles were dropped, so the floating multiplier stays at 1.
        for (var turn = 0; turn < 3; turn++)
        {
            f.Score.DestroyBubbleStackAddScore(3, default, false);
            f.Score.DestroyBubbleStackAddScore(5, default, true);
            f.Score.EndDestroyAction();
        }
        Assert.Equal(4, f.Score.DestroyMultiplier);
        Assert.Equal(1, f.Score.floatingMultiplier);

        // Groups of two neither raise nor reset the multipliers.
        f.Score.DestroyBubbleStackAddScore(2, default, false);
        f.Score.FloatingBubbleAddScore(2, default);
        f.Score.EndDestroyAction();
        Assert.Equal(4, f.Score.DestroyMultiplier);
        Assert.Equal(1, f.Score.floatingMultiplier);

        // Thirty more turns would bring the multipliers to 34 and 31, so both must have stopped at
        // the cap of 25.
        for (var turn = 0; turn < 30; turn++)
        {
            f.Score.DestroyBubbleStackAddScore(3, default, false);
            f.Score.FloatingBubbleAddScore(3, default);
            f.Score.EndDestroyAction();
        }
        Assert.Equal(25, f.Score.DestroyMultiplier);
        Assert.Equal(25, f.Score.floatingMultiplier);

        // Clearing goes back to 1 and not to 0, since a multiplier of 0 would wipe out later
        // scores.
        f.Score.ClearDestroyMultiplier();
        f.Score.ClearFloatingMultiplier();
        Assert.Equal((1, 1), (f.Score.DestroyMultiplier, f.Score.floatingMultiplier));
    }

    [Fact]
    public void First_group_of_a_level_scores_with_multiplier_one()
    {
        // EndDestroyAction has not run between the two calls, and the group's bubble scores 10 x
        // 1.
        f.Score.DestroyBubbleStackAddScore(3, default, false);
        f.Score.SetScore(HudFixture.Colour(ColorBubbleType.Blue), false, false, AddScoreType.standard);
        Assert.Equal(10, f.Settle());
    }

    [Fact]
    public void Fixed_scores_are_never_multiplied_and_a_reward_collectable_scores_nothing()
    {
        // Both multipliers are set high so that a fixed score wrongly multiplied would show in the
        // total.
        f.Score.DestroyMultiplier = 5;
        f.Score.floatingMultiplier = 5;
        // The score type decides here, not the bubble: a blocker is worth 5, yet 500 is added.
        f.Score.SetScore(HudFixture.Bubble<BlockerBubble>(), false, false, AddScoreType.RainbowBooster);
        Assert.Equal(500, f.Settle());
        f.Score.SetScoreRicochet(ColorBubbleType.Red, default);
        f.Score.SetCoverScore(default(System.Numerics.Vector3));
        f.Score.SetShieldScore(default);
        Assert.Equal(500 + 100 + 5 + 7, f.Settle());

        var reward = HudFixture.Bubble<ColorBubbleCollectable>();
        reward.currentType = CollectableBubbleType.Reward;
        // Drops the fills recorded by the scores above, so the final check sees only those of the
        // reward.
        f.Bars.Fills.Clear();
        f.Score.SetScore(reward, false, false, AddScoreType.RainbowBooster);
        f.Score.SetScoreNotFill(reward, true, AddScoreType.standard);
        Assert.Equal(612, f.Settle());
        Assert.Empty(f.Bars.Fills);
    }

    [Fact]
    public void Booster_engine_scores_use_the_booster_factor_and_fill_no_bar()
    {
        // The flag picks the factor: with it 10 becomes 20 whatever the multiplier, without it 10
        // x 3 = 30 brings the total to 50. The DefaultBooster type adds 50 more even with the flag
        // set.
        f.Score.DestroyMultiplier = 3;
        f.Score.SetScoreNotFill(HudFixture.Colour(ColorBubbleType.Red), true, AddScoreType.standard);
        Assert.Equal(20, f.Settle());
        f.Score.SetScoreNotFill(HudFixture.Colour(ColorBubbleType.Red), false, AddScoreType.standard);
        Assert.Equal(50, f.Settle());
        f.Score.SetScoreNotFill(HudFixture.Colour(ColorBubbleType.Red), true, AddScoreType.DefaultBooster);
        Assert.Equal(100, f.Settle());
        Assert.Empty(f.Bars.Fills);
    }

    /// <summary>
    /// Mode explode lets only popped bubbles fill and mode fall only falling ones.
    /// </summary>
    [Theory]
    [InlineData(FilledSpecialBubbleType.explode, false, true)]
    [InlineData(FilledSpecialBubbleType.explode, true, false)]
    [InlineData(FilledSpecialBubbleType.fall, false, false)]
    [InlineData(FilledSpecialBubbleType.fall, true, true)]
    [InlineData(FilledSpecialBubbleType.all, true, true)]
    public void Bars_fill_by_the_fill_mode_with_the_unmultiplied_score(FilledSpecialBubbleType mode, bool falling, bool fills)
    {
        f.Score.FillMode = mode;
        f.Score.DestroyMultiplier = 4;
        f.Score.floatingMultiplier = 4;
        f.Score.SetScore(HudFixture.Colour(ColorBubbleType.Green), falling, false, AddScoreType.standard);
        if (fills)
        {
            // The amount is the base score, 10 or 15, although both multipliers are 4. Popped
            // bubbles feed the Frozen bar and falling ones the Fire bar.
            Assert.Equal(new[] { (falling ? 15 : 10, falling ? SpecialBubbleType.Fire : SpecialBubbleType.Frozen) }, f.Bars.Fills);
        }
        else
        {
            Assert.Empty(f.Bars.Fills);
        }
    }

    [Fact]
    public void Booster_shots_fill_no_bar_and_dropped_mode_adds_a_fixed_amount()
    {
        f.Logic.IsShootedBooster = true;
        f.Score.SetScore(HudFixture.Colour(ColorBubbleType.Green), false, false, AddScoreType.standard);
        Assert.Empty(f.Bars.Fills);
        // Must be cleared again, as a booster shot would also keep the dropped bubble below from
        // filling.
        f.Logic.IsShootedBooster = false;
        f.Score.Configuration!.DroppedAddMode = true;
        f.Score.Configuration.AddCountAtDropped = 2;
        f.Score.SetScore(HudFixture.Colour(ColorBubbleType.Green), true, false, AddScoreType.standard);
        // In dropped mode the configured 2 replaces the 15 points of a falling colour bubble.
        Assert.Equal(new[] { (2, SpecialBubbleType.Fire) }, f.Bars.Fills);
    }

    [Fact]
    public void A_second_add_animation_while_one_runs_is_ignored()
    {
        var ran = new List<int>();
        var label = new SceneObject("add");
        label.AddComponent<Label>();
        f.Score.AddTextBubbleText = label;
        f.Score.StartAddAnimation(3, () => ran.Add(1));
        f.Score.StartAddAnimation(5, () => ran.Add(2));
        Assert.Equal("+3", label.GetComponent<Label>()!.Text);
        // The callback is used up by the first call, so the second does nothing and ran holds a
        // single 1.
        f.Score.InvokeAddAnimation();
        f.Score.InvokeAddAnimation();
        f.Score.StopAddAnimation();
        Assert.Equal(new[] { 1 }, ran);
        Assert.False(f.Score.isStarted);
        Assert.False(label.ActiveSelf);

        // The remove animation holds the same isStarted flag, so an add animation asked for
        // meanwhile is ignored too.
        f.Score.StartRemoveAnimation();
        Assert.True(f.Score.isStarted);
        f.Score.StartAddAnimation(1, () => ran.Add(3));
        f.Score.StopRemoveAnimation();
        Assert.Equal(new[] { 1 }, ran);
    }
}
