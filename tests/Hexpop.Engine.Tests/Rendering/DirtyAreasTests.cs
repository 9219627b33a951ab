/*
 * Checks how DirtyAreas turns added boxes into a few rectangles to redraw. A test adds boxes by
 * their edges and calls Finish with the view, which returns the summed area and the bounds; Parts
 * then holds the rectangles themselves. The table test holds its cases to the same rules: the
 * expected count, nothing outside the view, and the visible part of each box inside a single
 * rectangle.
 */
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Rendering;

/// <summary>Changed places gathered into a few rectangles: apart where the span between would cost, joined where it would not.</summary>
public sealed class DirtyAreasTests
{
    private static readonly RectF View = new(0, 0, 1080, 1920);

    /// <summary>Boxes as (minX, minY, maxX, maxY) and how many rectangles they should end as.</summary>
    public static TheoryData<string, float[][], int> Cases => new()
    {
        { "one box", new[] { new[] { 10f, 10f, 50f, 50f } }, 1 },
        { "far corners stay apart", new[] { new[] { 16f, 1400f, 200f, 1800f }, new[] { 846f, 1558f, 921f, 1633f } }, 2 },
        { "overlapping boxes join", new[] { new[] { 0f, 0f, 100f, 100f }, new[] { 50f, 50f, 150f, 150f } }, 1 },
        { "touching boxes join", new[] { new[] { 0f, 0f, 100f, 100f }, new[] { 100f, 0f, 200f, 100f } }, 1 },
        { "near small boxes join", new[] { new[] { 0f, 0f, 20f, 20f }, new[] { 40f, 0f, 60f, 20f } }, 1 },
        { "a chain joined by its last link", new[] { new[] { 0f, 0f, 10f, 10f }, new[] { 500f, 0f, 510f, 10f }, new[] { 5f, 0f, 505f, 10f } }, 1 },
        {
            "many far boxes come down to the most kept",
            Enumerable.Range(0, 10).Select(i => new[] { i * 100f, i * 190f, i * 100f + 20f, i * 190f + 20f }).ToArray(),
            DirtyAreas.MaxParts
        },
        { "off the view leaves nothing", new[] { new[] { -300f, -300f, -200f, -200f } }, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Changed_places_end_as_few_rectangles_that_cover_every_one(string name, float[][] boxes, int parts)
    {
        var areas = new DirtyAreas();
        foreach (var b in boxes)
        {
            areas.Add(b[0], b[1], b[2], b[3]);
        }
        var (area, bounds) = areas.Finish(View, 3f);
        Assert.True(parts == areas.Parts.Length, $"{name}: {areas.Parts.Length} rectangles");
        var sum = 0f;
        foreach (var p in areas.Parts)
        {
            sum += p.Width * p.Height;
            Assert.True(View.Contains(p.Min) && View.Contains(p.Max), $"{name}: {p} outside the view");
            Assert.True(bounds.Contains(p.Min) && bounds.Contains(p.Max), $"{name}: {p} outside {bounds}");
        }
        // The returned area is the sum over the parts, not the size of bounds; the tolerance of 1
        // takes up float rounding.
        Assert.Equal(sum, area, 1f);
        foreach (var b in boxes)
        {
            // Only the visible part of a box has to be covered. The box from (-300, -300) to
            // (-200, -200) has none, so it is passed over and its case expects 0 parts.
            var inView = new RectF(b[0], b[1], b[2] - b[0], b[3] - b[1]).Intersect(View);
            if (inView.Width <= 0f || inView.Height <= 0f)
            {
                continue;
            }
            var covered = false;
            foreach (var p in areas.Parts)
            {
                // One rectangle must hold both corners, so a box covered only by two rectangles
                // together fails.
                covered |= p.Contains(inView.Min) && p.Contains(inView.Max);
            }
            Assert.True(covered, $"{name}: box {string.Join(",", b)} is not inside one rectangle");
        }
    }

    [Fact]
    public void Apart_rectangles_cover_much_less_than_the_box_around_them()
    {
        var areas = new DirtyAreas();
        areas.Add(16, 1400, 200, 1800);
        areas.Add(846, 1558, 921, 1633);
        var (area, bounds) = areas.Finish(View, 3f);
        // The boxes are 184 × 400 and 75 × 75, 79225 in all, against 905 × 400 = 362000 around
        // them: about 0.22, a little under the limit.
        Assert.True(area < 0.3f * bounds.Width * bounds.Height, $"{area} of {bounds}");
    }

    [Fact]
    public void Cleared_areas_start_afresh()
    {
        var areas = new DirtyAreas();
        areas.Add(0, 0, 10, 10);
        areas.Finish(View, 0f);
        areas.Clear();
        Assert.True(areas.Empty);
        Assert.Equal(0, areas.Parts.Length);
    }
}
