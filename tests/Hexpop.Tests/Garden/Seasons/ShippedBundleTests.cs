/*
 * Checks, for each season at a given memory size, that a bundle job built from the shipped sprite
 * table returns a sprite for every distinct picture that the shipped garden data marks as needing
 * one.
 */
using Hexpop.Core.Icons;
using Hexpop.Engine;
using Hexpop.Garden.Model;
using Hexpop.Garden.Seasons;

namespace Hexpop.Tests.Garden.Seasons;

public class ShippedBundleTests
{
    [Theory]
    [InlineData(GardenSeason.Winter, 8000)]
    [InlineData(GardenSeason.Spring, 8000)]
    [InlineData(GardenSeason.Summer, 1000)]
    [InlineData(GardenSeason.Autumn, 1000)]
    public void Every_picture_of_the_garden_comes_from_the_shipped_bundles(GardenSeason season, long memory)
    {
        using var f = new BundleFixture(season, memory);
        Assets.Root = Hexpop.Tests.Shop.ShopFixture.AssetsRoot;
        try
        {
            var shipped = new BundleJob(Assets.Load<GardenSpriteTable>(GardenSpriteTable.AssetName)!, () => season) { SystemMemoryMegabytes = () => memory };
            var pictures = GardenData.Load().zones.zones
                .SelectMany(z => z.objectsInZone).SelectMany(o => o.selectors).SelectMany(l => l.visualItems)
                .Where(p => p.needSprite).Select(p => (p.type, p.ObjectName)).Distinct().ToList();
            // An empty list would let the check for missing sprites pass without looking anything
            // up.
            Assert.NotEmpty(pictures);
            var missing = pictures.Where(p => shipped.GetSprite(p.type, p.ObjectName) is null).ToList();
            Assert.Empty(missing);
        }
        finally
        {
            // The root is static state, so it is reset even when an assertion throws; otherwise it
            // would carry over into later tests.
            Assets.Root = null;
        }
    }
}
