/*
 * Builds the level map over stored progress and checks what each button shows, where the
 * antagonist marker lands and how the map scrolls. Every test follows the same order: store the
 * progress, edit the levels or layout, call Build, then read the buttons. Level numbers start at
 * 1, while the fixture's Levels list is indexed from 0.
 */
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.Map;
using Xunit;

namespace Hexpop.Tests.Map;

public class LevelButtonTests
{
    // next stored (0 = nothing stored), level, stars stored (-1 = nothing) -> state, stars shown
    [Theory]
    [InlineData(0, 1, -1, LevelButtonState.current, 0)]
    [InlineData(0, 2, -1, LevelButtonState.locked, 0)]
    [InlineData(1, 1, -1, LevelButtonState.current, 0)]
    [InlineData(5, 5, 3, LevelButtonState.current, 0)]
    [InlineData(5, 6, 3, LevelButtonState.locked, 0)]
    [InlineData(5, 3, 1, LevelButtonState.played, 1)]
    [InlineData(5, 3, 2, LevelButtonState.played, 2)]
    [InlineData(5, 3, 3, LevelButtonState.played, 3)]
    [InlineData(5, 3, 0, LevelButtonState.played, 0)]
    [InlineData(5, 3, -1, LevelButtonState.played, 0)]
    [InlineData(5, 3, 9, LevelButtonState.played, 3)]
    public void Button_state_follows_the_stored_progress(int next, int level, int stars, LevelButtonState state, int shown)
    {
        using var f = new MapFixture();
        if (next > 0)
        {
            // Skipped for 0, which leaves the preference unset as on a fresh install; level 1 must
            // then be the current one.
            MapFixture.SetNext(next);
        }
        if (stars >= 0)
        {
            MapFixture.SetStars(level, stars);
        }
        f.Build();
        var b = f.Button(level);
        Assert.Equal(state, b.State);
        // Stars show only on played levels: the current level 5 with 3 stored shows 0, and a
        // stored 9 on level 3 is capped at 3.
        Assert.Equal(shown, b.StarsDisplayed);
        // Each star object stands for a whole count, so exactly one is active for 1 to 3 stars and
        // none for 0; three stars don't light star1 and star2 as well.
        Assert.Equal(shown == 1, b.star1!.ActiveSelf);
        Assert.Equal(shown == 2, b.star2!.ActiveSelf);
        Assert.Equal(shown == 3, b.star3!.ActiveSelf);
        var face = state switch
        {
            LevelButtonState.current => b.currentButtonSprite,
            LevelButtonState.played => b.playedButtonSprite,
            _ => b.lockedButtonSprite,
        };
        Assert.Same(face, b.buttonImage!.Sprite);
        Assert.Equal(state != LevelButtonState.locked, b.NumberShown);
        Assert.Equal(state == LevelButtonState.current, b.numLevelTextPink!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Crystal_mark_beats_hard_mark_and_hides_the_number_even_on_a_locked_level()
    {
        using var f = new MapFixture();
        MapFixture.SetNext(2);
        // With level 2 next, level 1 is played and level 4 locked, so the crystal mark is checked
        // in both states. Both are also hard, which makes the two marks compete.
        foreach (var n in new[] { 1, 4 })
        {
            var level = f.Levels[n - 1];
            level.TilesNew.Raws[1]!.items[0] = new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Crystal, ColorType = ColorBubbleType.Red };
            level.isHardLevel = true;
        }
        // Level 3 is hard without a crystal, and level 2 keeps neither mark for comparison.
        f.Levels[2].isHardLevel = true;
        f.Build();
        var crystalPlayed = f.Button(1);
        Assert.True(crystalPlayed.CrystalShown);
        Assert.False(crystalPlayed.HardShown);
        Assert.False(crystalPlayed.NumberShown);
        var hardLocked = f.Button(3);
        Assert.True(hardLocked.HardShown);
        Assert.False(hardLocked.CrystalShown);
        var crystalLocked = f.Button(4);
        Assert.Equal(LevelButtonState.locked, crystalLocked.State);
        Assert.True(crystalLocked.CrystalShown);
        Assert.False(crystalLocked.NumberShown);
        var plain = f.Button(2);
        Assert.False(plain.CrystalShown || plain.HardShown);
        Assert.True(plain.NumberShown);
    }

    [Fact]
    public void Antagonist_marker_ends_on_the_lowest_future_antagonist_level()
    {
        using var f = new MapFixture();
        MapFixture.SetNext(3);
        // Level 2 lies behind the player and is ignored; of 9, 5 and 7 the lowest wins. The list
        // is out of order, so taking the first or last one added would give the wrong level.
        foreach (var n in new[] { 2, 9, 5, 7 })
        {
            f.Levels[n - 1].NewGoals.Add(new NewGoalItem { type = GoalType.ShotEnemy, Amount = 1 });
        }
        f.Build();
        Assert.Equal(5, f.Context.Targets!.targetVarkulLevel);
        Assert.Same(f.Button(5).buttonImage!.Transform, f.Context.Targets.VarkulTarget_Instance!.Transform.Parent);
    }

    [Fact]
    public void Map_centres_on_the_current_level_and_counts_each_segments_stars()
    {
        using var f = new MapFixture(20);
        var layout = LevelMapLayout.Fallback(20);
        // The layout has to be written before Build, which places the buttons from it.
        f.WriteLayout(layout);
        MapFixture.SetNext(12);
        MapFixture.SetStars(1, 3);
        MapFixture.SetStars(2, 2);
        var screen = f.Build();
        var content = screen.ScrollRect!.Content!;
        var view = screen.ScrollRect.Viewport!.Rect.Height;
        // The button's height on the map plus the scroll offset of the content gives its place in
        // the viewport, which must be half the viewport's height.
        Assert.Equal(view / 2, f.Button(12).MapY + content.AnchoredPosition.Y, 1);
        // 3 stars on level 1 and 2 on level 2 add up to 5 in the segment's counter.
        Assert.Equal(5, World.FindObjectOfType<SegmentStarsCounter>()!.Total);
    }
}
