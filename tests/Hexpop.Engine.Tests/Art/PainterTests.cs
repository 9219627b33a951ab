/*
 * Checks the software painter by measuring what it leaves in an RGBA image, not by comparing
 * stored pictures. Filled shapes are judged by their summed alpha against the area from geometry,
 * and single pixels are read where a shape must be solid or empty. Blending, gradients, blur, drop
 * shadow and clipping are checked by colour ranges wide enough for rounding.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Art;

public class PainterTests
{
    /// <summary>
    /// A pixel counts by its opacity, so a half-covered edge pixel adds 0.5 and the sum comes close
    /// to the shape's area in pixels.
    /// </summary>
    private static float Coverage(ImageBuffer img)
    {
        var sum = 0f;
        for (var i = 3; i < img.Pixels.Length; i += 4)
        {
            sum += img.Pixels[i] / 255f;
        }
        return sum;
    }

    private static byte Alpha(ImageBuffer img, int x, int y) => img.Pixels[(y * img.Width + x) * 4 + 3];

    [Theory]
    [InlineData(10f)]
    [InlineData(23.3f)]
    public void CircleCoversItsAreaWithSoftEdges(float r)
    {
        var img = new ImageBuffer(64, 64);
        // The centre lies off the pixel grid, so the edge does not fall symmetrically on whole
        // pixels.
        new Painter(img).FillCircle(new Vector2(32.2f, 31.7f), r, Color.White);
        Assert.InRange(Coverage(img), MathF.PI * r * r * 0.98f, MathF.PI * r * r * 1.02f);
        Assert.Equal(255, Alpha(img, 32, 32));
        Assert.Equal(0, Alpha(img, 0, 0));
        // Anti-aliasing: the edge has partially covered pixels.
        var partial = 0;
        for (var i = 3; i < img.Pixels.Length; i += 4)
        {
            if (img.Pixels[i] is > 10 and < 245)
            {
                partial++;
            }
        }
        // For radius 10 the edge is about 63 pixels long and 31 to 157 partial ones are allowed: a
        // hard edge gives too few, a wide blur too many.
        Assert.InRange(partial, (int)(MathF.Tau * r * 0.5f), (int)(MathF.Tau * r * 2.5f));
    }

    [Fact]
    public void ShapesCoverTheExpectedAreas()
    {
        // The formulas tell what the arguments mean: the ring's 20 is its middle radius and 6 its
        // width; the rounded rectangle loses (4 - π)r², about 86 of 2400; the line has round caps
        // that add a full circle of radius 5.
        var cases = new (Action<Painter> draw, float area)[]
        {
            (p => p.Ring(new Vector2(50, 50), 20, 6, Color.White), MathF.Tau * 20 * 6),
            (p => p.FillEllipse(new Vector2(50, 50), new Vector2(30, 12), Color.White), MathF.PI * 30 * 12),
            (p => p.FillRoundedRect(new RectF(10, 20, 60, 40), 10, Color.White), 60 * 40 - (4 - MathF.PI) * 100),
            (p => p.FillPolygon(new[] { new Vector2(10, 10), new Vector2(90, 10), new Vector2(10, 90) }, Color.White), 80 * 80 / 2f),
            (p => p.Line(new Vector2(20, 50), new Vector2(80, 50), 10, Color.White), 60 * 10 + MathF.PI * 25),
            (p => p.FillRegularPolygon(new Vector2(50, 50), 6, 30, 0, Color.White), 1.5f * MathF.Sqrt(3) * 900),
        };
        foreach (var (draw, area) in cases)
        {
            var img = new ImageBuffer(100, 100);
            draw(new Painter(img));
            Assert.InRange(Coverage(img), area * 0.97f, area * 1.03f);
        }
    }

    [Fact]
    public void StarIsConcaveAndItsCentreIsFilled()
    {
        var img = new ImageBuffer(100, 100);
        // Five tips reach radius 45 and the notches 18, with the first tip pointing up to y = 5,
        // so (50, 8) lies inside it.
        new Painter(img).FillStar(new Vector2(50, 50), 5, 45, 18, 0, Color.White);
        Assert.Equal(255, Alpha(img, 50, 50));
        Assert.Equal(255, Alpha(img, 50, 8)); // top tip
        // Between two tips, outside the inner radius, stays empty.
        var between = new Vector2(50, 50) + new Vector2(MathF.Sin(MathF.PI / 5), -MathF.Cos(MathF.PI / 5)) * 35;
        // The point is 35 out at 36 degrees, halfway between two tips, where the star ends at 18;
        // a convex fill would cover it.
        Assert.Equal(0, Alpha(img, (int)between.X, (int)between.Y));
    }

    [Fact]
    public void BlendsOverExistingPixels()
    {
        var img = new ImageBuffer(4, 4);
        var p = new Painter(img);
        p.Clear(Color.Black);
        p.FillRect(new RectF(0, 0, 4, 4), Color.White.WithAlpha(0.5f));
        // Half white over opaque black gives about 127, and the alpha stays full because the pixel
        // below was already opaque.
        Assert.InRange(img.Pixels[0], 126, 129);
        Assert.Equal(255, img.Pixels[3]);

        var clear = new ImageBuffer(4, 4);
        new Painter(clear).FillRect(new RectF(0, 0, 4, 4), new Color(1, 0, 0, 0.5f));
        // Over a transparent pixel the colour stays pure and only alpha is partial.
        Assert.Equal(255, clear.Pixels[0]);
        Assert.InRange(clear.Pixels[3], 126, 129);
    }

    [Fact]
    public void GradientsRunBetweenTheirEnds()
    {
        var img = new ImageBuffer(100, 10);
        // Pixel 50 lies at about half the ramp, so it reads near 128; the ranges allow for
        // sampling at a pixel's corner or centre.
        new Painter(img).FillRect(new RectF(0, 0, 100, 10), Paint.Linear(new Vector2(0, 0), new Vector2(100, 0), Color.Black, Color.White));
        Assert.InRange(img.Pixels[0], 0, 3);
        Assert.InRange(img.Pixels[99 * 4], 252, 255);
        Assert.InRange(img.Pixels[50 * 4], 120, 135);

        var radial = Paint.Radial(new Vector2(0, 0), 10, Color.White, Color.Black);
        Assert.Equal(Color.White, radial.At(0, 0));
        // Distance 20 is beyond the radius of 10, so the outer colour goes on past the end.
        Assert.Equal(Color.Black, radial.At(20, 0));
    }

    [Fact]
    public void BlurSpreadsButKeepsTotalAlphaAndShadowSitsUnder()
    {
        var img = new ImageBuffer(64, 64);
        new Painter(img).FillCircle(new Vector2(32, 32), 10, Color.White);
        var before = Coverage(img);
        ImageOps.Blur(img, 3);
        Assert.InRange(Coverage(img), before * 0.95f, before * 1.05f);
        // This pixel is 12 from the centre of a circle of radius 10, so its alpha can only come
        // from the blur.
        Assert.True(Alpha(img, 32, 44) > 0);

        var shape = new ImageBuffer(64, 64);
        new Painter(shape).FillCircle(new Vector2(32, 28), 12, Color.White);
        // The circle ends at y = 40 and its shadow, moved down by 6, at about 46, so y = 44 shows
        // shadow only.
        var shadowed = ImageOps.WithDropShadow(shape, 0, 6, 2, Color.Black);
        Assert.Equal(255, shadowed.Pixels[(28 * 64 + 32) * 4]); // the shape itself is unchanged
        Assert.True(Alpha(shadowed, 32, 44) > 60 && shadowed.Pixels[(44 * 64 + 32) * 4] < 40); // dark shadow below
    }

    [Fact]
    public void DrawingOutsideTheImageIsClipped()
    {
        var img = new ImageBuffer(10, 10);
        var p = new Painter(img);
        p.FillCircle(new Vector2(-50, -50), 20, Color.White);
        p.FillCircle(new Vector2(5, 5), 100, Color.White);
        // The first circle misses the image and the second covers all of it: 10 x 10 opaque pixels
        // make 100, with no write outside the buffer.
        Assert.Equal(100f, Coverage(img), 1);
    }
}
