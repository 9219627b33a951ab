using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Resolution;
using Hexpop.Tests.Campaign;
using Hexpop.Tests.LevelScene;
using Xunit;

namespace Hexpop.Tests.Resolution;

/// <summary>A colour shot that lands against a frozen cone, in the real level scene.</summary>
public class FrozenConeTurnTests
{
    [Fact]
    public void A_shot_under_a_frozen_cone_ends_its_turn_even_when_its_bubble_is_handed_out_again_meanwhile()
    {
        using var f = new LevelSceneFixture();
        // A blue field under a red ceiling row, a frozen cone in the bottom row and only blue shots.
        var info = LevelSceneFixture.Level(7, rows: 6, bubbles: 20);
        for (var r = 0; r < info.TilesNew.Rows.Count; r++)
        {
            info.TilesNew.Rows[r]!.items.ForEach(i => i!.ColorType = r == 0 ? ColorBubbleType.Red : ColorBubbleType.Blue);
        }
        info.TilesNew.Rows[5]!.items[5] = new NewTileItem { type = TileType.Booster, BoosterType = BoosterBubbleType.FrozenCone };
        info.isSetColorList = true;
        for (var i = 0; i < 5; i++)
        {
            info.AvailableColorsStack.colorsInStacks.Add(new ColorInStack { ColorType = ColorBubbleTypeInStack.Color, color = ColorBubbleType.Blue });
        }
        f.Open(info);
        Assert.True(f.RunToPlay(), "play did not begin");
        var s = f.Screen;
        var logic = s.GameLogic!;
        var turn = Assert.IsType<TurnPipeline>(s.Context.Grid.Shots);
        var cone = Assert.IsType<FrozenConeBooster>(s.CurrentLevel!.GetTile(5, 5));
        var shot = Assert.IsType<ColorBubble>(s.PlayerBubbles!.currentBubble);
        Assert.Equal(ColorBubbleType.Blue, shot.Type);
        var pool = shot.poolBubble!.Pool!;

        f.Tap(s.gameCamera!.WorldToScreen(cone.Transform.Position));
        Assert.True(f.Runner.RunUntil(() => turn.LastEngine is { } d && ReferenceEquals(d.shotBubble, shot), 5f),
            "the destroy engine did not take the shot: " + LevelBot.Stuck(s));

        // The shot pops at once and goes back to its pool; while the cone still freezes, the pool hands
        // the same object out again, as it does for the next bubble of that colour anyone asks for.
        Assert.True(f.Runner.RunUntil(() => pool.IsInStack(shot), 1f), "the shot did not go back to its pool");
        Assert.NotEmpty(turn.LastEngine!.bubblesInJob);
        var taken = new List<Bubble>();
        while (!taken.Contains(shot) && pool.GetObject(s.Context) is { } b && taken.Count < 200)
        {
            taken.Add(b);
        }
        Assert.Contains(shot, taken);

        Assert.True(f.Runner.RunUntil(() => s.CanPlayerShoot() || logic.GameWon || logic.GameLost, 15f),
            "the turn never ended: " + LevelBot.Stuck(s));
        Assert.False(logic.GameWon || logic.GameLost);
        Assert.Empty(turn.LastEngine!.bubblesInJob);
        Assert.Empty(logic.gameScroll!.currentStates);
        // The cone froze its cone and the shot's blue group popped: only the red ceiling is left.
        var left = s.CurrentLevel!.Tiles.GetAllBubbles();
        Assert.NotEmpty(left);
        Assert.All(left, b => Assert.Equal(ColorBubbleType.Red, Assert.IsType<ColorBubble>(b).Type));
        Assert.All(taken, b => Assert.True(b.SceneObject.ActiveSelf, "a bubble handed out by the pool was removed by the shot's turn"));
    }
}
