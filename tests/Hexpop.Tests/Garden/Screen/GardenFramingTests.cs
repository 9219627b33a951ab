/*
 * Checks the framing of the garden by comparing world rectangles: the scrolled content against the
 * viewport that clips it. Corners reduces a rectangle to its low and high points, and AssertCovers
 * requires the content to reach past the view on all four sides. The tests apply this after
 * centring, after zooming to both limits and after clamped glides.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Garden.Screen;
using Hexpop.Garden;

namespace Hexpop.Tests.Garden.Screen;

/// <summary>Where the shipped garden stands in the view when it is centred, zoomed and glided to.</summary>
public class GardenFramingTests
{
    private static (Vector2 Low, Vector2 High) Corners(RectTransform rect)
    {
        // Corner 0 is the lower left and corner 2 the upper right, which describe the whole
        // rectangle as long as it is not rotated.
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        return (new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    private static void AssertCovers(GardenMap map, string when)
    {
        var (viewLow, viewHigh) = Corners(map.View.ScrollParentRect!);
        var (low, high) = Corners(map.View.scrollContent!);
        // Half a unit of slack on each side absorbs rounding in the layout.
        Assert.True(low.X <= viewLow.X + 0.5f && low.Y <= viewLow.Y + 0.5f && high.X >= viewHigh.X - 0.5f && high.Y >= viewHigh.Y - 0.5f,
            $"{when}: the garden {low}..{high} leaves bare view in {viewLow}..{viewHigh}");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Centring_puts_the_content_at_the_origin_with_the_first_burning_plots_in_view(bool filling, bool timing)
    {
        using var f = new GardenScreenFixture();
        // The flags are set before the map is built, so they already hold when it picks its
        // centre. With no element actually filling or building, they must not draw the view away
        // from the house.
        f.App.Garden.Controller.isBuildProcess = filling;
        f.App.Garden.Controller.isTimeProcess = timing;
        var map = f.Build();
        f.Runner.Step(2);
        // Nothing is filling or building: the house is the element to look at.
        Assert.Same(map.HouseElement(), map.CenterMapFind());
        Assert.Equal(Vector3.Zero, map.View.scrollContent!.Transform.Position);
        AssertCovers(map, "centred");
        var (viewLow, viewHigh) = Corners(map.View.ScrollParentRect!);
        var fire = f.App.Garden.Fire!;
        foreach (var flame in fire.fireList.SelectMany(o => o.fires))
        {
            var at = flame.fireClickedElement!.Transform.Position;
            // The margins keep each flame well inside the view, not just touching its edge: 40 at
            // the sides and 100 at top and bottom.
            Assert.InRange(at.X, viewLow.X + 40, viewHigh.X - 40);
            Assert.InRange(at.Y, viewLow.Y + 100, viewHigh.Y - 100);
        }
    }

    [Fact]
    public void Zooming_to_either_limit_from_the_home_framing_shows_no_bare_view()
    {
        using var f = new GardenScreenFixture();
        var map = f.Build();
        f.Runner.Step(2);
        // The garden is switched to its shown state first, as the zoom keys need it too.
        map.ShowHideClick();
        // Far more than the range allows, so the scale has to stop at the limit.
        map.ZoomBy(-20);
        Assert.Equal(map.minScale, map.View.scrollContent!.Transform.LocalScale.X, 3);
        AssertCovers(map, "zoomed out");
        map.ZoomBy(20);
        AssertCovers(map, "zoomed in");
    }

    [Fact]
    public void A_glide_past_the_garden_edge_stops_where_the_garden_still_fills_the_view()
    {
        using var f = new GardenScreenFixture();
        var map = f.Build();
        f.Runner.Step(2);
        var content = map.View.scrollContent!;
        // One target overshoots on both axes, one far the opposite way, and one on the vertical
        // axis alone.
        foreach (var wanted in new[] { new Vector3(900, 900, 0), new Vector3(-5000, -5000, 0), new Vector3(0, 700, 0) })
        {
            content.Transform.Position = map.InsideView(wanted, 1);
            AssertCovers(map, "glide to " + wanted);
        }
        // A point already inside is left as it is.
        Assert.Equal(new Vector3(-100, -200, 0), map.InsideView(new Vector3(-100, -200, 0), 1));
    }
}
