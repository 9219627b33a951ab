/*
 * Plays one real shot into a row made wholly of boosters and checks that the turn finishes. The
 * stock count dropping shows that the shot left. The turn then has to end within 15 simulated
 * seconds, with no input lock remaining in the scroll's currentStates.
 */
using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Tests.LevelScene;
using Xunit;

namespace Hexpop.Tests.Campaign;

/// <summary>A shot that sets off a booster bubble the moment it lands still hands the turn back.</summary>
public class BoosterLandingTests
{
    [Theory]
    [InlineData(BoosterBubbleType.Bomb)]
    [InlineData(BoosterBubbleType.ColorBomb)]
    [InlineData(BoosterBubbleType.HorizontalBomb)]
    public void A_shot_beside_a_booster_ends_its_turn_with_no_lock_left(BoosterBubbleType booster)
    {
        using var f = new LevelSceneFixture();
        var info = LevelSceneFixture.Level(5, rows: 4, bubbles: 20);
        // Index 3 is the lowest of the four rows, so the shot meets a booster first.
        var bottom = info.TilesNew.Rows[3]!;
        for (int c = 0; c < bottom.items.Count; c++)
        {
            bottom.items[c] = new NewTileItem { type = TileType.Booster, BoosterType = booster };
        }
        f.Open(info);
        Assert.True(f.RunToPlay(), "play did not begin");
        var s = f.Screen;
        var shooterY = s.Shooter!.Transform.Position.Y;
        var before = s.PlayerBubbles!.NumBubblesLeft;
        f.Tap(s.gameCamera!.WorldToScreen(new Vector3(0.2f, shooterY + 7f, 0)));
        Assert.True(f.Runner.RunUntil(() => s.PlayerBubbles.NumBubblesLeft < before, 5f), "the shot did not leave");
        // Winning or losing also counts as an end, since the blast may decide the level and
        // shooting would then stay closed.
        Assert.True(f.Runner.RunUntil(() => s.CanPlayerShoot() || s.GameLogic!.GameWon || s.GameLogic.GameLost, 15f),
            "the turn never ended: " + LevelBot.Stuck(s));
        Assert.Empty(s.GameLogic!.gameScroll!.currentStates);
    }
}
