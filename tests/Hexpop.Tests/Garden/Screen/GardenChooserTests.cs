/*
 * Tests the option panel of the garden screen: which of its two panels opens, how taps and
 * confirms reach the caller's callbacks, and how icon views are recycled. Each test builds the
 * screen, steps a frame and then opens the panel through SelectPanelAndShow with options from the
 * Options helper. Options logs callbacks in the order they run, so a test can check both what ran
 * and what did not.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Garden.Elements;
using Hexpop.Garden.Screen;
using Hexpop.Garden.UI;

namespace Hexpop.Tests.Garden.Screen;

public class GardenChooserTests
{
    private sealed class Options
    {
        public readonly List<string> Ran = new();

        public List<GardenChoiceItem> Make(int count) => Enumerable.Range(0, count).Select(i => new GardenChoiceItem
        {
            Preview = () => Ran.Add("preview " + i),
            Confirm = () => Ran.Add("confirm " + i),
        }).ToList();
    }

    private static GardenUI Ui(GardenScreenFixture f) => f.Map.Ui!;

    /// <summary>
    /// Offsets from the marker's own position, so the cases do not depend on where the layout puts
    /// it.
    /// </summary>
    private static Vector3 MarkerAt(GardenUI ui, float dy) => ui.checkDownOrUp!.Transform.Position + new Vector3(0, dy, 0);

    /// <summary>
    /// Level with the marker counts as not below, so 0 opens the lower panel.
    /// </summary>
    [Theory]
    [InlineData(-10f, true)]
    [InlineData(0f, false)]
    [InlineData(10f, false)]
    public void Element_below_the_marker_gets_the_upper_panel(float dy, bool up)
    {
        using var f = new GardenScreenFixture();
        f.Build();
        f.Runner.Step();
        var ui = Ui(f);
        ui.SelectPanelAndShow(MarkerAt(ui, dy), new Options().Make(2), 0, null, false);
        Assert.Same(up ? ui.visualUp : ui.visual, ui.OpenPanel);
        Assert.True(ui.isPanelShown);
    }

    [Fact]
    public void Tapping_moves_the_selection_and_confirm_runs_the_selected_option()
    {
        using var f = new GardenScreenFixture();
        f.Build();
        f.Runner.Step();
        var ui = Ui(f);
        var options = new Options();
        ui.SelectPanelAndShow(MarkerAt(ui, 10), options.Make(3), 1, () => options.Ran.Add("back"), false);
        Assert.Equal(new[] { false, true, false }, ui.inGameItems.Select(v => v.isActive));
        ui.inGameItems[0].selectedButton!.onClick.Invoke();
        Assert.Equal(new[] { true, false, false }, ui.inGameItems.Select(v => v.isActive));
        ui.visual.buyButton!.onClick.Invoke();
        // Option 1 was selected on opening, yet no preview 1 is logged: a preview runs on a tap,
        // not for the initial selection.
        Assert.Equal(new[] { "preview 0", "confirm 0" }, options.Ran);
        Assert.False(ui.visual.body!.SceneObject.ActiveSelf);
        Assert.Empty(ui.inGameItems);
        // A confirm leaves the panel counted as shown until a later one is left with its back button.
        Assert.True(ui.isPanelShown);
        // The last argument hides the confirm button, which leaves the back button as the way out.
        ui.SelectPanelAndShow(MarkerAt(ui, 10), options.Make(1), 0, () => options.Ran.Add("back"), true);
        Assert.False(ui.visual.buyButtonObject!.ActiveSelf);
        ui.visual.backButton!.onClick.Invoke();
        Assert.False(ui.isPanelShown);
        Assert.Equal("back", options.Ran[^1]);
    }

    [Fact]
    public void Icon_views_are_reused_and_the_pool_grows_only_to_the_largest_row()
    {
        using var f = new GardenScreenFixture();
        f.Build();
        f.Runner.Step();
        var ui = Ui(f);
        var options = new Options();
        ui.SelectPanelAndShow(MarkerAt(ui, 10), options.Make(3), 0, null, false);
        var first = ui.inGameItems.ToList();
        // Both panels draw on the same views. Going from 3 icons to 2 leaves one in the pool, and
        // the next row of 3 takes it back instead of making a new one.
        ui.SelectPanelAndShow(MarkerAt(ui, -10), options.Make(2), 0, null, false);
        Assert.All(ui.inGameItems, v => Assert.Contains(v, first));
        Assert.Single(ui.pool);
        ui.SelectPanelAndShow(MarkerAt(ui, 10), options.Make(3), 0, null, false);
        Assert.Empty(ui.pool);
        // Guards against one view being handed out for two options.
        Assert.Equal(3, ui.inGameItems.Distinct().Count());
    }

    [Fact]
    public void Bottom_buttons_hide_while_a_panel_is_open_and_an_unknown_group_changes_nothing()
    {
        using var f = new GardenScreenFixture();
        f.Build();
        f.Runner.Step();
        var ui = Ui(f);
        // The group is hidden through its alpha, so the test reads 0 and 1 there and not the
        // active state.
        var bottom = ui.Groups!.GetElementByName(GardenMap.BottomButtons)!.GlobalCanvasGroup!;
        ui.SelectPanelAndShow(MarkerAt(ui, 10), new Options().Make(1), 0, null, false);
        Assert.Equal(0f, bottom.Alpha);
        ui.visual.backButton!.onClick.Invoke();
        Assert.Equal(1f, bottom.Alpha);
        // Copied into a list at once; a lazy query would be evaluated after the call and compare
        // the new values with themselves.
        var before = ui.Groups.UIGroups.Select(g => g.GlobalCanvasGroup!.Alpha).ToList();
        ui.Groups.SetActiveUIElement("NoSuchGroup", false);
        Assert.Equal(before, ui.Groups.UIGroups.Select(g => g.GlobalCanvasGroup!.Alpha));
    }
}
