/*
 * Pins down how a 1080 x 1920 view is scaled and centred in a window of another shape.
 * Letterbox.Fit yields a scale and two offsets, checked by mapping points both ways;
 * GameWindow.FitToMonitor is checked separately.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Window;

public class LetterboxTests
{
    [Theory]
    // window w, h -> scale, offset x, offset y
    [InlineData(1080, 1920, 1.0, 0, 0)]
    [InlineData(540, 960, 0.5, 0, 0)]
    [InlineData(1280, 1024, 0.533333, 352, 0)]
    [InlineData(1920, 1080, 0.5625, 656.25, 0)]
    [InlineData(1000, 3000, 0.925926, 0, 611.111)]
    [InlineData(2160, 1920, 1.0, 540, 0)]
    public void Fits_the_view_centred_with_bars(int w, int h, double scale, double ox, double oy)
    {
        // The smaller ratio wins: 1280 x 1024 gives min(1280 / 1080, 1024 / 1920) = 0.5333, so the
        // view is 576 wide and (1280 - 576) / 2 = 352 is left on either side.
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(ox, box.OffsetX, 2);
        Assert.Equal(oy, box.OffsetY, 2);
        // The view's corners and centre land on the destination rectangle and come back.
        Assert.Equal(new Vector2(0, 0), Round(box.WindowToView(new Vector2((float)ox, (float)oy))));
        Assert.Equal(new Vector2(540, 960), Round(box.WindowToView(new Vector2(w / 2f, h / 2f))));
        var far = box.ViewToWindow(new Vector2(1080, 1920));
        Assert.Equal(w - ox, far.X, 1);
        Assert.Equal(h - oy, far.Y, 1);
    }

    [Fact]
    public void Points_on_the_bars_map_outside_the_view()
    {
        var box = Letterbox.Fit(1920, 1080);
        var left = box.WindowToView(new Vector2(10, 540));
        Assert.True(left.X < 0);
        Assert.False(box.ContainsWindowPoint(new Vector2(10, 540)));
        Assert.True(box.ContainsWindowPoint(new Vector2(960, 540)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 100)]
    public void A_zero_sized_window_maps_to_the_origin(int w, int h)
    {
        // A scale of 0 cannot be divided by, so the inverse mapping has to answer the origin
        // instead.
        var box = Letterbox.Fit(w, h);
        Assert.Equal(0, box.Scale);
        Assert.Equal(Vector2.Zero, box.WindowToView(new Vector2(3, 4)));
    }

    [Theory]
    [InlineData(540, 960, 1280, 1024, 518, 921)]
    [InlineData(540, 960, 2560, 1440, 540, 960)]
    [InlineData(540, 960, 0, 0, 540, 960)]
    public void The_window_shrinks_to_fit_the_monitor(int w, int h, int mw, int mh, int ew, int eh)
    {
        // For the 1024 high monitor, 921 is nine tenths of the height cut to a whole pixel, and
        // 518 keeps the 9:16 shape. A 0 x 0 monitor leaves the size alone.
        var (fw, fh) = GameWindow.FitToMonitor(w, h, mw, mh);
        Assert.Equal(ew, fw);
        Assert.Equal(eh, fh);
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
