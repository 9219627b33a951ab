/*
 * Follows a standard garden element from its buy button to the built object, using GardenFixture
 * as a small headless world. A test adds objects, calls Start, acts through buttons or the manual
 * clock, and runs frames so that pours and state changes can take effect. Calling Start again
 * rebuilds the controller and the elements over the same object records, which is how a restart is
 * played; elements must then be fetched anew, while the records stay valid. Two controller flags
 * tie the objects together: isBuildProcess while a star bar is short and isTimeProcess while a
 * construction runs.
 */
using Hexpop.Engine;
using Hexpop.Garden.Model;
using Hexpop.Garden;
using Xunit;

namespace Hexpop.Tests.Garden;

/// <summary>The life of a standard element: buying, the star pour, the one construction timer, speed-up, collecting, restarts.</summary>
public sealed class GardenElementTests
{
    /// <summary>
    /// With a price of 10, 11 stars leave 1 and start the timer, while 4 stars all go into the bar,
    /// which then stays open at 4.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(11, 1, true)]
    [InlineData(4, 0, false)]
    public void Buying_pours_the_stars_and_a_full_bar_starts_the_construction(int stars, int left, bool full)
    {
        using var world = new GardenFixture();
        world.Object("Well", starCost: 10);
        world.Start();
        world.Stars = stars;
        world.Buy("Well");

        var item = world.Element("Well").currentContainer!;
        Assert.Equal(left, world.Stars);
        Assert.Equal(Math.Min(stars, 10), item.BuyProgressState);
        // Stars count as spent as soon as they are in the bar, even when it is not yet full.
        Assert.Equal(Math.Min(stars, 10), world.App.Wallet().StarsSpent);
        Assert.Equal(full, item.isStartTimer);
        Assert.Equal(!full, item.isStartBuilding);
        Assert.Equal(!full, world.App.Garden.Controller.isBuildProcess);
        Assert.Equal(full, GardenFixture.Shown(world.Element("Well").buildStates.Timer));
    }

    [Fact]
    public void A_free_object_starts_its_timer_at_once_without_a_star_bar()
    {
        using var world = new GardenFixture();
        world.Object("Gate", starCost: 0, seconds: 120);
        world.Start();
        world.Buy("Gate");
        var element = world.Element("Gate");
        Assert.True(element.currentContainer!.isStartTimer);
        Assert.False(element.buildProcess.StarsObject!.ActiveSelf);
        // Buy has already run two seconds of frames, yet the full 120 seconds show, because the
        // countdown follows the manual clock and not the frames.
        Assert.Equal("02:00", element.buildStates.Timer!.Text);
    }

    [Fact]
    public void While_a_bar_is_short_no_other_object_can_be_bought_and_new_stars_finish_it_at_the_next_start()
    {
        using var world = new GardenFixture();
        world.Object("Well", starCost: 10);
        world.Object("Bench", starCost: 2);
        world.Start();
        world.Stars = 4;
        world.Buy("Well");
        // The open bar of the well blocks the bench, although the bench costs only 2.
        Assert.False(world.Element("Bench").BuyButton!.SceneObject.ActiveSelf);

        world.Stars = 9;
        // The bar holds 4 of 10, so the new start takes the missing 6 out of 9 stars and leaves 3.
        world.Start();
        var well = world.Element("Well").currentContainer!;
        world.Runner.RunSeconds(2f);
        Assert.Equal(10, well.BuyProgressState);
        Assert.Equal(3, world.Stars);
        Assert.True(well.isStartTimer);
        Assert.False(world.App.Garden.Controller.isBuildProcess);
    }

    [Fact]
    public void A_bar_that_filled_as_the_game_closed_starts_its_construction_at_the_next_start()
    {
        using var world = new GardenFixture();
        var well = world.Object("Well", starCost: 10);
        world.Object("Bench", starCost: 2);
        world.Start();
        // The pour had stored the full bar but its end action never ran.
        well.IsBuy = true;
        well.isStartBuilding = true;
        well.BuyProgressState = 10;
        world.App.Garden.Controller.isBuildProcess = true;

        // The start has to notice that the bar is already full, close the building state and go on
        // to the timer without pouring again.
        world.Start();
        Assert.False(well.isStartBuilding);
        Assert.False(world.App.Garden.Controller.isBuildProcess);
        Assert.True(well.isStartTimer);
        world.Runner.RunSeconds(1f);
        // The wallet was empty from the beginning, so finishing the bar must not need or take any
        // stars.
        Assert.Equal(0, world.Stars);
        Assert.True(GardenFixture.Shown(world.Element("Well").buildStates.Timer));
    }

    [Fact]
    public void A_second_full_bar_waits_for_the_first_ones_ready_tap_then_starts_its_own_timer()
    {
        using var world = new GardenFixture();
        var bench = world.Object("Bench", starCost: 3, seconds: 300);
        world.Object("Well", starCost: 0, seconds: 60);
        world.Start();
        world.Buy("Well");
        // The bench's bar was filled while the well was building, and the game closed before its pour ended.
        bench.IsBuy = true;
        bench.isStartBuilding = true;
        bench.BuyProgressState = 3;
        world.App.Garden.Controller.isBuildProcess = true;
        world.Start();
        var benchElement = world.Element("Bench");
        // The well holds the one construction timer, so the full bar of the bench turns into
        // waiting instead of a countdown.
        Assert.True(bench.isWaitTimer);
        Assert.True(GardenFixture.Shown(benchElement.buildStates.Waiting));
        Assert.False(GardenFixture.Shown(benchElement.buildStates.Timer));

        // One second past the well's 60 makes it ready, but the bench goes on waiting until the
        // ready button is tapped.
        world.Clock.Advance(TimeSpan.FromSeconds(61));
        world.Runner.Step(3);
        var well = world.Element("Well");
        Assert.True(GardenFixture.Shown(well.buildStates.ReadyButton));
        well.buildStates.ReadyButton!.Click();
        world.Runner.RunSeconds(1f);

        Assert.False(well.currentContainer!.isStartTimer);
        Assert.True(well.ActivateObject!.ActiveSelf);
        Assert.False(bench.isWaitTimer);
        Assert.True(bench.isStartTimer);
        Assert.True(world.App.Garden.Controller.isTimeProcess);
        // The bench gets its full 300 seconds, counted from the tap; the time spent waiting is not
        // taken off.
        Assert.Equal("05:00", benchElement.buildStates.Timer!.Text);
    }

    [Fact]
    public void The_stage_climbs_with_the_time_and_never_goes_down()
    {
        using var world = new GardenFixture();
        world.Object("Well", starCost: 0, seconds: 1000);
        world.Start();
        world.Buy("Well");
        var item = world.Element("Well").currentContainer!;
        var stages = new List<int>();
        foreach (var seconds in new[] { 300, 700, 960 })
        {
            // Set from Noon and not added up, so the values are the seconds since the purchase:
            // 300, 700 and 960 of 1000 give stages 1, 3 and 4.
            world.Clock.Now = GardenFixture.Noon.AddSeconds(seconds);
            world.Runner.Step(2);
            stages.Add(item.AnimationStar_countDown_state);
        }
        Assert.Equal(new[] { 1, 3, 4 }, stages);
        // OldUpdateTime holds the end of the construction. Moving it 900 seconds ahead drops the
        // elapsed share to a tenth, which alone would mean a lower stage, yet stage 4 has to stay.
        item.OldUpdateTime = world.Clock.Now.AddSeconds(900);
        world.Runner.Step(2);
        Assert.Equal(4, item.AnimationStar_countDown_state);
    }

    /// <summary>
    /// The price is 15: exactly 15 crystals are enough and leave 0, while 14 change nothing and
    /// stay in the wallet.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(14, false)]
    public void A_speed_up_with_enough_crystals_makes_the_object_ready_at_once(int crystals, bool done)
    {
        using var world = new GardenFixture();
        world.Object("Well", starCost: 0, seconds: 3600, crystals: 15);
        world.Start();
        world.Buy("Well");
        world.Crystals = crystals;
        var element = world.Element("Well");
        element.buildStates.BuyButton!.Click();
        world.Runner.Step(3);
        Assert.Equal(done ? 0 : 14, world.Crystals);
        Assert.Equal(done, GardenFixture.Shown(element.buildStates.ReadyButton));
        // A bought finish also jumps to the last stage, 4, although no time has passed.
        Assert.Equal(done ? 4 : 0, element.currentContainer!.AnimationStar_countDown_state);
    }

    [Fact]
    public void After_a_restart_past_the_end_time_the_object_is_ready_and_collecting_it_leaves_it_built()
    {
        using var world = new GardenFixture();
        world.Object("Well", starCost: 0, seconds: 600);
        world.Start();
        world.Buy("Well");
        world.Clock.Advance(TimeSpan.FromHours(2));
        world.Start();
        var element = world.Element("Well");
        Assert.True(GardenFixture.Shown(element.buildStates.ReadyButton));
        // Ready is not yet built: the finished object stays hidden until the ready button is
        // tapped.
        Assert.False(element.ActivateObject!.ActiveSelf);

        element.buildStates.ReadyButton!.Click();
        world.Runner.RunSeconds(1f);
        // This further start shows that the collected state was stored in the record and not just
        // in the old element.
        world.Start();
        element = world.Element("Well");
        Assert.True(element.ActivateObject!.ActiveSelf);
        Assert.False(element.buildStates.BuildingObject!.ActiveSelf);
        Assert.False(element.BuyButton!.SceneObject.ActiveSelf);
        Assert.False(world.App.Garden.Controller.isTimeProcess);
    }

    [Fact]
    public void Backing_out_of_the_look_sets_leaves_the_object_unbought_and_takes_no_stars()
    {
        using var world = new GardenFixture();
        var item = world.Object("Well", starCost: 5);
        // The first set picks picture number 2 and the second picks number 1, so a wrong set shows
        // up as a wrong picture.
        item.visualElements.Add(new ElementVisualSet { items = { new SetItem { number = 2 } } });
        item.visualElements.Add(new ElementVisualSet { items = { new SetItem { number = 1 } } });
        world.Start();
        world.Stars = 8;
        var element = world.Element("Well");
        // The button is clicked directly because the fixture's Buy would confirm the first offered
        // set.
        element.BuyButton!.Click();
        world.Runner.Step(3);

        var choice = world.Map.LastChoice!;
        Assert.Equal(2, choice.Items.Count);
        // Opening the choice already applies the first set, so index 2 and picture c show before
        // anything is previewed.
        Assert.Equal(2, item.selectors[0].SelectedIndex);
        Assert.Equal("c", element.selectedImages[0].sp[0].Sprite!.Name);
        choice.Items[1].Preview!();
        Assert.Equal("b", element.selectedImages[0].sp[0].Sprite!.Name);
        choice.Back!();
        world.Runner.Step(3);

        // The preview changed the picture, but without a confirm the purchase must not happen, so
        // the object hides again and its buy button returns.
        Assert.False(item.IsBuy);
        Assert.Equal(8, world.Stars);
        Assert.False(element.ActivateObject!.ActiveSelf);
        Assert.True(element.BuyButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_picture_chosen_by_a_long_hold_is_kept_and_shown_after_a_restart()
    {
        using var world = new GardenFixture();
        world.Object("Well", starCost: 0, seconds: 1);
        world.Start();
        world.Buy("Well");
        // Five seconds are well past the one-second construction, so the object can be collected
        // before its picture is changed.
        world.Clock.Advance(TimeSpan.FromSeconds(5));
        world.Runner.Step(3);
        world.Element("Well").buildStates.ReadyButton!.Click();
        world.Runner.RunSeconds(1f);

        var element = world.Element("Well");
        element.LongTapFinal(0);
        var choice = world.Map.LastChoice!;
        Assert.Equal(new[] { "a", "b", "c" }, choice.Items.Select(i => i.Icon!.Name));
        choice.Items[2].Preview!();
        choice.Items[2].Confirm!();
        world.Start();
        var part = world.Element("Well").selectedImages[0].sp[0];
        Assert.Equal("c", part.Sprite!.Name);
        // The tint comes with the picture: number 2 gives a green of 2 × 0.25 = 0.5.
        Assert.Equal(new Color(1, 0.5f, 0), part.Color);
        Assert.Empty(world.Map.LoadingImages);
    }

    [Fact]
    public void Previewing_a_picture_bought_before_selects_it_even_when_the_chooser_is_left_with_back()
    {
        using var world = new GardenFixture();
        var item = world.Object("Well", starCost: 0, seconds: 1);
        world.Start();
        item.IsBuy = true;
        // Picture b counts as bought and c does not, which is the difference the two previews
        // below depend on.
        item.selectors[0].visualItems[1].IsBuy = true;
        world.Start();
        var element = world.Element("Well");
        element.LongTapFinal(0);
        var choice = world.Map.LastChoice!;
        choice.Items[2].Preview!();
        // Previewing the unbought c leaves the stored selection at 0.
        Assert.Equal(0, item.selectors[0].SelectedIndex);
        choice.Items[1].Preview!();
        choice.Back!();
        // Previewing the bought b stores index 1 at once, so Back has nothing to undo and b stays
        // on the element.
        Assert.Equal(1, item.selectors[0].SelectedIndex);
        Assert.Equal("b", element.selectedImages[0].sp[0].Sprite!.Name);
    }

    [Fact]
    public void A_not_bought_object_loads_no_pictures_and_shows_its_buy_button_only_once_enough_stars_were_spent()
    {
        using var world = new GardenFixture();
        world.Object("Well", starCost: 3, unlockAt: 5);
        world.Start();
        var element = world.Element("Well");
        Assert.Null(element.selectedImages[0].sp[0].Sprite);
        Assert.False(element.BuyButton!.SceneObject.ActiveSelf);
        Assert.Equal("3", element.buildProcess.price!.Text);

        // The unlock looks at stars spent, not at stars held. The new start rebuilds the element,
        // which then sees that 5 has been reached.
        world.App.Wallet().StarsSpent = 5;
        world.Start();
        Assert.True(world.Element("Well").BuyButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_running_countdown_allocates_nothing_while_its_shown_second_stays()
    {
        using var world = new GardenFixture();
        world.Object("Well", starCost: 0, seconds: 3600);
        world.Start();
        world.Buy("Well");
        // These frames are a warm-up, so that one-time allocations such as the first timer text
        // fall outside the measurement.
        world.Runner.Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The manual clock stands still during these frames, so the shown text has no reason to
        // change and no new string is due.
        world.Runner.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("01:00:00", world.Element("Well").buildStates.Timer!.Text);
    }
}
