/*
 * Tests the small input widgets: long-tap button, toggles, pointer relay, slider that flips on a
 * tap, and the two animated buttons. Each test builds its widget under the fixture's Canvas and
 * then either feeds pointer frames through StepWith, Hold, Release and Tap, or calls the widget's
 * handlers directly. Listeners write to local lists or counters, so that a missing, doubled or
 * misordered event shows up. Timed behaviour depends on how many frames are stepped, or on the
 * fixture's Clock.
 */
using System.Numerics;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Tests.Core.UI;

public sealed class WidgetTests : CoreUiFixture
{
    /// <summary>
    /// The pointer position for the tests that send input; widgets created under Canvas and left in
    /// place are hit here. Offsets from it must stay within the widget's size.
    /// </summary>
    private static readonly Vector2 At = new(540, 960);

    private (LongTapButton Button, List<string> Events) LongTap()
    {
        var rect = UiNode.Create("Long", Canvas.Transform);
        rect.SizeDelta = new Vector2(300, 300);
        rect.SceneObject.AddComponent<Image>();
        var b = rect.SceneObject.AddComponent<LongTapButton>();
        b.Number = 7;
        var events = new List<string>();
        // Records every callback as text in one list, which keeps their order. Progress entries
        // start with "p " and use the invariant round-trip format, so that a test can filter them
        // and parse them back exactly.
        b.AddListeners(() => events.Add("short"), () => events.Add("break"), n => events.Add("complete " + n),
            (p, _) => events.Add(FormattableString.Invariant($"p {p:R}")));
        Step();
        return (b, events);
    }

    /// <summary>
    /// Turns seconds into whole frames of length Dt, rounded to the nearest, with the pointer down
    /// in every one.
    /// </summary>
    private void Hold(float seconds) => StepWith((int)Math.Round(seconds / Dt), new InputFrame { PointerPosition = At, PointerHeld = true });

    /// <summary>
    /// One frame with the pointer up at the same place, so the press ends on the control and not by
    /// leaving it.
    /// </summary>
    private void Release() => StepWith(1, new InputFrame { PointerPosition = At });

    [Theory]
    [InlineData(0.2f, "short")]
    [InlineData(1.0f, "break")]
    public void A_released_press_is_a_short_tap_or_a_break(float held, string expected)
    {
        var (_, events) = LongTap();
        Hold(held);
        Release();
        Assert.Equal(expected, events.Last());
        // Leaves out the progress entries: exactly one outcome may be raised for each press.
        Assert.Single(events, e => !e.StartsWith("p ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_press_held_long_enough_completes_while_held_and_its_release_raises_nothing()
    {
        var (button, events) = LongTap();
        Hold(1.8f);
        Assert.Equal("complete 7", events.Last());
        // The press has already ended by itself while the pointer is still down, which is why the
        // later release finds nothing to finish.
        Assert.False(button.isStarted);
        var progress = events.Where(e => e.StartsWith("p ", StringComparison.Ordinal)).Select(e => float.Parse(e[2..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Progress is first reported at about 0.3, not at 0, and the last value stays below 1
        // because completion has its own event. Comparing with the sorted list proves that it
        // never runs backwards.
        Assert.InRange(progress.First(), 0.3f, 0.32f);
        Assert.True(progress.Last() is > 0.95f and < 1f);
        Assert.Equal(progress.OrderBy(p => p), progress);
        var count = events.Count;
        Release();
        Assert.Equal(count, events.Count);
    }

    [Fact]
    public void Leaving_the_control_counts_as_a_release_and_a_second_press_is_ignored()
    {
        var (button, events) = LongTap();
        button.OnDown();
        var first = button.pressTime;
        // Moves the clock so that a restarted press would get a different pressTime; without this
        // the comparison below could not tell.
        Clock.Advance(TimeSpan.FromSeconds(0.1));
        button.OnDown();
        Assert.Equal(first, button.pressTime);
        // Only 0.1 s has passed on the clock, so leaving counts as a short tap, and no progress
        // has been reported.
        button.OnPointerExit(new PointerEventData());
        Assert.Equal(new[] { "short" }, events);
    }

    /// <summary>
    /// Values above 0 count as on: 5 goes to 0, while -1 and 0 both go to 1.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    public void An_on_off_toggle_flips_on_click(int start, int expected)
    {
        var t = UiNode.Create<ClickToggle>("T", Canvas.Transform);
        var raised = new List<int>();
        t.OnValueChange.AddListener(raised.Add);
        t.value = start;
        t.Click();
        Assert.Equal(expected, t.value);
        // The listener was added before value was assigned, so the single entry shows that the
        // click raises the event and the assignment does not.
        Assert.Equal(new[] { expected }, raised);
        Assert.Equal(expected > 0, t.ShowsEnabled);
    }

    [Fact]
    public void A_fixed_value_toggle_selects_its_own_value_and_shows_selection_by_equality()
    {
        var root = UiNode.Create("T", Canvas.Transform);
        var image = root.SceneObject.AddComponent<Image>();
        var off = UiNode.Create("Off", root.Transform);
        var t = root.SceneObject.AddComponent<ClickToggle>();
        t.disableImage = off.SceneObject.AddComponent<Image>();
        t.enableSprite = SpriteRegistry.Get("ui_button");
        t.disableSprite = SpriteRegistry.Get("ui_button_grey");
        // With this set, a click stores SetValueInt, here 1, in place of flipping between 0 and 1.
        t.needSetValue = true;
        t.SetValueInt = 1;
        Assert.Same(image, t.backgroundImage);
        t.Click();
        Assert.Equal(1, t.value);
        Assert.Same(t.enableSprite, image.Sprite);
        Assert.False(off.SceneObject.ActiveSelf);
        // Despite its name this call refreshes the look: 0 differs from the toggle's own value 1,
        // so the grey sprite and the "Off" image appear.
        t.SetValueNotUpdate(0);
        Assert.Same(t.disableSprite, image.Sprite);
        Assert.True(off.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pointer_relay_carries_one_action_at_a_time()
    {
        var relay = UiNode.Create<PointerEvents>("R", Canvas.Transform);
        var calls = new List<string>();
        relay.AddListener(Hexpop.Data.Enums.ListenerType.click, () => calls.Add("b"));
        // Replaces the first action together with its event type, so the click below raises
        // nothing and only the up event calls "a".
        relay.AddListener(Hexpop.Data.Enums.ListenerType.up, () => calls.Add("a"));
        relay.OnPointerClick(new PointerEventData());
        relay.OnPointerUp(new PointerEventData());
        Assert.Equal(new[] { "a" }, calls);
        // A listener type outside the enum still drops the earlier action, so the next up event
        // adds nothing to the list.
        relay.AddListener((Hexpop.Data.Enums.ListenerType)9, () => calls.Add("x"));
        relay.OnPointerUp(new PointerEventData());
        Assert.Equal(new[] { "a" }, calls);
    }

    /// <summary>
    /// A value of 0.5 already counts as the upper half and goes to 0; 0.1 goes to 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 0f)]
    public void A_tapped_slider_flips(float start, float expected)
    {
        var rect = UiNode.Create("Slider", Canvas.Transform);
        rect.SizeDelta = new Vector2(400, 80);
        rect.SceneObject.AddComponent<Image>();
        var slider = rect.SceneObject.AddComponent<Slider>();
        rect.SceneObject.AddComponent<SliderClickHandler>();
        slider.Value = start;
        Step();
        // The tap lands 150 right of the centre of a 400 wide slider, about 0.875 along it. An
        // exact 0 or 1 therefore comes from the flip and not from the tapped place.
        Tap(At + new Vector2(150, 0));
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_dragged_slider_does_not_flip()
    {
        var rect = UiNode.Create("Slider", Canvas.Transform);
        rect.SizeDelta = new Vector2(400, 80);
        rect.SceneObject.AddComponent<Image>();
        var slider = rect.SceneObject.AddComponent<Slider>();
        rect.SceneObject.AddComponent<SliderClickHandler>();
        Step();
        // Presses near the left end, drags to near the right end and lets go there. If the release
        // still counted as a tap, the high value would flip to 0 and the last check would fail.
        StepWith(1, new InputFrame { PointerPosition = At + new Vector2(-190, 0), PointerHeld = true });
        StepWith(1, new InputFrame { PointerPosition = At + new Vector2(-100, 0), PointerHeld = true });
        StepWith(1, new InputFrame { PointerPosition = At + new Vector2(190, 0), PointerHeld = true });
        StepWith(1, new InputFrame { PointerPosition = At + new Vector2(190, 0) });
        Assert.True(slider.Value > 0.9f);
    }

    [Fact]
    public void A_shrinking_button_goes_to_85_percent_while_held_and_back_after_release()
    {
        var rect = UiNode.Create("B", Canvas.Transform);
        rect.SizeDelta = new Vector2(300, 300);
        rect.SceneObject.AddComponent<Image>();
        var b = rect.SceneObject.AddComponent<AnimateButton>();
        var clicks = 0;
        b.ClickAction.AddListener(() => clicks++);
        Step();
        StepWith(1, new InputFrame { PointerPosition = At, PointerHeld = true });
        // Gives the shrinking 0.2 s to reach its end value; the growing back after the release
        // gets the same time. The click itself is counted in the release frame, before the scale
        // is back.
        Hold(0.2f);
        Assert.Equal(0.85f, rect.Transform.LocalScale.X, 3);
        Release();
        Assert.Equal(1, clicks);
        RunSeconds(0.2f);
        Assert.Equal(1f, rect.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_second_click_during_the_click_delay_raises_the_action_once()
    {
        var b = UiNode.Create<AnimatedButton>("B", Canvas.Transform);
        var clicks = 0;
        b.onClick.AddListener(() => clicks++);
        Step();
        // All three calls come before any step, so they fall within the delay of the first click
        // and must lead to one action.
        b.Click();
        b.Click();
        b.Press();
        Step(3);
        Assert.Equal(1, clicks);
        // Clicks on a disabled button are dropped, so the count stays at 1 after the delay.
        b.Interactable = false;
        b.Click();
        Step(3);
        Assert.Equal(1, clicks);
    }
}
