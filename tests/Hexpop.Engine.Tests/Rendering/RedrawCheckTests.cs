/*
 * Checks that RedrawCheck skips frames that repeat the picture and limits a redraw to the places
 * that changed. The constructor builds the scene afresh for each test; Frame runs a whole frame,
 * and Settle repeats it until nothing changes, so a test can then alter one thing and look at the
 * answer. Other tests refill the painter and the queue themselves to get the full Redraw result,
 * or pass hand-made quads. A check also remembers what it was given, so the order of calls on the
 * shared checker matters.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Tests.UI;

namespace Hexpop.Engine.Tests.Rendering;

/// <summary>
/// A scene with a sprite, a button and a label, run frame by frame the way the window runs it (step, layout and UI
/// drawing into the recording painter, world collection) and asked whether each frame must be drawn.
/// </summary>
public sealed class RedrawCheckTests : IDisposable
{
    /// <summary>
    /// The middle of the 1080 × 1920 view, where the button lies because its panel is given a size
    /// but no offset.
    /// </summary>
    private static readonly Vector2 ButtonCentre = new(540, 960);
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists by the time the
    /// scene objects are made.
    /// </summary>
    private readonly World world = new();
    private readonly RecordingUiPainter painter = new();
    private readonly RedrawCheck check = new();
    private readonly EventSystem events;
    private readonly SpriteRenderer sprite;
    private readonly Label label;
    private readonly RectTransform panel;
    private readonly FrameLook look = new(540, 960, Color.Black, 0);

    public RedrawCheckTests()
    {
        UiSystem.Measurer = new FixedMeasurer();
        // The face knows just the five characters that the label texts use, and the atlas arrays
        // run parallel to it with one entry per character. A new character in a test's text needs
        // an entry in all of them.
        var face = FontFace.FromMetrics("test", 32, new[] { (int)'a', 'b', 'c', '1', '2' }, new[] { 16f, 16f, 16f, 16f, 16f });
        painter.RegularAtlas = new GlyphAtlas(face, -1, 64, 64, 0, Enumerable.Repeat(new RectF(0, 0, 8, 8), 5).ToArray(), new float[5], new float[5]);
        new SceneObject("Camera").AddComponent<Camera2D>();
        sprite = new SceneObject("Bubble").AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("dot", 0, new RectF(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 64);
        var canvas = UiNode.CreateCanvas();
        events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        panel = UiNode.Create("Button", canvas.Transform);
        panel.SizeDelta = new Vector2(200, 100);
        panel.SceneObject.AddComponent<Image>();
        panel.SceneObject.AddComponent<Button>();
        var text = UiNode.Create("Label", canvas.Transform);
        text.SizeDelta = new Vector2(400, 60);
        // Moved 300 away from the button, so the two do not overlap and the pointer can reach one
        // without the other.
        text.AnchoredPosition = new Vector2(0, 300);
        label = text.SceneObject.AddComponent<Label>();
        label.Text = "abc";
    }

    /// <summary>One window frame with the pointer resting away from the button; true when it had to be drawn.</summary>
    private bool Frame(Vector2? pointer = null, bool held = false)
    {
        // The painter keeps recording until it is cleared, while the queue's Collect starts from
        // an empty list by itself. Stepping and input come before layout, and layout before
        // drawing, so that a change made by either shows in the same frame's items.
        painter.Clear();
        world.Step(1f / 60f);
        events.Process(new UiPointerState(pointer ?? new Vector2(10, 10), held, 0));
        UiSystem.Layout();
        UiSystem.Draw(painter);
        Drawing.Queue.Collect(Camera2D.Main);
        return check.NeedsDraw(Drawing.Queue.Items, painter.Items, look);
    }

    /// <summary>Runs frames until the scene rests (no change two frames running).</summary>
    private void Settle()
    {
        // Frame runs in the loop condition, up to 10 times, and the loop ends at the first frame
        // that need not be drawn. The assertion runs one more, so the scene must stay quiet after
        // that.
        for (var i = 0; i < 10 && Frame(); i++)
        {
        }
        Assert.False(Frame());
    }

    private sealed class Mover : Component
    {
        /// <summary>
        /// Moves 0.1 units each time it is resumed, three times over, so the picture changes for a
        /// few frames and then rests.
        /// </summary>
        public IEnumerator Drift()
        {
            for (var i = 0; i < 3; i++)
            {
                Transform.Position += new Vector3(0.1f, 0, 0);
                yield return null;
            }
        }
    }

    public static TheoryData<string> Changes => new() { "tween", "particles", "sequence", "input", "text", "layout", "colour", "texture" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_that_repeats_the_picture_is_skipped_and_each_kind_of_change_is_drawn(string change)
    {
        // The checker has no earlier picture to compare with, so the first frame has to be drawn.
        Assert.True(Frame());
        Settle();
        // Holds the number of frames skipped in a row, despite its name. Settle has just ended on
        // undrawn frames, so it must be above zero.
        var drawnAfter = check.SkippedInARow;
        var pointer = (Vector2?)null;
        switch (change)
        {
            case "tween":
                sprite.Transform.TweenMoveX(2f, 1f);
                break;
            case "particles":
                var ps = new SceneObject("Sparks").AddComponent<ParticleSystem>();
                ps.Sprite = sprite.Sprite;
                ps.Emit(5);
                break;
            case "sequence":
                var mover = sprite.SceneObject.AddComponent<Mover>();
                mover.StartSequence(mover.Drift());
                break;
            case "input":
                pointer = ButtonCentre;
                break;
            case "text":
                label.Text = "abc12";
                break;
            case "layout":
                panel.SizeDelta = new Vector2(300, 100);
                break;
            case "colour":
                sprite.Color = new Color(1f, 0.5f, 0.5f, 1f);
                break;
            case "texture":
                // Frame always passes the unchanged look, so this case asks the checker directly
                // with the same items and a new texture count, then returns before the shared
                // assertions.
                Assert.True(check.NeedsDraw(Drawing.Queue.Items, painter.Items, look with { TextureChanges = 1 }));
                return;
        }
        Assert.True(drawnAfter > 0);
        // The change was made before this call, so the very next frame must show it. For input the
        // pointer is also held down over the button.
        Assert.True(Frame(pointer, held: change == "input"));
    }

    [Fact]
    public void A_change_in_a_small_part_of_the_view_redraws_that_part_and_a_large_one_the_whole_frame()
    {
        Frame();
        Settle();
        // The sprite is the only world renderer in this scene, so it is item 0; the button and the
        // label go to the painter instead.
        var before = Drawing.Queue.Items[0];
        sprite.Transform.Position += new Vector3(0.5f, 0, 0);
        painter.Clear();
        UiSystem.Draw(painter);
        Drawing.Queue.Collect(Camera2D.Main);
        var after = Drawing.Queue.Items[0];
        var part = check.Check(Drawing.Queue.Items, painter.Items, look);
        Assert.Equal(RedrawKind.Part, part.Kind);
        // The area must take in the old place, to wipe the sprite there, as well as the new one.
        foreach (var corner in new[] { before.P0, before.P2, after.P0, after.P2 })
        {
            Assert.True(part.Area.Contains(corner), $"{corner} outside {part.Area}");
        }
        // Twice the span from the old left edge to the new right edge leaves room for a margin but
        // rules out a redraw of the full width.
        Assert.True(part.Area.Width < 2 * (after.P2.X - before.P0.X));
        // The sprite is 64 pixels at 64 per unit, so it grows from 1 unit to 40 across and the
        // change is too large for a partial redraw.
        sprite.Transform.LocalScale = new Vector3(40f, 40f, 1f);
        painter.Clear();
        UiSystem.Draw(painter);
        Drawing.Queue.Collect(Camera2D.Main);
        Assert.Equal(RedrawKind.Full, check.Check(Drawing.Queue.Items, painter.Items, look).Kind);
    }

    [Fact]
    public void Changes_far_apart_are_drawn_as_separate_parts_inside_the_frame_s_area()
    {
        Frame();
        Settle();
        sprite.Transform.Position += new Vector3(0.5f, 0, 0);
        label.Color = new Color(1f, 0f, 0f, 1f);
        painter.Clear();
        UiSystem.Layout();
        UiSystem.Draw(painter);
        Drawing.Queue.Collect(Camera2D.Main);
        var change = check.Check(Drawing.Queue.Items, painter.Items, look);
        Assert.Equal(RedrawKind.Part, change.Kind);
        // The moved sprite and the recoloured label lie far enough apart to stay two rectangles.
        Assert.Equal(2, check.Parts.Length);
        var spriteCorner = Drawing.Queue.Items[0].P0;
        var covered = 0f;
        var holdsSprite = false;
        foreach (var p in check.Parts)
        {
            Assert.True(change.Area.Contains(p.Min) && change.Area.Contains(p.Max), $"{p} outside {change.Area}");
            covered += p.Width * p.Height;
            holdsSprite |= p.Contains(spriteCorner);
        }
        Assert.True(holdsSprite, $"no part holds the moved sprite at {spriteCorner}");
        // Joining the parts into one box would make the two areas equal, so this fails if the
        // space between them is redrawn.
        Assert.True(covered < 0.5f * change.Area.Width * change.Area.Height);
        // Check has taken the changed picture as the one on screen, so repeating it needs no
        // drawing and leaves no parts behind.
        Assert.False(Frame());
        Assert.Equal(0, check.Parts.Length);
    }

    [Fact]
    public void A_slanted_aim_line_that_scrolls_redraws_pieces_along_it_and_not_the_box_around_it()
    {
        var line = new SceneObject("Aim").AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.15f;
        line.SetPositions(new[] { new Vector3(-2f, -4f, 0f), new Vector3(2f, 3f, 0f), new Vector3(-1.5f, 4.5f, 0f) });
        Frame();
        Settle();
        // Only the texture coordinates shift; the corners stay put. Each segment therefore changes
        // along its whole length, and its upright bounding box would be mostly empty space.
        line.TextureOffset += new Vector2(0.25f, 0f);
        painter.Clear();
        UiSystem.Layout();
        UiSystem.Draw(painter);
        Drawing.Queue.Collect(Camera2D.Main);
        // Picks out the slanted quads. An upright quad such as the sprite has P0.X equal to P3.X
        // and P0.Y equal to P1.Y, so it fails both comparisons.
        var segments = Drawing.Queue.Items.ToArray().Where(it => MathF.Abs(it.P0.X - it.P3.X) > 0.5f && MathF.Abs(it.P0.Y - it.P1.Y) > 0.5f).ToArray();
        var change = check.Check(Drawing.Queue.Items, painter.Items, look);
        Assert.Equal(RedrawKind.Part, change.Kind);
        var covered = 0f;
        foreach (var p in check.Parts)
        {
            covered += p.Width * p.Height;
        }
        Assert.Equal(2, segments.Length);
        Assert.True(covered < 0.35f * change.Area.Width * change.Area.Height, $"{covered} of {change.Area}");
        foreach (var q in segments)
        {
            // Walks the outline of the segment in steps of 0.05: P0 to P1 and P3 to P2 run along
            // its length, the other two across its ends.
            for (var t = 0f; t <= 1f; t += 0.05f)
            {
                // Every pixel of every segment lies in one of the parts.
                foreach (var edge in new[] { Vector2.Lerp(q.P0, q.P1, t), Vector2.Lerp(q.P3, q.P2, t), Vector2.Lerp(q.P1, q.P2, t), Vector2.Lerp(q.P0, q.P3, t) })
                {
                    // Any one part may hold the point, since neighbouring points can fall in
                    // different pieces.
                    var inside = false;
                    foreach (var p in check.Parts)
                    {
                        inside |= p.Contains(edge);
                    }
                    Assert.True(inside, $"{edge} of a segment is in no part");
                }
            }
        }
    }

    [Fact]
    public void A_quad_that_comes_or_goes_redraws_only_its_place()
    {
        Frame();
        Settle();
        var spark = new SceneObject("Spark").AddComponent<SpriteRenderer>();
        spark.Sprite = sprite.Sprite;
        spark.Transform.Position = new Vector3(-1.5f, 2f, 0f);
        world.Step(1f / 60f);
        // Like Frame but without stepping the world or the pointer, and it returns the full
        // result. Callers therefore step the world themselves after adding or destroying an
        // object.
        Redraw Next()
        {
            painter.Clear();
            UiSystem.Layout();
            UiSystem.Draw(painter);
            Drawing.Queue.Collect(Camera2D.Main);
            return check.Check(Drawing.Queue.Items, painter.Items, look);
        }
        // Finds the spark as the first quad whose P0 differs from that of item 0, which relies on
        // the sprite being drawn first. A lone item is returned as it is, and an empty queue gives
        // null.
        DrawItem? Find()
        {
            foreach (var it in Drawing.Queue.Items)
            {
                if (it.P0 != Drawing.Queue.Items[0].P0 || Drawing.Queue.Items.Length == 1)
                {
                    return it;
                }
            }
            return null;
        }
        var came = Next();
        var quad = Assert.NotNull(Find());
        Assert.Equal(RedrawKind.Part, came.Kind);
        Assert.True(came.Area.Contains(quad.P0) && came.Area.Contains(quad.P2), $"{quad.P0}..{quad.P2} outside {came.Area}");
        Assert.True(came.Area.Width < 2 * (quad.P2.X - quad.P0.X), $"{came.Area} reaches past the new quad");
        EngineObject.Destroy(spark.SceneObject);
        world.Step(1f / 60f);
        var went = Next();
        Assert.Equal(RedrawKind.Part, went.Kind);
        // Appearing and vanishing touch the same pixels, so both must give the same area.
        Assert.Equal(came.Area, went.Area);
    }

    [Fact]
    public void A_resized_window_or_an_invalidated_frame_is_drawn_once()
    {
        Frame();
        Settle();
        Assert.True(check.NeedsDraw(Drawing.Queue.Items, painter.Items, look with { Width = 600 }));
        // The same items and the same look as the call before: the new width has been remembered,
        // so it asks for a redraw only once.
        Assert.False(check.NeedsDraw(Drawing.Queue.Items, painter.Items, look with { Width = 600 }));
        // Nothing differs from the last call, so the redraw that follows can come only from the
        // invalidation.
        check.Invalidate();
        Assert.True(check.NeedsDraw(Drawing.Queue.Items, painter.Items, look with { Width = 600 }));
    }

    /// <summary>A 40-pixel quad of the field's kind at (x, y) view pixels.</summary>
    private static DrawItem Quad(float x, float y, int layer = 2, float u = 0f) => new()
    {
        Layer = layer, TextureId = 7, Color = Color.White,
        P0 = new(x, y), P1 = new(x + 40, y), P2 = new(x + 40, y + 40), P3 = new(x, y + 40),
        Uv0 = new(u, 0), Uv1 = new(u + 1, 0), Uv2 = new(u + 1, 1), Uv3 = new(u, 1),
    };

    [Fact]
    public void A_quad_that_moves_less_than_a_quarter_window_pixel_waits_until_its_moves_add_up()
    {
        // 540 × 960 shows the view at half size: a quarter window pixel is half a view pixel.
        Assert.Equal(0.5f, RedrawCheck.NudgeTolerance(look), 4);
        var other = Quad(800, 1500);
        // The first check sets the picture on screen, with the quad at x 100; the moves below are
        // measured from there.
        Assert.Equal(RedrawKind.Full, check.Check(new[] { Quad(100, 100), other }, default, look).Kind);
        Assert.Equal(RedrawKind.None, check.Check(new[] { Quad(100.3f, 100), other }, default, look).Kind);
        // The offset is 0.45 by 0.2, about 0.49 in length, still below 0.5.
        Assert.Equal(RedrawKind.None, check.Check(new[] { Quad(100.45f, 100.2f), other }, default, look).Kind);
        // Measured from the picture on screen, not from the last frame: 0.6 in all.
        var drift = check.Check(new[] { Quad(100.6f, 100), other }, default, look);
        Assert.Equal(RedrawKind.Part, drift.Kind);
        Assert.True(drift.Area.Contains(new Vector2(100, 100)) && drift.Area.Contains(new Vector2(140.6f, 140)), $"{drift.Area}");
        // The middle of the other quad, which has not moved and must be left out.
        Assert.False(drift.Area.Contains(new Vector2(820, 1520)));
        // A frame drawn in part for something else leaves a small move out: the quad stays where it was drawn
        // until it has moved far enough from there.
        var other1 = check.Check(new[] { Quad(100.9f, 100), Quad(760, 1500) }, default, look);
        Assert.Equal(RedrawKind.Part, other1.Kind);
        Assert.DoesNotContain(check.Parts.ToArray(), p => p.Contains(new Vector2(120, 120)));
        Assert.Equal(RedrawKind.None, check.Check(new[] { Quad(100.9f, 100), Quad(760, 1500) }, default, look).Kind);
        // From 100.6 to 101.2 is 0.6, over the tolerance. Had the partial redraw wrongly recorded
        // 100.9 as drawn, the distance would be 0.3 and this move would be missed.
        Assert.Equal(RedrawKind.Part, check.Check(new[] { Quad(101.2f, 100), Quad(760, 1500) }, default, look).Kind);
        Assert.Contains(check.Parts.ToArray(), p => p.Contains(new Vector2(120, 120)));
    }

    public static TheoryData<string> SmallChangesThatShow => new() { "texture coordinates", "colour", "texture", "layer" };

    [Theory]
    [MemberData(nameof(SmallChangesThatShow))]
    public void Any_change_other_than_a_small_move_is_drawn_at_once(string change)
    {
        var q = Quad(100, 100);
        check.Check(new[] { q }, default, look);
        // Two of the cases also move the quad by 0.1, well under the tolerance, to show that a
        // small move does not hide another change made with it.
        var changed = change switch
        {
            "texture coordinates" => Quad(100.1f, 100, u: 0.01f),
            "colour" => q with { Color = new Color(1f, 1f, 1f, 0.99f) },
            "texture" => q with { TextureId = 8 },
            _ => Quad(100.1f, 100, layer: 3),
        };
        Assert.Equal(RedrawKind.Part, check.Check(new[] { changed }, default, look).Kind);
    }

    [Fact]
    public void A_quad_gone_from_among_many_of_one_kind_redraws_its_place_and_not_those_after_it()
    {
        // Quads are 40 wide and 50 apart, so number i spans x 10 + 50i to 50 + 50i; the fifth, i =
        // 4, spans 210 to 250.
        var row = Enumerable.Range(0, 20).Select(i => Quad(10 + 50 * i, 200)).ToList();
        check.Check(row.Prepend(Quad(500, 1500, layer: 1)).Append(Quad(700, 1700, layer: 3)).ToArray(), default, look);
        // The aim line and the heroine moved (before and after the field in drawing order) and the fifth quad of
        // the field went.
        var now = row.Where((_, i) => i != 4).Prepend(Quad(505, 1500, layer: 1)).Append(Quad(705, 1700, layer: 3)).ToArray();
        var change = check.Check(now, default, look);
        Assert.Equal(RedrawKind.Part, change.Kind);
        Assert.Contains(check.Parts.ToArray(), p => p.Contains(new Vector2(230, 220)));
        // These are the centres of quads 6 and 18, which did not change. Comparing by position in
        // the list would pair each quad after the gap with its neighbour and redraw them all.
        Assert.DoesNotContain(check.Parts.ToArray(), p => p.Contains(new Vector2(330, 220)) || p.Contains(new Vector2(930, 220)));
        // And a quad that came back in its place.
        check.Check(row.Prepend(Quad(510, 1500, layer: 1)).Append(Quad(710, 1700, layer: 3)).ToArray(), default, look);
        Assert.DoesNotContain(check.Parts.ToArray(), p => p.Contains(new Vector2(330, 220)));
    }

    /// <summary>
    /// Runs after each test. UiSystem is static, so its state would otherwise carry over into the
    /// next one.
    /// </summary>
    public void Dispose()
    {
        world.Dispose();
        UiSystem.Reset();
    }
}
