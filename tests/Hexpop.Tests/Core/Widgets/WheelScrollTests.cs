/*
 * Drives the map's scroll view through a headless runner, feeding wheel input as frames and
 * reading back where the content ends up. Each test builds a map fixture of its own and disposes
 * it at the end. Besides the scrolling, the side buttons are looked up by scene object name and
 * checked for the component that detects the pointer.
 */
using System.Numerics;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Tests.Map;

namespace Hexpop.Tests.Core.Widgets;

public sealed class WheelScrollTests
{
    [Fact]
    public void A_wheel_notch_over_the_map_moves_it_upwards_by_a_tenth_of_the_view_and_only_while_the_pointer_is_on_it()
    {
        using var f = new MapFixture(60);
        f.Build(0.5f);
        var scroll = f.Screen!.ScrollRect!;
        var content = scroll.Content!;
        var wheel = scroll.SceneObject.GetComponent<ScrollRectWheelScroll>();
        Assert.NotNull(wheel);
        scroll.VerticalNormalizedPosition = 0.5f;
        f.Step(0.5f);
        var before = scroll.VerticalNormalizedPosition;

        // Away from the player: what lies above comes into view.
        f.Runner.Feed(new InputFrame { PointerPosition = new Vector2(540, 900), WheelDelta = 1 });
        f.Runner.Step();
        f.Runner.Step();
        // A notch is worth a tenth of the viewport's height, taken as a share of the content's
        // height: a viewport of 1000 over a content of 5000 would give 0.1 * 1000 / 5000 = 0.02.
        var step = 0.1f * scroll.Viewport!.Size.Y / content.Size.Y;
        Assert.Equal(before + step, scroll.VerticalNormalizedPosition, 3);
        Assert.True(wheel!.makeScroll);

        // Off the window's pointer area nothing is hovered: the wheel does nothing.
        wheel.OnPointerExit(new PointerEventData());
        var at = content.AnchoredPosition.Y;
        f.Runner.Feed(new InputFrame { PointerPosition = new Vector2(-50, -50), WheelDelta = 1 });
        f.Runner.Step();
        f.Runner.Step();
        Assert.Equal(at, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_side_buttons_of_the_map_tell_that_the_pointer_is_on_the_interface()
    {
        using var f = new MapFixture();
        f.Build();
        var settings = GameObjectNamed(ScreenKit.SettingsButtonName);
        Assert.NotNull(settings.GetComponent<MapScreenPointerDetector>());
        Assert.NotNull(GameObjectNamed(MapScreenScene.PlayButtonName).GetComponent<MapScreenPointerDetector>());
    }

    /// <summary>
    /// First throws when no object has the name, so a missing button fails the test here.
    /// </summary>
    private static SceneObject GameObjectNamed(string name) =>
        World.FindObjectsOfType<RectTransform>(true).Select(r => r.SceneObject).First(o => o.Name == name);
}
