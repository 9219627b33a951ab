/*
 * Checks where layout puts elements, mostly by comparing their bounds in view pixels with sums
 * worked out by hand. A test builds a small tree under the fixture's canvas, calls UiSystem.Layout
 * and reads the bounds; after a change it must lay out again before reading. Anchored positions
 * and offsets run upwards while view bounds run downwards from the top left, so vertical values
 * swap sides between the two. The last test checks the painter's calls instead of bounds.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.UI;

public class LayoutTests : UiFixture
{
    /// <summary>
    /// Sizes reach the groups through a LayoutElement. With the default flexW a child takes no
    /// surplus width: in the vertical test A stays 100 px wide in a 380 px column.
    /// </summary>
    private RectTransform Child(Transform parent, string name, float prefW, float prefH, float flexW = -1)
    {
        var r = UiNode.Create(name, parent);
        var le = r.SceneObject.AddComponent<LayoutElement>();
        le.PreferredWidth = prefW;
        le.PreferredHeight = prefH;
        le.FlexibleWidth = flexW;
        return r;
    }

    private static RectF View(RectTransform r) => r.ViewBounds;

    [Fact]
    public void Anchors_pivot_and_offsets_place_the_rect()
    {
        var r = UiNode.Create("Stretch", Canvas.Transform);
        r.Stretch();
        r.OffsetMin = new Vector2(10, 20);
        r.OffsetMax = new Vector2(-30, -40);
        UiSystem.Layout();
        // The minimum offset is measured from the bottom left and the maximum from the top right.
        // So y is 40 from the top, the width is 1080 - 10 - 30 = 1040 and the height 1920 - 20 -
        // 40 = 1860.
        Assert.Equal(new RectF(10, 40, 1040, 1860), View(r));

        var corner = UiNode.Create("Corner", Canvas.Transform);
        corner.AnchorMin = corner.AnchorMax = new Vector2(1, 1);
        corner.Pivot = new Vector2(1, 1);
        corner.SizeDelta = new Vector2(100, 50);
        corner.AnchoredPosition = new Vector2(-10, -10);
        UiSystem.Layout();
        // The pivot is the top right corner, held 10 px in from both edges at (1070, 10); the rect
        // extends 100 px to the left and 50 px down from there.
        Assert.Equal(new RectF(970, 10, 100, 50), View(corner));

        // Scale and rotation come from the transform.
        corner.Transform.LocalScale = new Vector3(2, 2, 1);
        UiSystem.Layout();
        // Scaling works around the pivot, so the corner at (1070, 10) stays put and the doubled
        // width moves the left edge to 870.
        Assert.Equal(new RectF(870, 10, 200, 100), View(corner));
    }

    [Fact]
    public void Vertical_group_stacks_children_with_padding_spacing_and_alignment()
    {
        var panel = Box("Panel", new(540, 960), new(400, 600));
        var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 20, 0);
        group.Spacing = 5;
        group.ChildForceExpandHeight = false;
        group.ChildForceExpandWidth = false;
        var a = Child(panel.Transform, "A", 100, 50);
        var b = Child(panel.Transform, "B", 200, 80);
        UiSystem.Layout();
        // The panel spans x 340..740 and y 660..1260, so with 10 px of padding on either side
        // children start at x 350 and have 380 px of width.
        var top = 960 - 300;
        Assert.Equal(new RectF(350, top + 20, 100, 50), View(a));
        // B follows the top padding, A and the spacing: 20 + 50 + 5 = 75.
        Assert.Equal(new RectF(350, top + 75, 200, 80), View(b));

        group.ChildAlignment = TextAnchor.LowerRight;
        group.ChildForceExpandWidth = true;
        UiSystem.Layout();
        // There is no bottom padding, so the stack ends at the panel's lower edge. Both children
        // now fill the 380 px, which leaves the right alignment nothing to shift.
        Assert.Equal(new RectF(350, top + 600 - 80, 380, 80), View(b));
        Assert.Equal(new RectF(350, top + 600 - 80 - 5 - 50, 380, 50), View(a));

        // Ignored and inactive children take no room.
        b.SceneObject.SetActive(false);
        UiSystem.Layout();
        // A drops to the bottom edge, so the spacing that separated it from B is gone too.
        Assert.Equal(top + 600 - 50, View(a).Y);
    }

    [Fact]
    public void Horizontal_group_shares_surplus_by_flexible_width()
    {
        var row = Box("Row", new(540, 960), new(600, 100));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        var a = Child(row.Transform, "A", 100, 100, flexW: 1);
        var b = Child(row.Transform, "B", 100, 100, flexW: 3);
        UiSystem.Layout();
        // The preferred widths use 200 of 600 px. The surplus of 400 is split 1 to 3, giving 100 +
        // 100 and 100 + 300.
        Assert.Equal(200, View(a).Width, 3);
        Assert.Equal(400, View(b).Width, 3);
        Assert.Equal(View(a).XMax, View(b).X, 3);
    }

    [Fact]
    public void Grid_fills_rows_and_content_size_fitter_grows_to_preferred_size()
    {
        // Three cells and two gaps need 3 x 100 + 2 x 10 = 320, exactly the width, so five cells
        // make two rows. The height of 10 is a start value that the fitter replaces.
        var grid = Box("Grid", new(540, 960), new(320, 10));
        var g = grid.SceneObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 10);
        var fitter = grid.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 5).Select(i => UiNode.Create("C" + i, grid.Transform)).ToList();
        UiSystem.Layout();
        Assert.Equal(50 * 2 + 10, grid.Size.Y);
        // Read after layout, because the fitter's new height moves the top edge from which the
        // cells are placed.
        var origin = View(grid);
        Assert.Equal(new RectF(origin.X, origin.Y, 100, 50), View(cells[0]));
        Assert.Equal(new RectF(origin.X + 220, origin.Y, 100, 50), View(cells[2]));
        Assert.Equal(new RectF(origin.X + 110, origin.Y + 60, 100, 50), View(cells[4]));
    }

    [Fact]
    public void Fitter_on_a_vertical_list_of_labels_uses_wrapped_heights()
    {
        var list = Box("List", new(540, 960), new(200, 10));
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        group.Spacing = 10;
        // The height of a label depends on the width it gets, so widths must be settled before
        // heights are added up: 20 + 10 + 40 = 70.
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var l1 = UiNode.Create<Label>("L1", list.Transform);
        l1.FontSize = 20;
        l1.Text = "aaaa bbbb cccc"; // 10 px per char: 140 wide -> fits 200 on one line
        var l2 = UiNode.Create<Label>("L2", list.Transform);
        l2.FontSize = 20;
        l2.Text = "aaaaaaaa bbbbbbbb cccc"; // 80 + 10 + 80 = 170, then "cccc" wraps
        UiSystem.Layout();
        Assert.Equal(20, l1.RectTransform.Size.Y);
        Assert.Equal(40, l2.RectTransform.Size.Y);
        Assert.Equal(70, list.Size.Y);
    }

    [Fact]
    public void Aspect_fitter_and_safe_area()
    {
        var frame = Box("Frame", new(540, 960), new(400, 400));
        var inner = UiNode.Create("Inner", frame.Transform);
        var fit = inner.SceneObject.AddComponent<AspectRatioFitter>();
        fit.AspectMode = AspectMode.FitInParent;
        fit.AspectRatio = 2;
        UiSystem.Layout();
        // A ratio of 2 in a square of 400 is limited by the width, and the height becomes 400 / 2.
        Assert.Equal(new Vector2(400, 200), inner.Size);

        SafeArea.Area = new RectF(0, 100, 1080, 1720);
        try
        {
            var safe = UiNode.Create("Safe", Canvas.Transform);
            safe.SceneObject.AddComponent<SafeArea>();
            UiSystem.Layout();
            // Anchors are fractions of the view height counted from the bottom: 100 / 1920 =
            // 0.0521 and 1820 / 1920 = 0.9479.
            Assert.Equal(0.0521f, safe.AnchorMin.Y, 3);
            Assert.Equal(0.9479f, safe.AnchorMax.Y, 3);
            Assert.Equal(new RectF(0, 100, 1080, 1720), View(safe));
        }
        finally
        {
            // The area is static, so it is put back even when an assertion fails; later tests
            // would otherwise see the inset.
            SafeArea.Area = new RectF(0, 0, 1080, 1920);
        }
    }

    [Fact]
    public void A_root_canvas_under_a_moved_scaled_object_still_covers_the_view()
    {
        var host = new SceneObject("Host");
        host.Transform.LocalPosition = new Vector3(100, 50, 0);
        host.Transform.LocalScale = new Vector3(2, 2, 1);
        // The host's offset and scale must not reach the root canvas, or the stretched child would
        // no longer match the view.
        Canvas.Transform.SetParent(host.Transform, false);
        var full = UiNode.Create("Full", Canvas.Transform);
        full.Stretch();
        UiSystem.Layout();
        Assert.Equal(new RectF(0, 0, 1080, 1920), View(full));
    }

    [Fact]
    public void Canvas_scaler_matches_width_or_height()
    {
        var scaler = Canvas.SceneObject.GetComponent<CanvasScaler>()!;
        // Against the 1080 x 1920 view the width ratio is 2 and the height ratio is 1, so each
        // setting of the match value gives a different scale.
        scaler.ReferenceResolution = new Vector2(540, 1920);
        scaler.MatchWidthOrHeight = 0;
        UiSystem.Layout();
        Assert.Equal(2f, Canvas.ScaleFactor, 3);
        Assert.Equal(new Vector2(540, 960), Canvas.RectTransform.Size);
        scaler.MatchWidthOrHeight = 1;
        UiSystem.Layout();
        Assert.Equal(1f, Canvas.ScaleFactor, 3);
        scaler.MatchWidthOrHeight = 0.5f;
        UiSystem.Layout();
        // Halfway the ratios are blended as powers, 2^0.5 x 1^0.5 = 1.414, and not averaged to
        // 1.5.
        Assert.Equal(MathF.Sqrt(2), Canvas.ScaleFactor, 3);
    }

    [Fact]
    public void Draw_order_follows_canvas_sort_order_then_siblings_and_masks_push_clips()
    {
        var back = UiNode.CreateCanvas("Back", sortOrder: -1);
        Img(UiNode.Create("InBack", back.Transform)).Sprite = new Sprite("back", 0, new RectF(0, 0, 1, 1), Vector2.Zero);
        var first = Box("First", new(540, 960), new(100, 100));
        Img(first).Sprite = new Sprite("first", 0, new RectF(0, 0, 1, 1), Vector2.Zero);
        // The mask still clips its children but its own image is not drawn, so "first" is missing
        // from the expected calls.
        first.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var inner = Box("Inner", new(540, 960), new(50, 50), first.Transform);
        Img(inner).Sprite = new Sprite("inner", 0, new RectF(0, 0, 1, 1), Vector2.Zero);
        var second = Box("Second", new(540, 960), new(100, 100));
        var group = second.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        Img(second).Sprite = new Sprite("second", 0, new RectF(0, 0, 1, 1), Vector2.Zero);
        UiSystem.Layout();
        var painter = new RecordingPainter();
        UiSystem.Draw(painter);
        // The clip must be popped before "second", a sibling outside the mask, is drawn. Its alpha
        // of 0.5 comes from the group on the same object.
        Assert.Equal(new[]
        {
            "image back 490,910 590,1010 a=1",
            "clip 490,910,100,100",
            "image inner 515,935 565,985 a=1",
            "pop",
            "image second 490,910 590,1010 a=0.5",
        }, painter.Calls);
    }
}
