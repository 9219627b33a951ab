/*
 * Loads the garden's data, layout and parameters from the shop fixture's asset root and checks
 * them against each other. The data holds the objects with their prices and looks, the layout
 * holds the elements that draw them, and the two are joined by zone number, key and container
 * number. Each test creates its GardenFixture before pointing Assets.Root at the shipped files.
 */
using Hexpop.Engine;
using Hexpop.Garden.Layout;
using Hexpop.Garden.Model;
using Xunit;

namespace Hexpop.Tests.Garden;

/// <summary>The garden the game ships: its tree, its layout and its tuning read cleanly and agree with each other.</summary>
public sealed class ShippedGardenTests
{
    [Fact]
    public void The_shipped_garden_reads_and_every_placed_element_names_an_authored_object()
    {
        using var world = new GardenFixture();
        Assets.Root = Hexpop.Tests.Shop.ShopFixture.AssetsRoot;
        var data = GardenData.Load();
        var layout = GardenLayout.Load();
        var parameters = GardenParameters.Load();
        // Asked only after all three loads, so an error that any of them left in the runner is
        // caught.
        Assert.Empty(world.Runner.Errors);

        var keys = new HashSet<string>();
        foreach (var zone in data.zones.zones)
        {
            foreach (var item in zone.objectsInZone)
            {
                // Add returns false for a key seen before, so keys must be unique across all
                // zones, not just within one.
                Assert.True(keys.Add(item.FormattedKey), item.FormattedKey);
                Assert.True(item.BuyData.starCost > 0 && item.BuyData.Time > 0 && item.BuyData.CrystalPrice > 0, item.Key);
                Assert.All(item.selectors.SelectMany(l => l.visualItems), p => Assert.False(string.IsNullOrEmpty(p.ObjectName)));
                // A set holds one item per selector: with three selectors, each set needs exactly
                // three items.
                Assert.All(item.visualElements, set => Assert.Equal(item.selectors.Count, set.items.Count));
            }
        }
        var placed = 0;
        foreach (var zone in layout.zones)
        {
            var records = data.zones.zones.Single(z => z.ZoneNumber == zone.ZoneNumber);
            foreach (var element in zone.elements)
            {
                // Single throws on no match as well as on two, so an element has to name exactly
                // one object of its own zone.
                var item = records.objectsInZone.Single(o => o.Key == element.Key && o.objectContainer == element.number);
                Assert.All(element.parts, part => Assert.NotNull(item.FindLook(part.Key, part.number)));
                AssertKindAgrees(element, item);
                placed++;
            }
        }
        // The loop above starts from the elements and would not notice an object that nothing
        // draws; such an object makes the number placed fall short here.
        Assert.Equal(keys.Count, placed);
        Assert.True(parameters.GetActualSeason(parameters.StartSeason) > 0);
    }

    /// <summary>
    /// A variable element draws one body per alternative, in their order, each part naming a look of its
    /// alternative; a key element draws one stage per look, in their order, and every stage but the first is priced.
    /// </summary>
    private static void AssertKindAgrees(ElementLayout element, GardenObject item)
    {
        switch (element.kind)
        {
            case ElementLayout.VariableKind:
                Assert.Equal(item.selectorsVariable.Select(v => (v.Key, v.number)), element.bodies.Select(b => (b.Key, b.number)));
                foreach (var body in element.bodies)
                {
                    var alternative = item.selectorsVariable.Single(v => v.Key == body.Key && v.number == body.number);
                    Assert.All(body.parts, part => Assert.Contains(alternative.selectors, l => l.Key == part.Key && l.SelectedNumber == part.number));
                    Assert.All(alternative.visualElements, set => Assert.Equal(alternative.selectors.Count, set.items.Count));
                }
                break;
            case ElementLayout.KeyKind:
                Assert.Equal(item.selectors.Select(l => (l.Key, l.SelectedNumber)), element.stages.Select(s => (s.Key, s.number)));
                // Prices pair with stages by position, so the first stage has an entry too, which
                // the next check skips: three stages need three entries, the last two with a cost
                // above 0.
                Assert.Equal(element.stages.Count, item.BuyData.upgradeState.Count);
                Assert.All(item.BuyData.upgradeState.Skip(1), step => Assert.True(step.Cost > 0));
                break;
            default:
                // An object with alternatives fails here when its element is laid out as a plain
                // one.
                Assert.Empty(item.selectorsVariable);
                break;
        }
    }

    [Fact]
    public void The_shipped_garden_has_a_house_growing_with_missions_and_objects_offering_alternatives()
    {
        using var world = new GardenFixture();
        Assets.Root = Hexpop.Tests.Shop.ShopFixture.AssetsRoot;
        var elements = GardenLayout.Load().zones.SelectMany(z => z.elements).ToList();
        Assert.Single(elements, e => e.kind == ElementLayout.KeyKind);
        Assert.True(elements.Count(e => e.kind == ElementLayout.VariableKind) >= 2);
    }

    [Fact]
    public void Every_object_can_be_unlocked_by_the_stars_spent_on_the_objects_that_open_before_it()
    {
        using var world = new GardenFixture();
        Assets.Root = Hexpop.Tests.Shop.ShopFixture.AssetsRoot;
        // The running total below is only meaningful in opening order, lowest threshold first.
        var objects = GardenData.Load().zones.zones.SelectMany(z => z.objectsInZone).OrderBy(o => o.BuyData.SpentStarsToUnlock).ToList();
        var spendable = 0;
        foreach (var item in objects)
        {
            // The total covers just the objects sorted earlier. It starts at 0, so the first
            // object must open with nothing spent; if the first two cost 2 and 3, the third may
            // open at 5 at the latest.
            Assert.True(item.BuyData.SpentStarsToUnlock <= spendable, $"{item.Key} opens at {item.BuyData.SpentStarsToUnlock} stars spent, only {spendable} can be");
            spendable += item.BuyData.starCost;
        }
    }
}
