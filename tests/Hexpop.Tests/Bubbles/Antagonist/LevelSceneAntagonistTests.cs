/*
 * Plays two shipped levels in a LevelSceneFixture, from opening to play, with the antagonist
 * installed first. One test follows his entry throw and a player's shot through to the end of the
 * turn; the other checks how a level of three zones is stacked and which zone is played. Both
 * finish by searching the runner's errors, so a fault logged during a frame fails the test even
 * when the state looks right.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Antagonist;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid.Seams;
using Hexpop.Grid.Zones;
using Hexpop.LevelScene;
using Hexpop.Tests.Data;
using Hexpop.Tests.LevelScene;

namespace Hexpop.Tests.Bubbles.Antagonist;

/// <summary>The shipped antagonist and zone levels played in the real level scene.</summary>
public class LevelSceneAntagonistTests : IDisposable
{
    /// <summary>
    /// Nothing is left to do here: the fixture is disposed by the using in each test.
    /// </summary>
    public void Dispose()
    {
    }

    private static LevelInfo Shipped(int number) => LevelCatalogueTests.ShippedLevel(number);

    [Fact]
    public void He_enters_throws_his_first_bubbles_and_a_missed_shot_still_ends_the_turn()
    {
        using var f = new LevelSceneFixture();
        AntagonistInstaller.Install(Hexpop.Core.GameApp.Of(null));
        var level = Shipped(31);
        f.Open(level);
        Assert.True(f.RunToPlay());
        var planner = f.Screen.Context.QuestEnemy!;
        Assert.True(planner.hasVarkul);
        Assert.True(planner.enemyObject!.ActiveSelf);
        var s = f.Screen;
        Assert.True(f.Runner.RunUntil(() => !s.IsInputLocked && s.CanPlayerShoot(), 10f), "play did not begin");
        // Play is already unlocked at this point, so without the extra second the next wait could
        // end before his throw has begun.
        f.Runner.RunSeconds(1f);
        Assert.True(f.Runner.RunUntil(() => !s.IsInputLocked && s.CanPlayerShoot(), 5f), "his first throw did not end");
        Assert.Equal(1, planner.ActualCrossStateIndex); // his entry throw used the first step
        Assert.Equal(2, planner.nextCalls.Count);        // and the next one is planned
        var shooterY = s.Shooter!.Transform.Position.Y;
        // Tap takes screen coordinates, so the aim point, six units above the shooter, goes
        // through the camera first.
        f.Tap(s.gameCamera!.WorldToScreen(new Vector3(0.2f, shooterY + 6f, 0)));
        Assert.True(f.Runner.RunUntil(() => !s.IsInputLocked && s.CanPlayerShoot(), 10f), "the turn did not end");
        f.Runner.RunSeconds(1f);
        // His markers stay on the cells he plans to fill, however the board has scrolled.
        for (var i = 0; i < planner.crossObjects.Count; i++)
        {
            if (planner.crossObjects[i] is { } marker)
            {
                Assert.True(Vector3.Distance(planner.nextCalls[i].position, marker.Transform.Position) < 0.01f, $"marker {i} is off its cell");
            }
        }
        // Messages about missing sprites and sounds are tolerated; another error fails the test.
        Assert.DoesNotContain(f.Runner.Errors, e => !e.Message.Contains("Sprite not found") && !e.Message.StartsWith("Sound", StringComparison.Ordinal));
    }

    [Fact]
    public void A_zone_level_is_played_from_its_lowest_zone()
    {
        using var f = new LevelSceneFixture();
        AntagonistInstaller.Install(Hexpop.Core.GameApp.Of(null));
        var level = Shipped(54);
        f.Open(level);
        Assert.True(f.RunToPlay());
        var zones = Assert.IsType<ZoneStackHandler>(f.Screen.QuestLevels);
        Assert.Same(zones, LevelContext.Of(null).Grid.ZoneHandler);
        // Zones are numbered from the top, so the last index, 2, is the lowest one and is played
        // first.
        Assert.Equal(2, zones.ActualLevelNumber);
        Assert.Same(zones.levelData[2], f.Screen.CurrentLevel);
        // The scroll carries the zones still to come with the played one: they stay ZoneSpace apart.
        var low = zones.levelData[2].GetGridItem(0, 0, false)!.position.Y;
        var middle = zones.levelData[1].GetGridItem(0, 0, false)!.position.Y;
        var high = zones.levelData[0].GetGridItem(0, 0, false)!.position.Y;
        Assert.Equal(high - level.ZoneSpace, middle, 2);
        Assert.Equal(high - 2 * level.ZoneSpace, low, 2);
        // The zones to come are listed in playing order, from the one just above up to the top.
        Assert.Equal(new[] { zones.levelData[1], zones.levelData[0] }, ((IZoneHandler)zones).GetNextLevelsList());
        Assert.True(zones.levelData[2].GetGridItem(0, 0, false)!.IsOccupied);
        Assert.DoesNotContain(f.Runner.Errors, e => !e.Message.Contains("Sprite not found") && !e.Message.StartsWith("Sound", StringComparison.Ordinal));
    }
}
