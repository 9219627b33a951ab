/*
 * Drives a key element through the fixture the way a player would, from the buy tap through the
 * chooser and the timer to later upgrades. Make authors the house and its layout and starts the
 * world; BuildFirstStage carries it to stage one for tests that begin there. Two kinds of time are
 * in play: the Runner steps frames, while world.Clock moves the time the construction timer is
 * measured against. Progress lives on the house record, so tests either play up to a state or
 * write it there and call world.Start() again to have the map set up from it.
 */
using Hexpop.Core;
using Hexpop.Core.Icons;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Garden.Elements;
using Hexpop.Garden.Layout;
using Hexpop.Garden.Model;
using Hexpop.Garden;
using Xunit;

namespace Hexpop.Tests.Garden;

/// <summary>
/// A house of three stages: the first bought with stars on the construction timer, the next ones with collected
/// missions (2, then 3); the building site until the first stage stands, and the walkthrough the map's tutorial runs.
/// </summary>
public sealed class KeyElementTests
{
    /// <summary>
    /// The caller owns the returned world and disposes it, which is why each test puts it in a
    /// using variable. The house record is handed back too, for reading or presetting progress.
    /// </summary>
    private static (GardenFixture World, GardenObject House) Make(int starCost = 0, bool firstLookChooses = false, bool storyBegun = true)
    {
        var world = new GardenFixture();
        // Set before the world starts, since the buy button depends on the story: at step 2 it is
        // offered, and without this it stays hidden.
        if (storyBegun)
        {
            world.App.Progress.NarrativeStep = 2;
        }
        // An upgradeState entry is indexed by the stage already reached: going from stage 1 to 2
        // costs entry 1, which is 2 missions, and from 2 to 3 costs entry 2, which is 3. The first
        // stage costs starCost instead. Each visual set names one picture number per look in
        // order, so choosing the first set gives walls1 for the first stage and roof1 for the
        // second.
        var house = new GardenObject
        {
            Key = "House",
            Type = GardenObjectType.Evolution,
            BuyData = new BuyAndUpgradeData
            {
                starCost = starCost,
                Time = 30,
                CrystalPrice = 5,
                upgradeState = { new() { Cost = 0 }, new() { Cost = 2 }, new() { Cost = 3 } },
            },
            selectors = { Look("Walls", "walls", firstLookChooses), Look("Roof", "roof", false), Look("Porch", "porch", true) },
            visualElements =
            {
                new ElementVisualSet { items = { new SetItem { number = 1 }, new SetItem { number = 1 }, new SetItem { number = 1 } } },
                new ElementVisualSet { items = { new SetItem { number = 2 }, new SetItem { number = 0 }, new SetItem { number = 2 } } },
            },
        };
        world.Zone.objectsInZone.Add(house);
        // The stage keys repeat the look keys in the same order, pairing each part of the layout
        // with its look. The delegate has to be in place before Start, which builds the elements.
        world.LayoutOf = o => new ElementLayout
        {
            Key = o.Key,
            kind = ElementLayout.KeyKind,
            stages = { new PartLayout { Key = "Walls" }, new PartLayout { Key = "Roof" }, new PartLayout { Key = "Porch" } },
        };
        world.Start();
        return (world, house);
    }

    /// <summary>
    /// Pictures are named after their number, so a sprite name such as walls1 tells a test both the
    /// look and the choice. The chooses flag makes that look offer its own pictures when its stage
    /// is bought.
    /// </summary>
    private static VariantItem Look(string key, string name, bool chooses) => new()
    {
        Key = key,
        needOpenChoose = chooses,
        visualItems = { GardenFixture.Picture(name + "0", 0), GardenFixture.Picture(name + "1", 1), GardenFixture.Picture(name + "2", 2) },
    };

    /// <summary>
    /// Looked up afresh on each call, so a test that has started the world again does not hold on
    /// to an element from the earlier start.
    /// </summary>
    private static KeyGardenMapElement Element(GardenFixture world) => (KeyGardenMapElement)world.AllElements[0];

    private static bool[] StagesShown(KeyGardenMapElement e) => e.keyElements.Select(s => s.VisualObject!.ActiveSelf).ToArray();

    /// <summary>Buys the first stage with the first look set and collects it once built.</summary>
    private static void BuildFirstStage(GardenFixture world)
    {
        // The tap opens the chooser, and the purchase goes ahead when an option is confirmed; the
        // first option is the first visual set.
        Element(world).buyButton!.Click();
        world.Runner.Step(3);
        world.Map.LastChoice!.Items[0].Confirm!();
        // Cleared so that a chooser found later in the test must be a new one.
        world.Map.LastChoice = null;
        world.Runner.RunSeconds(2f);
        // One second past the 30 s build time. The frames that follow let the element notice that
        // the time is up before the ready button is tapped.
        world.Clock.Advance(TimeSpan.FromSeconds(31));
        world.Runner.Step(3);
        Element(world).buildStates.ReadyButton!.Click();
        world.Runner.RunSeconds(1f);
    }

    [Fact]
    public void The_first_stage_is_bought_with_stars_and_built_on_the_timer_and_the_site_gives_way_to_it()
    {
        var (world, house) = Make(starCost: 3);
        using var _ = world;
        world.Stars = 5;
        var element = Element(world);
        Assert.True(element.Placeholder.startObject!.ActiveSelf);
        Assert.False(element.body!.ActiveSelf);

        BuildFirstStage(world);

        // 5 stars less the price of 3, taken once.
        Assert.Equal(2, world.Stars);
        Assert.Equal(1, house.UpgradeStage);
        Assert.True(house.IsBuy);
        Assert.False(element.Placeholder.startObject.ActiveSelf);
        Assert.True(element.body.ActiveSelf);
        Assert.Equal(new[] { true, false, false }, StagesShown(element));
        // Picture 1 comes from the first visual set, confirmed inside BuildFirstStage.
        Assert.Equal("walls1", element.keyElements[0].images[0].Sprite!.Name);
        Assert.False(element.buyButton!.SceneObject.ActiveSelf);
        // The garden-wide timer flag has to be released once the stage is collected.
        Assert.False(world.App.Garden.Controller.isTimeProcess);
    }

    /// <summary>
    /// Stage 1 needs 2 missions and stage 2 needs 3, each with a case one short. At stage 3 nothing
    /// is left to buy, so 9 missions show no button.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(2, 2, false)]
    [InlineData(2, 3, true)]
    [InlineData(3, 9, false)]
    public void The_upgrade_button_shows_once_enough_missions_are_collected_for_the_next_stage(int stage, double missions, bool shown)
    {
        var (world, house) = Make();
        using var _ = world;
        house.IsBuy = true;
        house.UpgradeStage = stage;
        world.App.Garden.Controller.MissionCollected_Count = missions;
        // The progress was written after Make had started the world, so it starts again to set the
        // button and stages up from it.
        world.Start();
        Assert.Equal(shown, Element(world).UpgradeButton!.SceneObject.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, 3).Select(j => j < stage), StagesShown(Element(world)));
    }

    [Fact]
    public void A_mission_collected_on_the_map_shows_the_button_and_an_upgrade_spends_its_missions_once()
    {
        var (world, house) = Make();
        using var _ = world;
        BuildFirstStage(world);
        var garden = world.App.Garden;
        garden.Controller.MissionCollected_Count = 1;
        // UpdateData refreshes the button on the running map, without a new start. One mission is
        // still one short of the price of 2.
        world.Map.UpdateData();
        var element = Element(world);
        Assert.False(element.UpgradeButton!.SceneObject.ActiveSelf);

        garden.Controller.MissionCollected_Count += 1;
        world.Map.UpdateData();
        Assert.True(element.UpgradeButton.SceneObject.ActiveSelf);
        // Set up again in the same visit (as during a season change): still one payment per tap.
        element.LoadDataAndInitialize(element.ZoneNumber);
        element.UpgradeButton.Click();
        world.Runner.Step(3);

        Assert.Equal(2, house.UpgradeStage);
        // The price of 2 is subtracted from the count, leaving 0; a second payment for the same
        // tap would show in the stage or the count.
        Assert.Equal(0, garden.Controller.MissionCollected_Count);
        Assert.False(element.UpgradeButton.SceneObject.ActiveSelf);
        Assert.Equal(new[] { true, true, false }, StagesShown(element));
        Assert.Equal("roof1", element.keyElements[1].images[0].Sprite!.Name);
        // Called directly, past the hidden button: with 0 missions against a price of 3 it must
        // refuse by itself.
        element.BuyUpgrade();
        Assert.Equal(2, house.UpgradeStage);
        // The stages shown must also come out right when rebuilt from the record alone.
        world.Start();
        Assert.Equal(new[] { true, true, false }, StagesShown(Element(world)));
    }

    [Fact]
    public void The_last_stage_opens_its_picture_chooser_and_hides_the_upgrade_button_for_good()
    {
        var (world, house) = Make();
        using var _ = world;
        // Written straight to the record to reach the last upgrade without playing the first two
        // stages.
        house.IsBuy = true;
        house.UpgradeStage = 2;
        world.App.Garden.Controller.MissionCollected_Count = 10;
        world.Start();
        Element(world).UpgradeButton!.Click();
        world.Runner.Step(3);

        var choice = world.Map.LastChoice!;
        // The porch look has its chooser flag set, so the upgrade offers its three pictures rather
        // than applying the visual set's number.
        Assert.Equal(new[] { "porch0", "porch1", "porch2" }, choice.Items.Select(i => i.Icon!.Name));
        choice.Items[2].Confirm!();
        Assert.Equal(2, house.selectors[2].SelectedIndex);
        Assert.Equal(3, house.UpgradeStage);
        // 10 missions less the price of 3. The 7 left would cover any stage, so the button hidden
        // after the restart is due to the stage and not to a lack of missions.
        Assert.Equal(7, world.App.Garden.Controller.MissionCollected_Count);
        world.Start();
        Assert.False(Element(world).UpgradeButton!.SceneObject.ActiveSelf);
        Assert.Equal("porch2", Element(world).keyElements[2].images[0].Sprite!.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Backing_out_of_the_purchase_chooser_leaves_the_house_unbought_on_its_site(bool firstLookChooses)
    {
        var (world, house) = Make(starCost: 3, firstLookChooses: firstLookChooses);
        using var _ = world;
        world.Stars = 5;
        Element(world).buyButton!.Click();
        world.Runner.Step(3);
        var choice = world.Map.LastChoice!;
        // A first look that opens its chooser offers its pictures instead of the look sets.
        Assert.Equal(firstLookChooses ? "walls0" : null, choice.Items[0].Icon?.Name);
        // Between the tap and the answer the purchase is merely pending. Back must clear that mark
        // and leave all 5 stars, or the house would be stuck between the two states.
        Assert.True(Element(world).HasPendingPurchase);
        choice.Back!();
        world.Runner.Step(3);

        var element = Element(world);
        Assert.False(house.IsBuy);
        Assert.False(element.HasPendingPurchase);
        Assert.Equal(5, world.Stars);
        Assert.True(element.Placeholder.startObject!.ActiveSelf);
        Assert.False(element.body!.ActiveSelf);
        Assert.True(element.buyButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Confirming_the_first_looks_picture_starts_the_purchase()
    {
        var (world, house) = Make(firstLookChooses: true);
        using var _ = world;
        Element(world).buyButton!.Click();
        world.Runner.Step(3);
        // Here the options are the look's pictures, so the index confirmed is the one stored as
        // its selection. The house costs no stars in this test, and confirming leads directly to
        // the timer.
        world.Map.LastChoice!.Items[1].Confirm!();
        world.Runner.Step(3);
        Assert.True(house.IsBuy);
        Assert.True(house.isStartTimer);
        Assert.Equal(1, house.selectors[0].SelectedIndex);
    }

    [Fact]
    public void The_buy_button_waits_for_the_first_story_tutorial_to_be_behind_the_player()
    {
        var (world, _) = Make(storyBegun: false);
        using var __ = world;
        Assert.False(Element(world).buyButton!.SceneObject.ActiveSelf);
        // The stored tutorial flag is enough to bring the button out, with the story step left as
        // the fixture has it; UpdateData makes the map look again.
        Prefs.SetInt(Hexpop.Data.Tutorial.TutorialFlags.MapTutorialKey(story: true, 1), 1);
        world.Map.UpdateData();
        Assert.True(Element(world).buyButton!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_walkthrough_runs_the_buy_tap_and_its_step_once_the_look_is_confirmed(bool hideConfirm)
    {
        var (world, house) = Make();
        using var _ = world;
        var steps = 0;
        // The chooser is read on the next line with no frame in between, so the walkthrough has to
        // open it within the call.
        Assert.True(Element(world).StartWalkthrough(() => steps++, hideConfirm));
        var choice = world.Map.LastChoice!;
        Assert.Equal(hideConfirm, choice.HidesConfirm);
        choice.Items[1].Confirm!();
        world.Runner.Step(3);
        // The step runs once, after the confirm, and the action is then dropped so that a later
        // purchase cannot run it again.
        Assert.Equal(1, steps);
        Assert.True(house.isStartTimer);
        Assert.Null(Element(world).tutorialStepAction);
        // Bought, the house cannot be walked through again.
        Assert.False(Element(world).StartWalkthrough(() => steps++));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Tapping_the_building_site_starts_the_walkthrough_when_the_house_can_be_bought(bool storyBegun, bool starts)
    {
        var (world, house) = Make(storyBegun: storyBegun);
        using var _ = world;
        Element(world).Placeholder.startObject!.GetComponent<AnimatedButton>()!.Click();
        world.Runner.Step(3);
        // Two options stand for the two visual sets; when the house cannot be bought no chooser
        // opens and the count is null.
        Assert.Equal(starts ? 2 : null, world.Map.LastChoice?.Items.Count);
        Assert.Equal(starts, Element(world).HasPendingPurchase);
        Assert.False(house.IsBuy);
    }

    [Theory]
    [InlineData(GardenSeason.Winter, false)]
    [InlineData(GardenSeason.Summer, true)]
    public void Objects_kept_out_of_winter_show_in_every_other_season(GardenSeason season, bool shown)
    {
        var (world, _) = Make();
        using var __ = world;
        world.Season = season;
        var element = Element(world);
        var flowers = UiNode.Create("Flowers", element.Transform).SceneObject;
        element.disableWinterObjects.Add(flowers);
        // The node was added after the world had started, so the element is set up again to apply
        // the season to it.
        element.LoadDataAndInitialize(element.ZoneNumber);
        Assert.Equal(shown, flowers.ActiveSelf);
    }
}
