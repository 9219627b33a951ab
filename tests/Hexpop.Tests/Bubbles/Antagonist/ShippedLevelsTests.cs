/*
 * Loads five shipped levels from the real asset folder and checks that the level validator has no
 * complaint and that the stored number and zone flag match the test data.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Tests.Data;

namespace Hexpop.Tests.Bubbles.Antagonist;

public class ShippedLevelsTests
{
    [Theory]
    [InlineData(31, false)]
    [InlineData(70, false)]
    [InlineData(46, true)]
    [InlineData(54, true)]
    [InlineData(90, true)]
    public void Antagonist_and_zone_levels_load_and_are_sound(int number, bool zones)
    {
        using var runner = new HeadlessRunner();
        // The root has to be set before the load, because the level is found by a path relative to
        // it.
        Assets.Root = LevelCatalogueTests.FindShippedAssets();
        var level = Assets.Load<LevelInfo>("Levels/" + number);
        Assert.NotNull(level);
        Assert.Null(LevelFileValidator.Check(level!));
        Assert.Equal(number, level!.Number);
        Assert.Equal(zones, level.isEnableZoneMode);
        if (zones)
        {
            Assert.True(level.TilesNewStack.tiles.Count >= 2);
        }
        else
        {
            // A level without zones is checked as a pair: the first goal asks for hits on the
            // enemy, and the grid must hold an Enemy1 tile to hit.
            Assert.Equal(GoalType.ShotEnemy, level.NewGoals[0]!.type);
            Assert.Contains(level.TilesNew.Rows.SelectMany(r => r!.items), t => t is { type: TileType.Enemy, EnemyType: EnemyType.Enemy1 });
        }
    }
}
