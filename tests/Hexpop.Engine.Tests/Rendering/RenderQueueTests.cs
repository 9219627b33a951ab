/*
 * Checks what renderers put into a RenderQueue and in which order it comes out, along with camera
 * mapping and particle lifetimes. Most tests call Collect on one renderer with a fixed CameraView,
 * which adds to the queue without clearing it; the queue's own Collect gathers from the live
 * renderers instead. SortingLayers, Renderer and Log hold static state, so tests that touch it
 * clear or restore it.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Rendering;

public class RenderQueueTests
{
    /// <summary>
    /// The texture id serves only as a tag to recognise an item after sorting. The corners are the
    /// same for every item, so position cannot affect the order.
    /// </summary>
    private static DrawItem Item(string layer, int order, int tag) =>
        new()
        {
            Layer = SortingLayers.IndexOf(layer), Order = order, TextureId = tag,
            P0 = new Vector2(10, 10), P1 = new Vector2(20, 10), P2 = new Vector2(20, 20), P3 = new Vector2(10, 20),
        };

    [Fact]
    public void Items_wholly_outside_the_view_are_dropped()
    {
        var go = new SceneObject("far");
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("s", 0, new RectF(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        var q = new RenderQueue();
        go.Transform.Position = new Vector3(0, 30, 0); // above the top of a size-5 camera
        r.Collect(q, new CameraView(Vector2.Zero, 5f));
        go.Transform.Position = new Vector3(0, 5.2f, 0); // half over the top edge
        r.Collect(q, new CameraView(Vector2.Zero, 5f));
        // Both calls add to the same queue: the first sprite is counted as culled, and the second,
        // partly in view, is kept.
        Assert.Equal(1, q.Count);
        Assert.Equal(1, q.Culled);
    }

    [Fact]
    public void Sorts_by_layer_order_then_order_in_layer_then_submission()
    {
        var q = new RenderQueue();
        q.Add(Item("UI", 0, 1));
        q.Add(Item("Game", 5, 2));
        q.Add(Item("Background", 100, 3));
        q.Add(Item("Game", -1, 4));
        q.Add(Item("GameFront", 0, 5));
        q.Add(Item("Game", 5, 6));
        q.Add(Item("Default", 0, 7));
        q.Add(Item("Game", 5, 8));
        q.Sort();
        var tags = q.Items.ToArray().Select(i => i.TextureId).ToArray();
        // The layer decides first, so Background comes out ahead despite its order of 100. Within
        // Game, order -1 (tag 4) precedes the three items of order 5, which keep their submission
        // order 2, 6, 8.
        Assert.Equal(new[] { 3, 7, 4, 2, 6, 8, 5, 1 }, tags);
    }

    [Fact]
    public void Equal_keys_keep_submission_order_in_a_large_queue()
    {
        var q = new RenderQueue();
        // An unstable sort can leave a handful of equal items in order by luck, so the queue is
        // made large. Even tags go to Game and odd ones to Background, and each group must still
        // rise after the sort.
        for (var i = 0; i < 3000; i++)
        {
            q.Add(Item(i % 2 == 0 ? "Game" : "Background", 0, i));
        }
        q.Sort();
        var items = q.Items.ToArray();
        for (var i = 1; i < items.Length; i++)
        {
            if (items[i].Layer == items[i - 1].Layer)
            {
                Assert.True(items[i].TextureId > items[i - 1].TextureId);
            }
        }
    }

    [Fact]
    public void Renderers_follow_a_changed_layer_order()
    {
        var r = new SceneObject("r").AddComponent<SpriteRenderer>();
        r.SortingLayer = "GameFront";
        var before = r.LayerIndex;
        try
        {
            // The renderer keeps its layer name and must report the new index without being
            // assigned again.
            SortingLayers.SetOrder(new[] { "GameFront", "Default", "Game", "UI" });
            Assert.Equal(0, r.LayerIndex);
            Assert.NotEqual(before, r.LayerIndex);
        }
        finally
        {
            // The order is static, so it is put back even when an assertion fails, or later tests
            // would sort by it.
            SortingLayers.ResetOrder();
        }
        Assert.Equal(before, r.LayerIndex);
    }

    [Fact]
    public void A_renderer_that_throws_is_logged_and_skipped()
    {
        using var world = new World();
        Renderer.ResetAll();
        var bad = new SceneObject("broken").AddComponent<ThrowingRenderer>();
        var good = new SceneObject("ok").AddComponent<SpriteRenderer>();
        good.Sprite = new Sprite("s", 0, new RectF(0, 0, 10, 10), new Vector2(0.5f, 0.5f));
        world.Step(0.016f);
        // Cleared after the step, so that only messages from the two collections below are
        // counted.
        Log.Clear();
        var q = new RenderQueue();
        q.Collect(null);
        // The second pass shows two things: the error is logged once rather than per pass, and the
        // queue is refilled rather than added to.
        q.Collect(null);
        Assert.Equal(1, q.Count); // the sprite is still drawn
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken"));
        Renderer.ResetAll();
    }

    private sealed class ThrowingRenderer : Renderer
    {
        public override void Collect(RenderQueue queue, in CameraView view) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Unknown_layers_draw_as_default_and_are_logged_once()
    {
        Log.Clear();
        Assert.Equal(SortingLayers.IndexOf("Default"), SortingLayers.IndexOf("NoSuchLayer"));
        // A second lookup of the same name must not add another entry, or Assert.Single fails.
        SortingLayers.IndexOf("NoSuchLayer");
        Assert.Single(Log.Entries, e => e.Message.Contains("NoSuchLayer"));
    }

    [Fact]
    public void Sprite_corners_follow_the_camera_and_pivot()
    {
        var img = new ImageBuffer(100, 50);
        var id = TextureStore.Add(img);
        var sprite = new Sprite("s", id, new RectF(0, 0, 100, 50), new Vector2(0.5f, 0.5f), 100f);
        var go = new SceneObject("s");
        go.Transform.Position = new Vector3(1, 1, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = "Game";
        var q = new RenderQueue();
        // Orthographic size 5: 192 view pixels per unit, world origin at the view centre.
        r.Collect(q, new CameraView(Vector2.Zero, 5f));
        var it = Assert.Single(q.Items.ToArray());
        // The 100 × 50 sprite at 100 pixels per unit is 1 × 0.5 units, or 192 × 96 view pixels,
        // hence the halves 96 and 48. World y points up and view y down, so one unit up subtracts
        // 192.
        Assert.Equal(new Vector2(540 + 192 - 96, 960 - 192 - 48), it.P0);
        Assert.Equal(new Vector2(540 + 192 + 96, 960 - 192 + 48), it.P2);
        Assert.Equal(SortingLayers.IndexOf("Game"), it.Layer);

        r.FlipX = true;
        r.OutlineSize = 0.05f;
        q.Clear();
        r.Collect(q, new CameraView(Vector2.Zero, 5f));
        var items = q.Items.ToArray();
        // The outline is eight silhouette copies placed before the sprite, so the sprite is drawn
        // over them.
        Assert.Equal(9, items.Length);
        Assert.All(items[..8], i => Assert.Equal(DrawStyle.Silhouette, i.Style));
        // Flipping swaps the texture coordinates and not the corners: the left corner P0 now reads
        // the right edge, u = 1.
        Assert.Equal(new Vector2(1, 0), items[8].Uv0);
    }

    [Fact]
    public void Camera_maps_view_pixels_and_world_both_ways()
    {
        var go = new SceneObject("cam");
        go.Transform.Position = new Vector3(2, -3, -10);
        var cam = go.AddComponent<Camera2D>();
        // A half height of 9.6 units over 1920 pixels gives 100 pixels per unit, so the view
        // reaches 5.4 units to either side of the camera.
        cam.OrthographicSize = 9.6f;
        Assert.Equal(new Vector2(540, 960), cam.WorldToScreen(new Vector3(2, -3, 0)));
        Assert.Equal(new Vector2(640, 860), cam.WorldToScreen(new Vector3(3, -2, 0)));
        var back = cam.ScreenToWorld(new Vector2(0, 1920));
        Assert.Equal(2 - 5.4f, back.X, 4);
        Assert.Equal(-3 - 9.6f, back.Y, 4);
    }

    [Fact]
    public void Line_emits_a_quad_per_segment_with_widths_and_scrolling_coordinates()
    {
        var go = new SceneObject("line");
        var line = go.AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(0, 0, 0), new Vector3(0, 2, 0), new Vector3(0, 2, 0), new Vector3(1, 2, 0) });
        line.StartWidth = 0.2f;
        line.EndWidth = 0.2f;
        line.TextureOffset = new Vector2(-0.25f, 0);
        var q = new RenderQueue();
        line.Collect(q, new CameraView(Vector2.Zero, 5f));
        var items = q.Items.ToArray();
        Assert.Equal(2, items.Length); // the zero-length segment is skipped
        Assert.Equal(-0.25f, items[0].Uv0.X, 4);
        // The coordinate grows with the length of the line: -0.25 plus 2 units is 1.75, and the
        // last unit brings it to 2.75.
        Assert.Equal(1.75f, items[0].Uv1.X, 4);
        Assert.Equal(2.75f, items[1].Uv1.X, 4);
        // 0.2 units wide = 38.4 view pixels.
        Assert.Equal(38.4f, Vector2.Distance(items[0].P0, items[0].P3), 3);
    }

    [Fact]
    public void Particles_burst_age_and_die()
    {
        var go = new SceneObject("ps");
        var ps = go.AddComponent<ParticleSystem>();
        ps.BurstCount = 20;
        ps.LifetimeMin = ps.LifetimeMax = 0.5f;
        ps.Duration = 0.2f;
        ps.Gravity = new Vector2(0, -10);
        ps.Play();
        ps.Simulate(0.1f);
        Assert.True(ps.IsPlaying);
        Assert.Equal(20, ps.ParticleCount);
        // At 0.25 the duration of 0.2 is over, so playing has stopped, but the particles live for
        // 0.5. The next 0.3 brings them to 0.55 and they are gone.
        ps.Simulate(0.15f);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        ps.Simulate(0.3f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);

        ps.Loop = true;
        ps.Play();
        for (var i = 0; i < 5; i++)
        {
            ps.Simulate(0.1f);
        }
        Assert.True(ps.IsPlaying);
        // Five steps make 0.5, which is more than two cycles of 0.2. Particles outlive a cycle, so
        // bursts overlap and the count passes 20.
        Assert.True(ps.ParticleCount > 20); // a new burst each cycle
    }
}
