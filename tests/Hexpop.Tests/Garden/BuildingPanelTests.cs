/*
 * Builds a garden element the way the game does and drives its two displays: buildProcess, the
 * star bar, and buildStates, the panel for waiting, countdown and collecting. The tests open a
 * GardenFixture first, set a state, advance its runner where time or a click is involved, and then
 * read texts, fill amounts and visibility. The last test works on a bare BuildingFillState with
 * two shadows of its own.
 */
using Hexpop.Core;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Garden.Elements;
using Hexpop.Garden.Layout;
using Xunit;

namespace Hexpop.Tests.Garden;

/// <summary>The star bar and the construction panel as an element's builder makes them.</summary>
public sealed class BuildingPanelTests
{
    /// <summary>
    /// Uses the current app, so the tests call it once their GardenFixture is open.
    /// </summary>
    private static StandardGardenMapElement Element() =>
        GardenElementBuilder.BuildElement(GameApp.Of(null), UiNode.Create("Garden").Transform, new ElementLayout { Key = "Well" });

    /// <summary>
    /// The gain, value minus old, picks the state: 5 - 3 = 2 gives Stars_2, while 4.5 - 4 = 0.5 is
    /// too little for one and gives null. The caption drops the fraction, so 7.9 reads "7 / 10",
    /// but the bar keeps it and ends at 0.79.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 10, "Stars_2", "5 / 10", 0.3f, 0.5f)]
    [InlineData(9, 10, 10, "Stars_1", "10 / 10", 0.9f, 1f)]
    [InlineData(4, 4.5f, 10, null, "4 / 10", 0.4f, 0.45f)]
    [InlineData(0, 7.9f, 10, "Stars_3", "7 / 10", 0f, 0.79f)]
    public void The_star_bar_fills_from_the_old_share_to_the_new_in_its_time(float old, float value, float max, string? state, string text, float from, float to)
    {
        using var world = new GardenFixture();
        var bar = Element().buildProcess;
        var filled = 0;
        bar.SetStarsData(old, value, max, () => filled++);
        Assert.Equal(state, BuildingFillState.GainState(value - old));
        Assert.True(bar.StarsObject!.ActiveSelf);
        // Text and starting fill are checked before a frame has run: the caption shows the new
        // value from the start and only the bar moves.
        Assert.Equal(text, bar.countText[0].Text);
        Assert.Equal(from, bar.fillImage!.FillAmount, 3);
        world.Runner.RunSeconds(1.2f);
        // The callback must wait for the end of the fill, which falls between 1.2 and 1.7 seconds,
        // and then come exactly once.
        Assert.Equal(0, filled);
        world.Runner.RunSeconds(0.5f);
        Assert.Equal(1, filled);
        Assert.Equal(to, bar.fillImage.FillAmount, 3);
    }

    [Fact]
    public void The_speed_up_button_runs_one_purchase_per_press_however_often_the_panel_was_set()
    {
        using var world = new GardenFixture();
        var panel = Element().buildStates;
        var bought = 0;
        panel.SetProcess(5, () => bought++);
        // Both calls raise the same counter, so a handler left over from the first one would make
        // a single press count 2.
        panel.SetProcess(5, () => bought++);
        Press(world, panel.BuyButton!);
        Assert.Equal(1, bought);
        Assert.Equal("5", panel.RubyPrice!.Text);
        Assert.True(GardenFixture.Shown(panel.RubyPrice));
        Assert.False(GardenFixture.Shown(panel.FreePrice));
        Assert.True(GardenFixture.Shown(panel.Timer));
        Assert.False(GardenFixture.Shown(panel.ReadyButton));
    }

    [Fact]
    public void A_free_speed_up_shows_the_free_caption_and_no_crystal_price()
    {
        using var world = new GardenFixture();
        var panel = Element().buildStates;
        // A price of 0 selects the free caption, and the purchase action may be null. The hidden
        // price label is still given its text, "0".
        panel.SetProcess(0, null);
        Assert.True(GardenFixture.Shown(panel.FreePrice));
        Assert.False(GardenFixture.Shown(panel.RubyPrice));
        Assert.Equal("0", panel.RubyPrice!.Text);
        Assert.All(panel.priceObject, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void Presses_while_the_interface_is_blocked_do_nothing()
    {
        using var world = new GardenFixture();
        var panel = Element().buildStates;
        var blocked = true;
        // The panel gets a function, not a value, so changing the local variable later is enough
        // to unblock it without setting the state again.
        panel.IsBlocked = () => blocked;
        var collected = 0;
        panel.SetReady(() => collected++);
        Press(world, panel.ReadyButton!);
        Assert.Equal(0, collected);
        blocked = false;
        // The press that was swallowed is not made up for later: the count is 1 after this one,
        // not 2.
        Press(world, panel.ReadyButton!);
        Assert.Equal(1, collected);
    }

    [Fact]
    public void Waiting_shows_only_the_waiting_caption_at_its_place_and_the_countdown_lifts_it()
    {
        using var world = new GardenFixture();
        var panel = Element().buildStates;
        panel.Initialize();
        // The resting place is read after Initialize and before the countdown, which moves the
        // caption up by CountdownLift.
        var home = panel.Waiting!.Transform.LocalPosition;
        panel.SetProcess(3, null);
        Assert.Equal(home.Y + BuildingStatus.CountdownLift, panel.Waiting.Transform.LocalPosition.Y, 3);
        panel.SetStateWait();
        // Compared exactly, so going back to waiting must restore the stored position rather than
        // leave the lift in place.
        Assert.Equal(home, panel.Waiting.Transform.LocalPosition);
        Assert.True(GardenFixture.Shown(panel.Waiting));
        Assert.All(new Component?[] { panel.Timer, panel.Ready, panel.Finish, panel.ReadyButton, panel.BuyButton },
            c => Assert.False(GardenFixture.Shown(c)));
    }

    [Fact]
    public void A_shadow_number_outside_the_list_hides_every_shadow()
    {
        using var world = new GardenFixture();
        var bar = new BuildingFillState { shadowObject = { new SceneObject("A"), new SceneObject("B") } };
        bar.UpdateShadow(1);
        Assert.Equal(new[] { false, true }, bar.shadowObject.Select(o => o.ActiveSelf));
        // The second shadow is visible at this point, so -1 really has to hide something, and it
        // must do so without an index error.
        bar.UpdateShadow(-1);
        Assert.All(bar.shadowObject, o => Assert.False(o.ActiveSelf));
    }

    /// <summary>
    /// Clicks and then runs three frames, so that an action the button starts on a later frame has
    /// happened before the caller checks it.
    /// </summary>
    private static void Press(GardenFixture world, AnimatedButton button)
    {
        button.Click();
        world.Runner.Step(3);
    }
}
