/*
 * Checks a vertical scroll view under direct positioning, dragging, the wheel, overscroll and
 * inertia. Make builds a 400 px view over 1000 px of content, which leaves 600 px to scroll. Tests
 * then send pointer frames, or advance time alone with UiSystem.LateUpdate, and read the content's
 * anchored Y. That value is 0 at the top and 600 at the bottom, and it grows as the pointer drags
 * up.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.UI;

public class ScrollRectTests : UiFixture
{
    private static readonly Vector2 Center = new(540, 960);

    private (ScrollRect scroll, RectTransform content) Make(ScrollMovementType type)
    {
        var view = Box("View", Center, new(400, 400));
        // The image gives the view something for the pointer to hit, so that drags and the wheel
        // reach it.
        Img(view);
        view.SceneObject.AddComponent<RectMask>();
        var content = UiNode.Create("Content", view.Transform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // Anchors and pivot at the top edge make an anchored Y of 0 mean that the content's top
        // lines up with the view's top.
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = type;
        // Layout gives both rects their sizes before a test reads or sets a scroll position.
        UiSystem.Layout();
        return (scroll, content);
    }

    [Fact]
    public void Normalized_position_maps_top_to_one_and_bottom_to_zero()
    {
        var (scroll, content) = Make(ScrollMovementType.Clamped);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0;
        // The normalized value runs against the anchored Y: 0 is the bottom at 600, and 0.5 gives
        // 300.
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void Clamped_drag_stops_at_the_edges_and_wheel_scrolls()
    {
        var (scroll, content) = Make(ScrollMovementType.Clamped);
        // Without inertia the content stays where the drag leaves it, so exact positions can be
        // checked.
        scroll.Inertia = false;
        // Drag up by 300 view px: content moves up 300 units.
        Frame(Center, false);
        Frame(Center, true);
        Frame(Center - new Vector2(0, 150), true);
        Frame(Center - new Vector2(0, 300), true);
        // The full 300 px counts from the press point; nothing is lost to the drag threshold.
        Assert.Equal(300f, content.AnchoredPosition.Y, 2);
        // Way past the bottom: clamped to 600.
        Frame(Center - new Vector2(0, 2000), true);
        Frame(Center - new Vector2(0, 2000), false);
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);

        // Wheel away from the user scrolls back towards the top.
        Frame(Center, false, wheel: 1);
        Assert.Equal(600f - scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);
        // A large step has to stop at the top instead of running past 0.
        Frame(Center, false, wheel: 100);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Elastic_overscroll_is_damped_and_springs_back_and_inertia_slows_down()
    {
        var (scroll, content) = Make(ScrollMovementType.Elastic);
        Frame(Center, false);
        Frame(Center, true);
        Frame(Center + new Vector2(0, 100), true);
        Frame(Center + new Vector2(0, 200), true);
        // A pull past the top makes the anchored Y negative, so the sign is flipped. The pointer
        // moved 200 px, and a result below that shows the damping.
        var pulled = -content.AnchoredPosition.Y;
        Assert.InRange(pulled, 1, 199);   // dragged down past the top, rubber-banded
        Frame(Center + new Vector2(0, 200), false);
        // Two seconds of updates without pointer input let the spring bring the content back to
        // the top.
        for (var i = 0; i < 120; i++)
        {
            UiSystem.LateUpdate(1 / 60f);
        }
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);

        // A fling upward keeps moving after release and comes to rest inside the bounds.
        Frame(Center, true);
        // Five steps of 20 px on successive frames build up the speed that the release hands over
        // to inertia.
        for (var i = 1; i <= 5; i++)
        {
            Frame(Center - new Vector2(0, 20 * i), true);
        }
        var atRelease = content.AnchoredPosition.Y;
        Frame(Center - new Vector2(0, 100), false);
        Assert.True(scroll.Velocity.Y > 0);
        for (var i = 0; i < 10; i++)
        {
            UiSystem.LateUpdate(1 / 60f);
        }
        Assert.True(content.AnchoredPosition.Y > atRelease);
        // Ten more seconds must bring the velocity to exactly zero, not merely close to it.
        for (var i = 0; i < 600; i++)
        {
            UiSystem.LateUpdate(1 / 60f);
        }
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0, 600.5f);
    }
}
