/*
 * Takes one garden object with alternatives through choosing, buying, building and restarting.
 * Make builds the object with its layout and starts the world; the tests then click the buy
 * button, step the runner until the chooser shows up in world.Map.LastChoice, and call that
 * choice's Preview, Confirm or Back delegates directly. Calling world.Start a second time plays
 * the part of a restart, after which the element has to be fetched again before it is checked.
 */
using Hexpop.Engine;
using Hexpop.Garden.Elements;
using Hexpop.Garden.Layout;
using Hexpop.Garden.Model;
using Hexpop.Garden;
using Xunit;

namespace Hexpop.Tests.Garden;

/// <summary>
/// A variable element offering a well (with two look sets) or a lantern (none): the alternative chosen before the
/// looks, the bodies it shows, the purchase paths and the pictures stored per alternative.
/// </summary>
public sealed class VariableElementTests
{
    /// <summary>
    /// The item and its layout use the same keys and numbers, because bodies are matched to
    /// alternatives by them. The world is started last, once the zone holds the item and LayoutOf
    /// can answer for it. The caller owns the returned world and must dispose it. With the default
    /// star cost of 0 a purchase needs no stars.
    /// </summary>
    private static (GardenFixture World, GardenObject Item) Make(int starCost = 0, float seconds = 60)
    {
        var world = new GardenFixture();
        var item = new GardenObject
        {
            Key = "Spring",
            BuyData = new BuyAndUpgradeData { starCost = starCost, Time = seconds, CrystalPrice = 5 },
            selectorsVariable =
            {
                new VariableItem
                {
                    // The sets select pictures 2 and 1, neither being the initial 0, so a sprite
                    // name tells which set was applied: well2 for the first, well1 for the second.
                    Key = "Well",
                    selectors = { Look("Body", "well") },
                    visualElements =
                    {
                        new ElementVisualSet { items = { new SetItem { number = 2 } } },
                        new ElementVisualSet { items = { new SetItem { number = 1 } } },
                    },
                },
                // The lantern's look shares the well's key, yet keeps a choice of its own.
                new VariableItem { Key = "Lantern", number = 1, selectors = { Look("Body", "lamp") } },
            },
        };
        world.Zone.objectsInZone.Add(item);
        world.LayoutOf = o => new ElementLayout
        {
            Key = o.Key,
            kind = ElementLayout.VariableKind,
            bodies =
            {
                new BodyLayout { Key = "Well", parts = { new PartLayout { Key = "Body" } } },
                new BodyLayout { Key = "Lantern", number = 1, parts = { new PartLayout { Key = "Body" } } },
            },
        };
        world.Start();
        return (world, item);
    }

    /// <summary>
    /// Gives a look three pictures numbered 0 to 2 and puts the number into each name, so "well"
    /// yields well0, well1 and well2 and a test can read the selection from the name.
    /// </summary>
    private static VariantItem Look(string key, string name) => new()
    {
        Key = key,
        visualItems = { GardenFixture.Picture(name + "0", 0), GardenFixture.Picture(name + "1", 1), GardenFixture.Picture(name + "2", 2) },
    };

    /// <summary>
    /// Looks the element up on each call instead of caching it, so that a test which starts the
    /// world again gets the current one.
    /// </summary>
    private static VariableGardenMapElement Element(GardenFixture world) => (VariableGardenMapElement)world.AllElements[0];

    /// <summary>
    /// Gives one flag per container in layout order: { false, true } means that the lantern's body
    /// shows and the well's does not.
    /// </summary>
    private static bool[] BodiesShown(VariableGardenMapElement e) => e.Containers.Select(c => c.selectedBody!.ActiveSelf).ToArray();

    /// <summary>
    /// Clicks buy and steps the runner so that the chooser can open. LastChoice is cleared after it
    /// is read, so a value found there later can only come from a chooser opened afterwards.
    /// </summary>
    private static GardenFixture.Choice OpenAlternatives(GardenFixture world)
    {
        Element(world).BuyButton!.Click();
        world.Runner.Step(3);
        var choice = world.Map.LastChoice!;
        world.Map.LastChoice = null;
        return choice;
    }

    [Fact]
    public void Previewing_an_alternative_stores_it_and_backing_out_leaves_the_object_unbought()
    {
        var (world, item) = Make(starCost: 4);
        using var _ = world;
        // Nine stars cover the price of 4, so the unchanged 9 at the end means that nothing was
        // charged, not that the price was out of reach.
        world.Stars = 9;
        var choice = OpenAlternatives(world);
        Assert.Equal(2, choice.Items.Count);
        // No preview runs when the chooser opens; the icons are the alternatives' chosen pictures.
        Assert.Equal(new[] { "well0", "lamp0" }, choice.Items.Select(i => i.Icon!.Name));

        choice.Items[1].Preview!();
        Assert.Equal(1, item.SelectedVariableIndex);
        Assert.Equal(new[] { false, true }, BodiesShown(Element(world)));
        choice.Back!();
        world.Runner.Step(3);

        // Back drops the purchase but keeps the previewed alternative as the selected one.
        Assert.Equal(1, item.SelectedVariableIndex);
        Assert.False(item.IsBuy);
        Assert.Equal(9, world.Stars);
        Assert.False(Element(world).ActivateObject!.ActiveSelf);
        Assert.True(Element(world).BuyButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The lantern (1) has no look sets, so confirming it starts the build timer. The well (0) has
    /// two, so a second chooser opens and the timer does not start yet.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void Confirming_an_alternative_buys_it_at_once_or_offers_its_look_sets_first(int alternative, bool offersSets)
    {
        var (world, item) = Make(starCost: 0);
        using var _ = world;
        var choice = OpenAlternatives(world);
        choice.Items[alternative].Preview!();
        choice.Items[alternative].Confirm!();
        world.Runner.Step(3);

        var sets = world.Map.LastChoice;
        Assert.Equal(offersSets, sets is not null);
        Assert.Equal(!offersSets, item.isStartTimer);
        if (sets is not null)
        {
            // The first set is previewed at once; back returns to the alternatives.
            Assert.Equal(2, sets.Items.Count);
            // The first set's number 2 must reach both the stored index and the drawn sprite,
            // without the test calling Preview.
            Assert.Equal(2, item.selectorsVariable[0].selectors[0].SelectedIndex);
            Assert.Equal("well2", Element(world).Containers[0].parts[0].sp[0].Sprite!.Name);
            sets.Back!();
            // Going back does not undo the previewed set, so the well's icon is now well2 rather
            // than the well0 seen at first.
            Assert.Equal(new[] { "well2", "lamp0" }, world.Map.LastChoice!.Items.Select(i => i.Icon!.Name));
            Assert.False(item.IsBuy);
        }
    }

    [Fact]
    public void A_bought_alternative_is_built_with_its_look_set_and_stays_the_only_body_after_a_restart()
    {
        var (world, item) = Make(starCost: 0, seconds: 30);
        using var _ = world;
        var choice = OpenAlternatives(world);
        choice.Items[0].Confirm!();
        world.Runner.Step(3);
        // The second set holds picture number 1, which is why well1 is expected after the restart.
        world.Map.LastChoice!.Items[1].Confirm!();
        world.Runner.Step(3);
        Assert.True(item.isStartTimer);
        Assert.False(Element(world).ActivateObject!.ActiveSelf);

        // One second beyond the build time of 30, so the ready button can finish the object.
        world.Clock.Advance(TimeSpan.FromSeconds(31));
        world.Runner.Step(3);
        Element(world).buildStates.ReadyButton!.Click();
        world.Runner.RunSeconds(1f);
        // The checks below read the element made by this second start, so the purchase and both
        // choices have to outlive the first one.
        world.Start();

        var element = Element(world);
        Assert.True(element.ActivateObject!.ActiveSelf);
        Assert.Equal(new[] { true, false }, BodiesShown(element));
        Assert.Equal("well1", element.Containers[0].parts[0].sp[0].Sprite!.Name);
        Assert.False(element.BuyButton!.SceneObject.ActiveSelf);
        Assert.False(world.App.Garden.Controller.isTimeProcess);
    }

    [Fact]
    public void A_long_hold_changes_the_picture_of_its_own_alternative_only()
    {
        var (world, item) = Make();
        using var _ = world;
        // Marks the object as bought without going through the choosers; the second start then
        // sets the element up in its bought state.
        item.IsBuy = true;
        world.Start();
        var element = Element(world);
        var lamp = element.Containers[1].parts[0];

        // The first argument is the look and the second the alternative, so 0, 1 means the first
        // look of the lantern.
        element.PictureChooser(0, 1);
        var choice = world.Map.LastChoice!;
        Assert.Equal(new[] { "lamp0", "lamp1", "lamp2" }, choice.Items.Select(i => i.Icon!.Name));
        choice.Items[2].Preview!();
        Assert.Equal("lamp2", lamp.sp[0].Sprite!.Name);
        choice.Items[2].Confirm!();

        Assert.Equal(2, item.selectorsVariable[1].selectors[0].SelectedIndex);
        // Both looks have the key "Body"; a choice stored by that key alone would have moved the
        // well as well.
        Assert.Equal(0, item.selectorsVariable[0].selectors[0].SelectedIndex);
        world.Start();
        Assert.Equal("lamp2", Element(world).Containers[1].parts[0].sp[0].Sprite!.Name);
        Assert.Equal("well0", Element(world).Containers[0].parts[0].sp[0].Sprite!.Name);
    }

    [Fact]
    public void The_hold_of_a_part_opens_the_picture_chooser_of_its_body()
    {
        var (world, item) = Make();
        using var _ = world;
        item.IsBuy = true;
        world.Start();
        var hold = Element(world).Containers[1].parts[0].longButton!;
        Assert.Equal((0, 1), (hold.Number, hold.NumberVariable));
        // Only Number is passed on, so the lantern's pictures appear only if the handler already
        // knows which body it belongs to.
        hold.longActionComplete.Invoke(hold.Number);
        Assert.Equal("lamp0", world.Map.LastChoice!.Items[0].Icon!.Name);
    }
}
