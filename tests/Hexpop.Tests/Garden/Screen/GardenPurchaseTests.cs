/*
 * Drives purchases of the well through the map's garden screen frame by frame, from the stars in
 * the wallet to the construction that follows. Each test gets a fresh fixture, map and well from
 * Open, then clicks through Press, which steps frames so that the next assertion sees the result.
 * The wallet, the open panel and the garden controller carry state from one press to the next, so
 * the order matters: the well's buy button, a shape, a colour, and only then the pouring of stars.
 */
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Garden.Elements;
using Hexpop.Garden.Screen;
using Hexpop.Garden;

namespace Hexpop.Tests.Garden.Screen;

/// <summary>
/// Buying the shipped garden's well (5 stars, two alternatives, three colours each) on the map's own garden screen,
/// pressing the chooser's buttons as the player does.
/// </summary>
public class GardenPurchaseTests
{
    /// <summary>
    /// Returns a map already switched to the garden view. The caller owns the fixture and has to
    /// dispose it, which is why each test follows this call with a using declaration.
    /// </summary>
    private static (GardenScreenFixture F, GardenMap Map, VariableGardenMapElement Well) Open(int stars)
    {
        var f = new GardenScreenFixture();
        // The fixture's constructor replaces Prefs.Store, so this key has to be written after it
        // or it would land in the old store.
        Prefs.SetInt(Hexpop.Data.Tutorial.TutorialFlags.MapTutorialKey(story: true, 1), 1);
        f.Wallet.StarCount = stars;
        var map = f.Build();
        f.Runner.Step(3);
        map.ShowHideClick();
        f.Runner.RunSeconds(0.5f);
        var well = map.Zones.SelectMany(z => z.elements).OfType<VariableGardenMapElement>().First(e => e.Key == "Well");
        return (f, map, well);
    }

    /// <summary>
    /// Click is called on the button directly, so the check on the hierarchy is what proves the
    /// player could reach it. The three frames let panels open or close before the caller looks.
    /// </summary>
    private static void Press(GardenScreenFixture f, AnimatedButton? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.SceneObject.ActiveInHierarchy, button.SceneObject.Name + " is not on screen");
        button.Click();
        f.Runner.Step(3);
    }

    /// <summary>
    /// The well costs 5 stars. With 8, five are poured, 3 stay and the fill ends; with 3, all are
    /// poured, the bar stops at 3 of 5 and the build process stays on.
    /// </summary>
    [Theory]
    [InlineData(8, 3, "5 / 5", false)]
    [InlineData(3, 0, "3 / 5", true)]
    public void Choosing_a_shape_then_a_colour_pours_the_stars_and_closes_the_chooser(int stars, int left, string bar, bool stillFilling)
    {
        var (f, map, well) = Open(stars);
        using var _ = f;
        Press(f, well.BuyButton);
        Assert.Equal(2, map.Ui!.inGameItems.Count);
        Press(f, map.Ui.OpenPanel!.buyButton);
        // OpenPanel is read again for each press because the shape's buy button swaps the two
        // shapes for the three colours.
        Assert.Equal(3, map.Ui.inGameItems.Count);
        Press(f, map.Ui.OpenPanel!.buyButton);
        f.Runner.RunSeconds(BuildingFillState.FillSeconds + 0.2f);

        Assert.Null(map.Ui.OpenPanel);
        Assert.Equal(left, f.Wallet.StarCount);
        // The choice counts as bought even when the bar is only part full, as in the 3-star case.
        Assert.True(well.currentContainer!.IsBuy);
        Assert.True(well.buildProcess.StarsObject!.ActiveInHierarchy);
        Assert.All(well.buildProcess.countText, label => Assert.Equal(bar, label.Text));
        Assert.Equal(stillFilling, f.App.Garden.Controller.isBuildProcess);
        // A full bar hands over to the construction timer.
        Assert.Equal(!stillFilling, well.currentContainer.isStartTimer);
    }

    [Fact]
    public void Back_steps_out_of_the_chooser_and_the_buttons_answer_the_next_time_it_opens()
    {
        var (f, map, well) = Open(8);
        using var _ = f;
        var bottom = map.Groups!.GetElementByName(GardenMap.BottomButtons)!.GlobalCanvasGroup!;
        // The second round would fail if closing the chooser left its buttons, or the map's bottom
        // buttons, unresponsive or hidden.
        for (var round = 0; round < 2; round++)
        {
            Press(f, well.BuyButton);
            Press(f, map.Ui!.OpenPanel!.buyButton);
            // Back from the colours returns to the shapes, back from the shapes closes the chooser.
            Press(f, map.Ui.OpenPanel!.backButton);
            Assert.Equal(2, map.Ui.inGameItems.Count);
            Press(f, map.Ui.OpenPanel!.backButton);
            Assert.Null(map.Ui.OpenPanel);
            Assert.False(map.Ui.isPanelShown);
            Assert.Equal(1f, bottom.Alpha);
            Assert.False(well.currentContainer!.IsBuy);
            Assert.Equal(8, f.Wallet.StarCount);
        }
    }

    [Fact]
    public void An_open_chooser_goes_with_the_garden_when_the_map_comes_back()
    {
        var (f, map, well) = Open(8);
        using var _ = f;
        Press(f, well.BuyButton);
        var panel = map.Ui!.OpenPanel!;
        map.ShowHideClick();
        f.Runner.RunSeconds(0.5f);
        // Leaving the garden does not have to close the panel: it sits under the garden
        // interface's canvas group, whose zero alpha and unblocked raycasts hide it and let clicks
        // through.
        Assert.Same(map.View.gardenInterface!.SceneObject, panel.body!.SceneObject.GetComponentInParent<CanvasGroup>()?.SceneObject);
        Assert.Equal(0f, map.View.gardenInterface.Alpha);
        Assert.False(map.View.gardenInterface.BlocksRaycasts);
    }

    [Fact]
    public void Poured_stars_burst_off_the_bar_and_a_collected_construction_plays_its_complete_effect()
    {
        var (f, map, well) = Open(8);
        using var _ = f;
        var bar = well.buildProcess;
        Press(f, well.BuyButton);
        // Opening the chooser must not play the burst; only the colour's purchase, two presses
        // later, raises the count to 1.
        Assert.Equal(0, bar.starsParticle!.PlayCount);
        Press(f, map.Ui!.OpenPanel!.buyButton);
        Press(f, map.Ui.OpenPanel!.buyButton);
        Assert.Equal(1, bar.starsParticle.PlayCount);
        Assert.Equal(1, bar.shineParticle!.PlayCount);
        Assert.True(bar.starsParticle.ParticleCount > 0);
        Assert.True(bar.starsParticle.SceneObject.ActiveInHierarchy);
        f.Runner.RunSeconds(BuildingFillState.FillSeconds + 0.3f);
        // The sparks fly out and are gone; the complete effect waits hidden.
        Assert.Equal(0, bar.starsParticle.ParticleCount);
        var effect = bar.Animation_Object_Complete!;
        Assert.False(effect.SceneObject.ActiveInHierarchy);

        // Coins pay for finishing the construction at once. Press requires ReadyButton on screen
        // three frames later, so the test does not wait for the timer.
        f.Wallet.BuyCoins(50);
        Press(f, well.buildStates.BuyButton);
        Press(f, well.buildStates.ReadyButton);
        Assert.True(effect.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, effect.PlayCount);
        Assert.True(effect.SceneObject.GetComponent<Animator>()!.IsInState(BuildingFillState.CompleteState));
        f.Runner.RunSeconds(1.5f);
        Assert.Equal(0, effect.ParticleCount);
    }
}
