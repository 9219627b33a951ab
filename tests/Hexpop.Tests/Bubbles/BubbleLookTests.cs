/*
 * Makes one bubble for each colour, blocker and booster value, plus one collectable and one enemy,
 * and checks that no two share a sprite and none shows the placeholder. New values of the three
 * enumerated types are covered without a change here.
 */
using Hexpop.App;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Pools;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Xunit;

namespace Hexpop.Tests.Bubbles;

public class BubbleLookTests
{
    [Fact]
    public void Every_kind_is_drawn_with_its_own_sprite_at_the_cell_size()
    {
        GameArt.BuildAll(Path.Combine(Path.GetTempPath(), "hexpop-no-assets"));
        using var f = new BubbleFixture();
        f.Factory.PreLevelInitialize(f.Info);
        var tiles = new List<NewTileItem>();
        tiles.AddRange(Enum.GetValues<ColorBubbleType>().Select(c => new NewTileItem { type = TileType.Bubble, ColorType = c }));
        tiles.AddRange(Enum.GetValues<BlockerBubbleType>().Select(b => new NewTileItem { type = TileType.Blocker, BlockerType = b }));
        tiles.AddRange(Enum.GetValues<BoosterBubbleType>().Select(b => new NewTileItem { type = TileType.Booster, BoosterType = b }));
        tiles.Add(new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Fish });
        tiles.Add(new NewTileItem { type = TileType.Enemy, EnemyType = EnemyType.Enemy1 });
        var names = new List<string>();
        foreach (var tile in tiles)
        {
            var b = f.Factory.CreateBubble(tile, 0, 0, f.Info)!;
            var renderer = b.Visual!.SceneObject.GetComponent<SpriteRenderer>()!;
            Assert.NotEqual(SpriteRegistry.PlaceholderName, renderer.Sprite!.Name);
            // The drawn width is the sprite's own width times the visual's scale: a sprite 2 units
            // wide needs a scale of half the tile size. Compared to three decimals.
            Assert.Equal(BubbleTemplates.TileSize, renderer.Sprite.WorldSize.X * b.Visual.LocalScale.X, 3);
            names.Add(renderer.Sprite.Name);
        }
        // A sprite name used twice makes the distinct list shorter.
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
