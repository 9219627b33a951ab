using System.Collections;
using Hexpop.Tests.Platform;

namespace Hexpop.Tests.Map.Progression;

/// <summary>
/// The map tutorial's pointer targets in the running game: every step type that points at a fixed button finds one
/// on the map or in its store, and the item-selector step's target, pressed, opens the head tab's items.
/// </summary>
public sealed class ProgressionAnchorsInGameTests
{
    [Fact]
    public void Every_fixed_button_step_has_its_target_and_the_item_selector_target_opens_a_body_part()
    {
        using var game = new IsolatedGame(new Dictionary<string, string> { ["LicenseConfirmed_state_user"] = "True" });
        Assert.True(game.RunUntil(() => game.ActiveScene == "LevelScreen", 20f), $"the map did not open (at {game.ActiveScene})");
        game.RunSeconds(1f);
        var screen = game.Components().First(c => c.GetType().Name == "MapScreen");
        var map = screen.GetType().GetField("Context")!.GetValue(screen)!;
        var tutorial = map.GetType().GetProperty("Tutorial")!.GetValue(map)!;
        var anchors = ((IEnumerable)tutorial.GetType().GetProperty("Anchors")!.GetValue(tutorial)!).Cast<object>().ToList();
        string TypeOf(object a) => a.GetType().GetField("type_")!.GetValue(a)!.ToString()!;

        // The step types that point at a fixed button (all but the ones that find their target at run time).
        var fixedTargets = new[] { "OpenStore", "ShowClothing", "ShowBoosters", "DayMissionButton", "FortuneWheelButton",
            "ClothingStore_ArrowRight", "ClothingStore_BigBuyButton", "ClothingStore_OpenClothingSelector",
            "ClothingStore_ArrowRightHead", "OpenRiddle", "ClickRightDownButton_PlayButton" };
        Assert.Empty(fixedTargets.Except(anchors.Select(TypeOf)));

        var selector = anchors.First(a => TypeOf(a) == "ClothingStore_OpenClothingSelector");
        var target = selector.GetType().GetMethod("Target")!.Invoke(selector, null)!;
        var tab = game.Components().First(c => c.GetType().Name == "BodyPartTab");
        Assert.False((bool)tab.GetType().GetField("isSelected")!.GetValue(tab)!);
        ((Action)target.GetType().GetProperty("Press")!.GetValue(target)!)();
        Assert.True((bool)tab.GetType().GetField("isSelected")!.GetValue(tab)!, "the head tab did not open its items");
    }
}
