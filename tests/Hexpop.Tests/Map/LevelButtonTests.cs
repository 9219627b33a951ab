/*
 * Checks what the map draws at its levels: button faces, stars, crystal and hard marks, the
 * antagonist marker, the player's avatar and the scroll position. Each test writes the stored
 * progress or changes the fixture's levels first and then calls Build, since the buttons take
 * their look from that data. The marker and the avatar share the floating motion that AssertBobs
 * samples over time.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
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
        // With 0 nothing is written, which stands for a player without progress: level 1 is then
        // current and level 2 locked.
        if (next > 0)
        {
            MapFixture.SetNext(next);
        }
        // A stored 0 and no entry at all are separate cases, and both show no stars.
        if (stars >= 0)
        {
            MapFixture.SetStars(level, stars);
        }
        f.Build();
        var b = f.Button(level);
        Assert.Equal(state, b.State);
        // Stars show on played levels only, so the current level 5 with 3 stored shows 0. A stored
        // 9 is held to 3.
        Assert.Equal(shown, b.StarsDisplayed);
        // Each star object stands for an exact count and not for one star more: with two stars
        // only star2 is active.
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
        // Levels counts from 0, so level n is at n - 1. Levels 1 and 4 get both marks, level 3
        // only the hard one and level 2 none. With 2 as the next level, 1 is played, 2 is current,
        // and 3 and 4 are locked.
        foreach (var n in new[] { 1, 4 })
        {
            var level = f.Levels[n - 1];
            // A single crystal to collect is enough to make the level a crystal level.
            level.TilesNew.Rows[1]!.items[0] = new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Crystal, ColorType = ColorBubbleType.Red };
            level.isHardLevel = true;
        }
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
        // Level 2 lies behind the next level, 3, and is passed over. Of 5, 7 and 9 the lowest gets
        // the marker.
        foreach (var n in new[] { 2, 9, 5, 7 })
        {
            f.Levels[n - 1].NewGoals.Add(new NewGoalItem { type = GoalType.ShotEnemy, Amount = 1 });
        }
        f.Build();
        Assert.Equal(5, f.Context.Targets!.targetVarkulLevel);
        Assert.Same(f.Button(5).buttonImage!.Transform, f.Context.Targets.VarkulTarget_Instance!.Transform.Parent);
        // The marker floats: its icon bobs down 25 units and back every 3 seconds.
        var icon = f.Context.Targets.VarkulTarget_Instance.GetComponent<TargetLSPets>()!;
        Assert.True(icon.floating);
        AssertBobs(f, icon.flyBody!);
        icon.MirrorX();
        Assert.Equal(-1, icon.mirrorTransform!.LocalScale.X);
        icon.MirrorY(0.5f);
        // The X flip from MirrorX is still there: MirrorY changes only the Y scale.
        Assert.Equal(new System.Numerics.Vector3(-1, 0.5f, 1), icon.mirrorTransform.LocalScale);
    }

    /// <summary>Over two full bobs the body goes down to −25 and back up to its rest, and keeps going.</summary>
    private static void AssertBobs(MapFixture f, Transform body)
    {
        // Both start at the far ends, so the first sample replaces them.
        var low = float.MaxValue;
        var high = float.MinValue;
        // Four half bobs are two full ones, 6 seconds at 3 seconds a bob, sampled every 0.05 s.
        for (var t = 0f; t < FloatingBob.HalfSeconds * 4; t += 0.05f)
        {
            f.Step(0.05f);
            low = MathF.Min(low, body.LocalPosition.Y);
            high = MathF.Max(high, body.LocalPosition.Y);
        }
        // The samples can miss the exact turning point, so the lowest may lie between −25.5 and
        // −24.
        Assert.InRange(low, FloatingBob.Depth - 0.5f, FloatingBob.Depth + 1f);
        Assert.InRange(high, -1f, 0.5f);
    }

    [Fact]
    public void The_players_avatar_floats_beside_the_current_level_only()
    {
        using var f = new MapFixture();
        // Gives every pet kind a small head picture before the build, whichever kind the player
        // has.
        foreach (var kind in Hexpop.Platform.Art.PetArt.PetKinds)
        {
            SpriteRegistry.Register(new Sprite("pet_head_" + kind, 0, new RectF(0, 0, 8, 8), new System.Numerics.Vector2(0.5f, 0.5f)));
        }
        MapFixture.SetNext(4);
        f.Build();
        var avatars = World.FindObjectsOfType<LevelAvatar>(true);
        var avatar = Assert.Single(avatars);
        Assert.Same(f.Button(4).Transform, avatar.Transform.Parent);
        Assert.True(avatar.floating);
        // The player's picture is in the first child of the first image found under the floating
        // body.
        Assert.Same(f.Context.App.UiHooks.PlayerData!.GetSprite(), avatar.flyBody!.SceneObject.GetComponentInChildren<Image>(true) is { } ring
            ? ring.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Sprite : null);
        AssertBobs(f, avatar.flyBody);
    }

    [Fact]
    public void Map_centres_on_the_current_level_and_counts_each_segments_stars()
    {
        using var f = new MapFixture(20);
        var layout = LevelMapLayout.Fallback(20);
        // Written before the build, so the map uses this known layout of 20 levels.
        f.WriteLayout(layout);
        MapFixture.SetNext(12);
        MapFixture.SetStars(1, 3);
        MapFixture.SetStars(2, 2);
        var screen = f.Build();
        var content = screen.ScrollRect!.Content!;
        var view = screen.ScrollRect.Viewport!.Rect.Height;
        // The button's height on the map plus the scroll offset of the content must land at half
        // the height of the visible area.
        Assert.Equal(view / 2, f.Button(12).MapY + content.AnchoredPosition.Y, 1);
        // Level 1 gives 3 and level 2 gives 2; no other level has stars stored.
        Assert.Equal(5, World.FindObjectOfType<SegmentStarsCounter>()!.Total);
    }
}
