/*
 * Drives the widgets with simulated pointer frames, typed text and tween updates, then checks
 * their values, events and looks. Boxes are placed in view coordinates around (540, 960), so the
 * expected values follow from where a pointer lands within a box. Widgets read the pointer through
 * the fixture's Frame and Tap, whereas typing and tweens advance only when a test calls
 * ProcessTyping or Tweens.Update itself.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.UI;

public class WidgetTests : UiFixture
{
    private static readonly Vector2 Center = new(540, 960);

    [Fact]
    public void Slider_tap_and_drag_set_the_value_and_move_the_fill()
    {
        var r = Box("Slider", Center, new(200, 40));
        Img(r);
        var slider = r.SceneObject.AddComponent<Slider>();
        var fill = UiNode.Create("Fill", r.Transform);
        slider.FillRect = fill;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        // The box covers x 440 to 640, so the tap at 590 lies (590 - 440) / 200 = 0.75 of the way
        // along, and the fill's right anchor follows the value.
        Tap(new Vector2(590, 960));
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(0.75f, fill.AnchorMax.X, 3);

        // The drag starts at the left edge and ends at 700, past the right edge at 640, so the
        // value must stop at the maximum of 1.
        Frame(new Vector2(440, 960), true);
        Frame(new Vector2(700, 960), true);
        Frame(new Vector2(700, 960), false);
        Assert.Equal(1f, slider.Value);

        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        Tap(new Vector2(500, 960));
        Assert.Equal(3f, slider.Value);   // 0.3 of the way -> 3
        Assert.Equal(3f, changes[^1]);

        slider.Direction = SliderDirection.RightToLeft;
        // The same point now counts from the right edge: 1 - 0.3 = 0.7 of the range 0 to 10, which
        // gives 7.
        Tap(new Vector2(500, 960));
        Assert.Equal(7f, slider.Value);

        // A tap on the handle keeps the value; dragging it moves by the pointer's travel.
        slider.Direction = SliderDirection.LeftToRight;
        var handle = UiNode.Create("Handle", r.Transform);
        handle.SizeDelta = new Vector2(40, 40);
        slider.HandleRect = handle;
        slider.Value = 5;
        // Layout has to run before the tap so that the new handle has its place. At value 5 it is
        // centred on x 540 and 40 wide, so 550 falls on it.
        UiSystem.Layout();
        Tap(new Vector2(550, 960));
        Assert.Equal(5f, slider.Value);
        Frame(new Vector2(550, 960), true);
        // The pointer travels 40 of the 200 units, a fifth of the range, so 5 becomes 7. Taking
        // the pointer's position instead would give 7.5 before rounding.
        Frame(new Vector2(590, 960), true);
        Frame(new Vector2(590, 960), false);
        Assert.Equal(7f, slider.Value);
    }

    [Fact]
    public void Toggle_group_keeps_one_on()
    {
        var groupObject = UiNode.Create("Group", Canvas.Transform);
        var group = groupObject.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        for (var i = 0; i < 3; i++)
        {
            var r = Box("T" + i, new(240 + 300 * i, 960), new(100, 100));
            Img(r);
            var t = r.SceneObject.AddComponent<Toggle>();
            t.Group = group;
            toggles.Add(t);
        }
        var offEvents = 0;
        // Counts just the changes to off, to show that the group turns the first toggle off
        // through its normal event when the second is tapped.
        toggles[0].OnValueChanged.AddListener(on => { if (!on) { offEvents++; } });
        toggles[0].IsOn = true;

        Tap(new Vector2(540, 960));
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        Assert.Equal(1, offEvents);

        // Without switch-off, tapping the one that is on keeps it on.
        Tap(new Vector2(540, 960));
        Assert.True(toggles[1].IsOn);

        group.AllowSwitchOff = true;
        Tap(new Vector2(540, 960));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Images_and_canvas_groups_are_tween_targets()
    {
        var r = Box("Bar", Center, new(100, 20));
        var image = Img(r);
        image.FillMethod = ImageFillMethod.Horizontal;
        var group = r.SceneObject.AddComponent<CanvasGroup>();
        // Tweens keeps its running tweens in static state, so it is emptied here to have the
        // updates below advance nothing but the three tweens of this test.
        Tweens.Reset();
        ((IFillTarget)image).TweenFill(0.5f, 1f).SetEase(Ease.Linear);
        ((IAlphaTarget)group).TweenFade(0f, 1f).SetEase(Ease.Linear);
        ((IColorTarget)image).TweenColor(Color.Red, 1f).SetEase(Ease.Linear);
        // Half of the one second has passed with linear easing: fill goes from 1 towards 0.5 and
        // is at 0.75, alpha from 1 towards 0 is at 0.5, and green from white towards red is at
        // 0.5.
        Tweens.Update(0.5f, 0.5f);
        Assert.Equal(0.75f, image.FillAmount, 2);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(0.5f, image.Color.G, 2);
        // This brings the total to 1.5 seconds, past the end, and the values must stop at their
        // targets.
        Tweens.Update(1f, 1f);
        Assert.Equal(0.5f, image.FillAmount, 3);
        var painter = new RecordingPainter();
        UiSystem.Layout();
        UiSystem.Draw(painter);
        // The recorded rectangle is the whole 100 by 20 box although the fill is one half, and the
        // image is still drawn at alpha 0.
        Assert.Equal(new[] { "image - 490,950 590,970 a=0" }, painter.Calls);
        Tweens.Reset();
    }

    [Fact]
    public void Button_tint_follows_press_and_interactable()
    {
        var r = Box("B", Center, new(100, 100));
        var image = Img(r);
        var button = r.SceneObject.AddComponent<Button>();
        Frame(Center, false);
        Frame(Center, true);
        Assert.Equal(button.PressedTint, image.Tint);
        // The press shows in Tint alone; Color stays as the owner set it.
        Assert.Equal(Color.White, image.Color);
        Frame(Center, false);
        Assert.Equal(button.HighlightedTint, image.Tint);
        // No frame runs between this and the check, so the setter itself must apply the disabled
        // tint.
        button.Interactable = false;
        Assert.Equal(button.DisabledTint, image.Tint);
    }

    [Fact]
    public void Input_field_takes_typed_text_filtered_and_limited_and_ends_on_submit()
    {
        var r = Box("Input", Center, new(300, 60));
        Img(r);
        var field = r.SceneObject.AddComponent<InputField>();
        var label = UiNode.Create<Label>("Text", r.Transform);
        field.TextComponent = label;
        field.CharacterLimit = 4;
        field.ContentType = InputContentType.IntegerNumber;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        UiTextInput.Feed("12");
        field.ProcessTyping();
        Assert.Equal("", field.Text);   // not focused yet

        Tap(Center);
        Assert.True(field.IsFocused);
        // The letter and the minus between digits are dropped, and the limit of 4 cuts the 5,
        // leaving 1234. Had the 12 typed before focus been kept, the text would start with 1212.
        UiTextInput.Feed("1a2-345");
        field.ProcessTyping();
        Assert.Equal("1234", field.Text);
        Assert.Equal("1234", label.Text);

        // Backspace and submit arrive together; the backspace must be applied first, so that the
        // end event carries 123.
        UiTextInput.Feed("", backspaces: 1, submit: true);
        field.ProcessTyping();
        Assert.Equal("123", field.Text);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "123" }, ended);

        // A press elsewhere also ends the edit.
        Tap(Center);
        Tap(new Vector2(10, 10));
        Assert.False(field.IsFocused);
        Assert.Equal(2, ended.Count);
    }
}
