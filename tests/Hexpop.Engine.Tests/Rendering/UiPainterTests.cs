/*
 * Checks what RecordingUiPainter records for image, clip and text calls. A test makes its own
 * painter, issues calls and reads back the items or their counts. The expected positions rely on
 * the shared square starting at its top left corner, with y pointing down.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Rendering;

public class UiPainterTests
{
    private static readonly Vector2[] Square = { new(0, 0), new(100, 0), new(100, 100), new(0, 100) };

    [Fact]
    public void Horizontal_and_vertical_fills_cut_the_quad()
    {
        var p = new RecordingUiPainter();
        p.DrawImage(null, Square, Color.White, ImageFillMethod.Horizontal, 0.25f);
        p.DrawImage(null, Square, Color.White, ImageFillMethod.Vertical, 0.25f);
        // An amount of zero records no item, so three calls leave two.
        p.DrawImage(null, Square, Color.White, ImageFillMethod.Vertical, 0f);
        var items = p.Items.ToArray();
        Assert.Equal(2, items.Length);
        Assert.Equal(new Vector2(25, 100), items[0].P2);
        Assert.Equal(new Vector2(0.25f, 1f), items[0].Uv2);
        // The vertical fill grows from the bottom: a quarter of 100 puts its top edge at 100 - 25
        // = 75.
        Assert.Equal(new Vector2(0, 75), items[1].P0);
    }

    /// <summary>
    /// The corners lie at 45, 135, 225 and 315 degrees, and each one passed adds a piece: 0.3
    /// sweeps 108 degrees and passes one, 0.99 sweeps 356.4 and passes four.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.3f, 2)]
    [InlineData(1f, 1)] // full: a plain quad
    [InlineData(0.99f, 5)]
    public void Radial_fill_is_a_fan_split_at_the_corners(float amount, int pieces)
    {
        var p = new RecordingUiPainter();
        p.DrawImage(null, Square, Color.White, ImageFillMethod.Radial360, amount);
        Assert.Equal(pieces, p.Count);
    }

    [Theory]
    [InlineData(0, 0.5, 1)]
    [InlineData(90, 0, 0.5)]
    [InlineData(180, 0.5, 0)]
    [InlineData(270, 1, 0.5)]
    [InlineData(45, 0, 1)]
    public void Radial_edges_run_clockwise_from_the_bottom(float degrees, double s, double t)
    {
        var (es, et) = RecordingUiPainter.Edge(degrees);
        Assert.Equal(s, es, 4);
        Assert.Equal(t, et, 4);
    }

    [Fact]
    public void Clips_are_recorded_in_order_and_an_extra_pop_is_an_error()
    {
        Log.Clear();
        var p = new RecordingUiPainter();
        p.PushClip(new RectF(10, 10, 50, 50));
        p.DrawImage(null, Square, Color.White, ImageFillMethod.None, 1f);
        p.PopClip();
        // This pop has no matching push: it adds no item and logs an error instead.
        p.PopClip();
        var styles = p.Items.ToArray().Select(i => i.Style).ToArray();
        Assert.Equal(new[] { DrawStyle.ClipPush, DrawStyle.Normal, DrawStyle.ClipPop }, styles);
        Assert.True(Log.Contains("PopClip", LogLevel.Error));
    }

    [Fact]
    public void Text_without_atlases_is_counted_only()
    {
        var p = new RecordingUiPainter();
        p.DrawText("Привет", Vector2.Zero, 40, Color.White, false);
        Assert.Equal(6, p.GlyphCount);
        Assert.Equal(0, p.Count);
    }
}
