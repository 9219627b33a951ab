/*
 * Checks how the event system picks what lies under the pointer and which events follow from a
 * series of pointer frames. Raycast tests go through HitNames, which lays out and lists hits by
 * name. The others drive Frame and Tap from the fixture and read the order of events in an
 * EventLog or count clicks on a Button. Frames within a test share the event system's hover and
 * press state, so their order is part of the test.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.UI;

public class EventSystemTests : UiFixture
{
    /// <summary>
    /// The middle of the 1080 x 1920 view, in view pixels with y running down.
    /// </summary>
    private static readonly Vector2 Center = new(540, 960);

    /// <summary>
    /// Runs layout first, because boxes made or changed since the last pass would otherwise be
    /// tested at stale positions. The names keep the raycast order, topmost first.
    /// </summary>
    private List<string> HitNames(Vector2 at)
    {
        UiSystem.Layout();
        return Events.RaycastAll(at).Select(h => h.Object!.Name).ToList();
    }

    [Fact]
    public void Raycast_lists_topmost_first_and_skips_non_targets_and_non_blocking_groups()
    {
        var a = Box("A", Center, new(300, 300));
        Img(a);
        var b = Box("B", Center, new(100, 100));
        var bImage = Img(b);
        Assert.Equal(new[] { "B", "A" }, HitNames(Center));
        // A spans x 390..690 and B 490..590, so x = 640 falls inside A and misses B.
        Assert.Equal(new[] { "A" }, HitNames(Center + new Vector2(100, 0)));

        bImage.RaycastTarget = false;
        Assert.Equal(new[] { "A" }, HitNames(Center));

        bImage.RaycastTarget = true;
        var group = b.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.Equal(new[] { "A" }, HitNames(Center));

        // A child group that ignores its parents blocks again even under a pass-through group.
        var c = Box("C", Center, new(50, 50), b.Transform);
        Img(c);
        c.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        Assert.Equal(new[] { "C", "A" }, HitNames(Center));

        // Switching B off takes its child C out as well, although C's own group still ignores its
        // parents.
        b.SceneObject.SetActive(false);
        Assert.Equal(new[] { "A" }, HitNames(Center));
    }

    [Fact]
    public void Higher_canvas_sort_order_is_hit_first_and_masks_clip_hits()
    {
        var top = UiNode.CreateCanvas("Top", sortOrder: 5);
        var low = Box("Low", Center, new(200, 200));
        Img(low);
        // With no position set, High sits at the centre of its canvas, so it overlaps Low at the
        // tested point.
        var high = UiNode.Create("High", top.Transform);
        high.SizeDelta = new(200, 200);
        Img(high);
        Assert.Equal(new[] { "High", "Low" }, HitNames(Center));

        // The fixture's canvas ranks between 5 and -1, so this one change reverses the hit order
        // without touching the boxes.
        top.SortOrder = -1;
        Assert.Equal(new[] { "Low", "High" }, HitNames(Center));

        var mask = Box("Mask", Center, new(100, 100));
        mask.SceneObject.AddComponent<RectMask>();
        var inner = Box("Inner", Center, new(400, 400), mask.Transform);
        Img(inner);
        Assert.Equal("Inner", HitNames(Center)[0]);
        // x = 620 is inside Inner (340..740) but outside the mask (490..590), so the clip alone
        // removes the hit.
        Assert.DoesNotContain("Inner", HitNames(Center + new Vector2(80, 0)));
    }

    [Fact]
    public void Click_sequence_and_release_outside_gives_no_click()
    {
        var box = Box("Box", Center, new(200, 200));
        Img(box);
        var log = box.SceneObject.AddComponent<EventLog>();

        Tap(Center);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, log.Events);

        log.Events.Clear();
        // The tap left the pointer over the box, so this press logs no second enter.
        Frame(Center, true);
        Frame(new Vector2(10, 10), true);
        Frame(new Vector2(10, 10), false);
        // The jump to (10, 10) is also long enough to start a drag. Drag events are filtered out
        // so that the check covers the press and hover order: the pressed box still gets its up
        // after the pointer has left it.
        Assert.Equal(new[] { "down", "exit", "up" }, log.Events.Where(e => e != "begin" && e != "drag" && e != "end"));
        Assert.DoesNotContain("click", log.Events);
        Assert.True(EventSystem.PointerConsumed);   // the release of a press that began on the UI
        // One more frame without a press clears the consumed flag, which had to last through the
        // release frame.
        Frame(new Vector2(10, 10), false);
        Assert.False(EventSystem.PointerConsumed);
    }

    [Fact]
    public void Drag_starts_past_the_threshold_and_a_parent_drag_takes_the_press_from_a_child_button()
    {
        var parent = Box("Parent", Center, new(600, 600));
        Img(parent);
        // The parent's log handles drags while the press itself lands on the child button, so the
        // drag has to find its handler further up the chain.
        var parentLog = parent.SceneObject.AddComponent<EventLog>();
        var child = Box("Child", Center, new(100, 100), parent.Transform);
        Img(child);
        var button = child.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Frame(Center, false);
        Frame(Center, true);
        Assert.True(EventSystem.PointerConsumed);
        // 5 px stays under the drag threshold and leaves the button pressed; the 40 px move below
        // crosses it.
        Frame(Center + new Vector2(0, 5), true);
        Assert.DoesNotContain("begin", parentLog.Events);
        Assert.True(button.IsPressed);

        Frame(Center + new Vector2(0, 40), true);
        Frame(Center + new Vector2(0, 60), true);
        Frame(Center + new Vector2(0, 60), false);
        Assert.Equal(new[] { "begin", "drag", "drag", "end" }, parentLog.Events.Where(e => e is "begin" or "drag" or "end"));
        Assert.False(button.IsPressed);
        Assert.Equal(0, clicks);

        // A tap in place still clicks, which shows that the drag left no state behind that would
        // block the button.
        Tap(Center);
        Assert.Equal(1, clicks);
        button.OnClick.RemoveAllListeners();
        Tap(Center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hover_enters_and_exits_along_the_parent_chain()
    {
        var parent = Box("Parent", Center, new(400, 400));
        Img(parent);
        var parentLog = parent.SceneObject.AddComponent<EventLog>();
        var child = Box("Child", Center, new(100, 100), parent.Transform);
        Img(child);
        var childLog = child.SceneObject.AddComponent<EventLog>();

        // x = 690 is inside the parent (340..740) and outside the child (490..590), so the pointer
        // enters the parent alone. Moving on to the child keeps the parent hovered, hence no
        // second enter there.
        Frame(Center + new Vector2(150, 0), false);
        Frame(Center, false);
        Assert.Equal(new[] { "enter" }, parentLog.Events);
        Assert.Equal(new[] { "enter" }, childLog.Events);
        Frame(Center + new Vector2(150, 0), false);
        Assert.Equal(new[] { "enter", "exit" }, childLog.Events);
        Assert.Equal(new[] { "enter" }, parentLog.Events);
        Frame(new Vector2(5, 5), false);
        Assert.Equal(new[] { "enter", "exit" }, parentLog.Events);
        Assert.False(Events.IsPointerOverUI);
    }

    [Fact]
    public void A_resting_pointer_sees_what_appears_under_it_within_a_few_frames_and_a_press_lands_at_once()
    {
        Frame(Center, false);
        // The second frame at the same point makes the pointer a resting one before the box
        // appears.
        Frame(Center, false);
        var box = Box("Late", Center, new(100, 100));
        Img(box);
        var log = box.SceneObject.AddComponent<EventLog>();
        // A resting pointer is not raycast on each frame, so the box may be noticed late, but no
        // later than RestingRaycastEvery frames.
        for (var i = 0; i < EventSystem.RestingRaycastEvery; i++)
        {
            Frame(Center, false);
        }
        Assert.Equal(new[] { "enter" }, log.Events);
        Assert.True(Events.IsPointerOverUI);

        // Gone under a resting pointer: its hit is not kept.
        EngineObject.DestroyImmediate(box.SceneObject);
        Frame(Center, false);
        Assert.False(Events.IsPointerOverUI);

        var other = Box("Other", Center, new(100, 100));
        Img(other);
        var otherLog = other.SceneObject.AddComponent<EventLog>();
        // The pointer has not moved, yet the press must raycast in this same frame: enter and down
        // arrive together, without the resting delay.
        Frame(Center, true);
        Assert.Equal(new[] { "enter", "down" }, otherLog.Events);
    }

    [Fact]
    public void Non_interactable_group_blocks_button_clicks_but_still_consumes_the_press()
    {
        var box = Box("Box", Center, new(200, 200));
        Img(box);
        var button = box.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Interactable stops the button's click but not the raycast, so the press still counts as
        // taken by the UI.
        box.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        Frame(Center, false);
        Frame(Center, true);
        Assert.True(EventSystem.PointerConsumed);
        Frame(Center, false);
        Assert.Equal(0, clicks);
    }
}
