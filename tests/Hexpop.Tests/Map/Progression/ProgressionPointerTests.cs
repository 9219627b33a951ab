/*
 * Runs the real pointer and popups on a map built by MapFixture, with no fakes in between. A test
 * creates a Map, calls Activate(true), aims the highlight through SetPointer (often by way of
 * PointAtPlay), lets some time pass and then reads scene objects or counters raised by the step
 * action. The activation comes first because the highlight lives on an overlay that Activate
 * switches. Time matters throughout: the asserts sit between steps chosen to fall before or after
 * a timer or a delayed hide. The size rule is the exception, as it is checked through a static
 * method without a map.
 */
using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Map.Progression.Pointer;
using Hexpop.Map.Progression.Popups;
using Xunit;

namespace Hexpop.Tests.Map.Progression;

/// <summary>The map tutorial's pointer on a built map: the highlight over a real button, its tap, its timer, the hint and the mask.</summary>
public sealed class ProgressionPointerTests
{
    private sealed class Map : IDisposable
    {
        public readonly MapFixture Fixture = new();
        public readonly ProgressionPointer Pointer;
        public readonly ProgressionPopups Popups;
        public readonly RectTransform Play;

        /// <summary>
        /// The store has to be in the context before Build runs, so that the map is built with it;
        /// the layering test then reads the store's Panel and compares it with the mask.
        /// </summary>
        public Map(bool store = false)
        {
            if (store)
            {
                Fixture.Context.Store = new Hexpop.Shop.Containers.MapStore(Fixture.Context);
            }
            Fixture.Build();
            // Both are read after Build, which fills the context. The casts also demand the
            // concrete classes, so a context holding another implementation fails here and not
            // later in a test.
            Pointer = (ProgressionPointer)Fixture.Context.TutorialPointer!;
            Popups = (ProgressionPopups)Fixture.Context.TutorialPopups!;
            Play = Named(MapScreenScene.PlayButtonName);
        }

        /// <summary>
        /// Single throws when no object or more than one carries the name, so a renamed or doubled
        /// button stops the test at once.
        /// </summary>
        public static RectTransform Named(string name) =>
            World.FindObjectsOfType<RectTransform>().Single(r => r.SceneObject.Name == name);

        /// <summary>Highlights the play button with <paramref name="action"/>, completing by itself after <paramref name="wait"/> seconds when above 0.</summary>
        public void PointAtPlay(Action action, float wait = -1, Sprite? sprite = null)
        {
            // WaitTime is set before SetPointer so that the step is armed with this wait; the
            // default of -1 gives a step that ends only by a tap.
            Pointer.WaitTime = wait;
            Pointer.SetPointer(Play.Transform.Position, Play, sprite, action, Vector3.One);
        }

        /// <summary>A real press and release at a view point.</summary>
        public void Tap(Vector2 view)
        {
            // Press and release go into separate frames, because a release is only visible as a
            // change from held to not held. The last feed keeps the pointer up for a further 0.1
            // s, so a tap also uses up a little of any running wait.
            Fixture.Runner.Feed(new InputFrame { PointerPosition = view, PointerHeld = true });
            Fixture.Runner.Step();
            Fixture.Runner.Feed(new InputFrame { PointerPosition = view, PointerHeld = false });
            Fixture.Runner.Step();
            Fixture.Runner.Feed(new InputFrame { PointerPosition = view, PointerHeld = false });
            Fixture.Step(0.1f);
        }

        public void Dispose() => Fixture.Dispose();
    }

    public static TheoryData<Vector3, Vector2, Vector2, Vector2, Vector2> Sizes => new()
    {
        // Same canvases: the target's size times the anchor's factor.
        { new Vector3(1, 1, 1), new Vector2(130, 80), new Vector2(1080, 1920), new Vector2(1080, 1920), new Vector2(130, 80) },
        { new Vector3(1.5f, 2, 1), new Vector2(130, 80), new Vector2(1080, 1920), new Vector2(1080, 1920), new Vector2(195, 160) },
        // A target on a canvas half as large covers twice the share of the highlight's canvas.
        { new Vector3(1, 1, 1), new Vector2(100, 50), new Vector2(540, 960), new Vector2(1080, 1920), new Vector2(200, 100) },
        // Width and height are carried over each on their own axis.
        { new Vector3(1, 1, 1), new Vector2(100, 100), new Vector2(1000, 2000), new Vector2(1080, 1920), new Vector2(108, 96) },
        // An anchor whose factor was never set draws nothing; a canvas without size gives no share.
        { Vector3.Zero, new Vector2(130, 80), new Vector2(1080, 1920), new Vector2(1080, 1920), Vector2.Zero },
        { new Vector3(1, 1, 1), new Vector2(130, 80), Vector2.Zero, new Vector2(1080, 1920), Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_highlight_carries_the_target_size_from_its_canvas_to_its_own(Vector3 scale, Vector2 target, Vector2 targetCanvas, Vector2 ownCanvas, Vector2 expected)
    {
        // Each axis is scale * target / targetCanvas * ownCanvas: 100 / 540 * 1080 gives 200 and
        // 50 / 960 * 1920 gives 100. A zero canvas must yield zero and not the infinity that a
        // plain float division would give.
        var size = ProgressionPointer.SizeOver(scale, target, targetCanvas, ownCanvas);
        Assert.Equal(expected.X, size.X, 3);
        Assert.Equal(expected.Y, size.Y, 3);
    }

    [Fact]
    public void The_highlight_covers_the_map_button_it_points_at_and_shows_its_picture_over_the_mask()
    {
        using var map = new Map();
        map.Pointer.Activate(true);
        var picture = new Sprite("play", 0, new RectF(0, 0, 52, 17), new Vector2(0.5f, 0.5f));
        map.PointAtPlay(() => { }, sprite: picture);
        map.Fixture.Step(0.05f);
        var shown = map.Pointer.Highlight.ViewBounds;
        var button = map.Play.ViewBounds;
        // View bounds put both rectangles in one space, whatever parents they have. They are
        // compared to one decimal, which leaves room for rounding in the conversion.
        Assert.Equal(button.X, shown.X, 1);
        Assert.Equal(button.Y, shown.Y, 1);
        Assert.Equal(button.Width, shown.Width, 1);
        Assert.Equal(button.Height, shown.Height, 1);
        // The play button lies under the mask, so its picture is drawn again in the highlight.
        Assert.True(map.Pointer.Main.SceneObject.ActiveInHierarchy);
        Assert.Same(picture, map.Pointer.Main.Sprite);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_a_target_under_the_mask_is_drawn_again_in_the_highlight(bool inFrontLayer, bool copied)
    {
        using var map = new Map();
        var target = map.Play;
        if (inFrontLayer)
        {
            // A node in the front popup layer stands for a target that the mask does not cover. It
            // is created bare, so it is given a size for the highlight to take over.
            target = UiNode.Create("PopupButton", map.Fixture.Screen!.FrontPopupLayer!.Transform);
            target.SizeDelta = new Vector2(200, 100);
        }
        map.Pointer.Activate(true);
        var picture = new Sprite("button", 0, new RectF(0, 0, 20, 10), new Vector2(0.5f, 0.5f));
        map.Pointer.SetPointer(target.Transform.Position, target, picture, () => { }, Vector3.One);
        // The picture's own switch is what differs between the rows, while the frame below must be
        // visible in both: a target in front still gets its frame, just no second picture.
        Assert.Equal(copied, map.Pointer.Main.SceneObject.ActiveSelf);
        Assert.True(map.Pointer.Frame.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_mask_lies_over_the_map_and_under_the_store_panel_and_popups_opened_on_it()
    {
        using var map = new Map(store: true);
        var panel = ((Hexpop.Shop.Containers.MapStore)map.Fixture.Context.Store).Panel!;
        // Among siblings a higher index is drawn later and so lies on top.
        Assert.True(panel.Transform.GetSiblingIndex() > map.Pointer.Mask.Transform.GetSiblingIndex());
        map.Pointer.Activate(true);
        var tapped = 0;
        map.PointAtPlay(() => tapped++);
        // With the highlight out of the way, the tap at the button's centre can only meet the
        // mask. Neither the step action nor the button may answer, hence no opened popup and a
        // count of 0.
        map.Pointer.Highlight.SceneObject.SetActive(false);
        // The play button under the mask does not hear the press.
        map.Tap(map.Play.ViewBounds.Center);
        Assert.Empty(map.Fixture.Popups.Opened);
        Assert.Equal(0, tapped);

        map.Fixture.Screen!.OpenPopup<Hexpop.Core.Popups.AlertPopup>(MapStartRequest.AlertPopupName, false, null);
        map.Fixture.Step(0.3f);
        var popup = map.Fixture.Screen.CurrentPopupsP.Peek();
        Assert.True(popup.Transform.GetSiblingIndex() > map.Pointer.Mask.Transform.GetSiblingIndex());
        // Sibling indexes only tell the drawing order under one parent, so the shared parent is
        // what gives the comparison above its meaning.
        Assert.Same(map.Pointer.Mask.Transform.Parent, popup.Transform.Parent);
    }

    [Fact]
    public void A_tap_on_the_highlight_runs_the_step_action_instead_of_the_button_under_it()
    {
        using var map = new Map();
        map.Pointer.Activate(true);
        var tapped = 0;
        map.PointAtPlay(() => tapped++);
        map.Fixture.Step(0.05f);
        map.Tap(map.Play.ViewBounds.Center);
        Assert.Equal(1, tapped);
        // A press that reached the play button would have opened a popup, so the empty list shows
        // that the highlight kept the tap to itself.
        Assert.Empty(map.Fixture.Popups.Opened);
        // The listener is not left armed for a second step.
        map.Pointer.Activate(true);
        // The highlight is shown by hand, without a new SetPointer, so this tap lands on it with
        // no fresh action. A leftover listener would raise the count to 2.
        map.Pointer.Highlight.SceneObject.SetActive(true);
        map.Tap(map.Play.ViewBounds.Center);
        Assert.Equal(1, tapped);
    }

    [Theory]
    [InlineData(0f, false, 0)]
    [InlineData(-1f, false, 0)]
    [InlineData(1.5f, false, 1)]
    [InlineData(1.5f, true, 1)]
    [InlineData(-1f, true, 1)]
    public void A_step_completes_on_the_tap_or_by_itself_only_with_a_positive_wait(float wait, bool tap, int runs)
    {
        using var map = new Map();
        map.Pointer.Activate(true);
        var ran = 0;
        map.PointAtPlay(() => ran++, wait);
        map.Fixture.Step(0.5f);
        if (tap)
        {
            map.Tap(map.Play.ViewBounds.Center);
        }
        map.Fixture.Step(3f);
        Assert.Equal(runs, ran);
    }

    [Fact]
    public void A_second_pointer_replaces_the_first_action_and_its_timer()
    {
        using var map = new Map();
        map.Pointer.Activate(true);
        var first = 0;
        var second = 0;
        map.PointAtPlay(() => first++, 1f);
        map.Fixture.Step(0.5f);
        map.PointAtPlay(() => second++, 2f);
        map.Fixture.Step(1f);
        // At 1.5 s the first timer, due at 1 s, would have fired had it survived, and the second,
        // started at 0.5 s, is not due until 2.5 s. Neither count may have moved.
        Assert.Equal((0, 0), (first, second));
        map.Tap(map.Play.ViewBounds.Center);
        // Running past the second timer's end shows that the tap has used up the step: its action
        // runs once, not again on the timer.
        map.Fixture.Step(3f);
        Assert.Equal((0, 1), (first, second));
    }

    [Theory]
    [InlineData(true, FingerType.finger, TutorialPointerType.Finger, true, false)]
    [InlineData(true, FingerType.finger, TutorialPointerType.Arrow, false, true)]
    [InlineData(true, FingerType.arrow, TutorialPointerType.Finger, true, false)]
    [InlineData(false, FingerType.finger, TutorialPointerType.Finger, false, false)]
    public void The_hint_shape_follows_the_pointer_type_alone(bool state, FingerType type, TutorialPointerType shape, bool finger, bool arrow)
    {
        using var map = new Map();
        map.Pointer.Activate(true);
        map.PointAtPlay(() => { });
        map.Pointer.SetFinger(state, type, shape, 30);
        map.Fixture.Step(0.05f);
        Assert.Equal(state, map.Pointer.Finger.SceneObject.ActiveInHierarchy);
        Assert.Equal(finger, map.Pointer.FingerShape.ActiveInHierarchy);
        Assert.Equal(arrow, map.Pointer.ArrowShape.ActiveInHierarchy);
        // The angle is expected in the hidden row too, so SetFinger has to apply it regardless of
        // state.
        Assert.Equal(30, map.Pointer.Finger.Transform.LocalRotation, 3);
    }

    [Fact]
    public void The_hint_follows_the_highlight_until_it_is_hidden()
    {
        using var map = new Map();
        map.Pointer.Activate(true);
        map.PointAtPlay(() => { });
        map.Pointer.SetFinger(true, FingerType.finger, TutorialPointerType.Finger, 0);
        var moved = map.Play.Transform.Position + new Vector3(-200, 300, 0);
        // The target is still the play button while the position differs, so the hint must follow
        // the position passed in and not the target's own place.
        map.Pointer.SetPointer(moved, map.Play, null, () => { }, Vector3.One);
        map.Fixture.Step(0.05f);
        AssertAt(moved, map.Pointer.Finger.Transform.Position);

        map.Pointer.SetFinger(false, FingerType.finger, TutorialPointerType.Finger, 0);
        // The highlight goes back to the button after the hint was hidden. The hint has to stay at
        // the moved point, 200 and 300 units away, so following and staying cannot be mistaken for
        // each other.
        map.Pointer.SetPointer(map.Play.Transform.Position, map.Play, null, () => { }, Vector3.One);
        map.Fixture.Step(0.1f);
        Assert.False(map.Pointer.Finger.SceneObject.ActiveSelf);
        AssertAt(moved, map.Pointer.Finger.Transform.Position);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Turning_off_while_a_note_shows_hides_the_note_and_the_overlay_again_a_moment_later(bool note, bool overlayAfter)
    {
        using var map = new Map();
        map.Pointer.Activate(true);
        if (note)
        {
            // The nested initializer writes into the NoteData that MainTutorialData creates
            // itself; it would throw if that were null.
            map.Popups.ShowPopupNote(new MainTutorialData { actualPopupType = TutorialPopupType.Note, NoteData = { DescriptionKey = "k", noteType = PopupNoteType.Up } }, null, null, false);
        }
        map.Fixture.Step(0.05f);
        map.Pointer.Activate(false);
        Assert.False(map.Pointer.Mask.ActiveSelf);
        // Switching on again straight away does not call off the hide that began with the note.
        // The overlay is still up after 0.1 s and gone by 0.3 s, while the mask, switched at once
        // both times, stays on. Without a note no hide is pending and the overlay remains.
        map.Pointer.Activate(true);
        map.Fixture.Step(0.1f);
        Assert.True(map.Pointer.Overlay.ActiveSelf);
        map.Fixture.Step(0.2f);
        Assert.False(map.Popups.IsNoteShown);
        Assert.Equal(overlayAfter, map.Pointer.Overlay.ActiveSelf);
        Assert.True(map.Pointer.Mask.ActiveSelf);
    }

    /// <summary>
    /// Compares X and Y to one decimal and leaves Z out.
    /// </summary>
    private static void AssertAt(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 1);
        Assert.Equal(expected.Y, actual.Y, 1);
    }
}
