/*
 * Works on whole ImageBuffers of four bytes a pixel with straight (not premultiplied) alpha. Blur
 * and Resize convert to colour times alpha while they average and divide it out again at the end,
 * so hidden colour in clear pixels does not bleed into visible ones. WithDropShadow builds on the
 * others: it paints a silhouette, blurs it and blends the source on top through DrawImage. Blur
 * and DrawImage change the buffer they are given, while the other public methods return a new one.
 */
namespace Hexpop.Engine;

/// <summary>Whole-image operations: compositing, blur, drop shadows, copies and resampling.</summary>
public static class ImageOps
{
    /// <summary>Blends <paramref name="src"/> over <paramref name="dst"/> with its top-left at (dx, dy), times <paramref name="tint"/>.</summary>
    public static void DrawImage(ImageBuffer dst, ImageBuffer src, int dx, int dy, Color? tint = null, float opacity = 1f)
    {
        var t = tint ?? Color.White;
        // The loop bounds are in source pixels and clip to both images: dx = -5 starts at source
        // column 5, and an image wholly off the target leaves an empty range.
        var x0 = Math.Max(0, -dx);
        var y0 = Math.Max(0, -dy);
        var x1 = Math.Min(src.Width, dst.Width - dx);
        var y1 = Math.Min(src.Height, dst.Height - dy);
        var s = src.Pixels;
        var d = dst.Pixels;
        const float k = 1f / 255f;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var si = (y * src.Width + x) * 4;
                var a = s[si + 3] * k * t.A * opacity;
                if (a <= 0)
                {
                    continue;
                }
                var di = ((y + dy) * dst.Width + x + dx) * 4;
                Painter.Blend(d, di, s[si] * k * t.R, s[si + 1] * k * t.G, s[si + 2] * k * t.B, a);
            }
        }
    }

    /// <summary>
    /// Carries over the size and the pixels; MayUploadAtHalfSize is left as the new buffer has it.
    /// </summary>
    public static ImageBuffer Copy(ImageBuffer src)
    {
        var copy = new ImageBuffer(src.Width, src.Height);
        Buffer.BlockCopy(src.Pixels, 0, copy.Pixels, 0, src.Pixels.Length);
        return copy;
    }

    /// <summary>
    /// Separable box blur on premultiplied colour; three passes approximate a gaussian of about
    /// <paramref name="radius"/> pixels.
    /// </summary>
    public static void Blur(ImageBuffer img, int radius, int passes = 3)
    {
        if (radius <= 0)
        {
            return;
        }
        int w = img.Width, h = img.Height;
        var buf = new float[w * h * 4];
        var px = img.Pixels;
        for (var i = 0; i < w * h; i++)
        {
            // Weighting by alpha gives a clear pixel no say in the average; otherwise its stored
            // colour would tint the blurred edge.
            var a = px[i * 4 + 3] / 255f;
            buf[i * 4] = px[i * 4] / 255f * a;
            buf[i * 4 + 1] = px[i * 4 + 1] / 255f * a;
            buf[i * 4 + 2] = px[i * 4 + 2] / 255f * a;
            buf[i * 4 + 3] = a;
        }
        // One scratch line serves rows and columns alike, so it takes the longer of the two.
        var tmp = new float[Math.Max(w, h) * 4];
        for (var p = 0; p < passes; p++)
        {
            for (var y = 0; y < h; y++)
            {
                // Neighbours in a row are 4 floats apart; in the column pass below they are a
                // whole row, w * 4 floats, apart.
                BoxLine(buf, y * w * 4, 4, w, radius, tmp);
            }
            for (var x = 0; x < w; x++)
            {
                BoxLine(buf, x * 4, w * 4, h, radius, tmp);
            }
        }
        for (var i = 0; i < w * h; i++)
        {
            var a = buf[i * 4 + 3];
            // Nearly clear pixels become black with their tiny alpha, which avoids dividing by
            // zero.
            var inv = a > 1e-5f ? 1f / a : 0f;
            px[i * 4] = Painter.ToByte(buf[i * 4] * inv);
            px[i * 4 + 1] = Painter.ToByte(buf[i * 4 + 1] * inv);
            px[i * 4 + 2] = Painter.ToByte(buf[i * 4 + 2] * inv);
            px[i * 4 + 3] = Painter.ToByte(a);
        }
    }

    /// <summary>
    /// Averages one row or column of n pixels over 2r + 1 neighbours. Start and stride are float
    /// indices into buf. Results wait in tmp because the running sum still has to subtract the
    /// unblurred values later on.
    /// </summary>
    private static void BoxLine(float[] buf, int start, int stride, int n, int r, float[] tmp)
    {
        // Running sum with zero (transparent) outside the image.
        float s0 = 0, s1 = 0, s2 = 0, s3 = 0;
        // Fills the window of pixel 0, which reaches from 0 to r; the part left of the line counts
        // as zero.
        for (var i = 0; i <= Math.Min(r, n - 1); i++)
        {
            var j = start + i * stride;
            s0 += buf[j];
            s1 += buf[j + 1];
            s2 += buf[j + 2];
            s3 += buf[j + 3];
        }
        // The divisor stays the full window width even at the ends, so the image fades there: with
        // r = 1, a line of 1, 1, 1 becomes 2/3, 1, 2/3.
        var norm = 1f / (2 * r + 1);
        for (var i = 0; i < n; i++)
        {
            tmp[i * 4] = s0 * norm;
            tmp[i * 4 + 1] = s1 * norm;
            tmp[i * 4 + 2] = s2 * norm;
            tmp[i * 4 + 3] = s3 * norm;
            // Moves the window on by one pixel, taking in i + r + 1 and dropping i - r, so the
            // cost does not grow with the radius.
            var add = i + r + 1;
            if (add < n)
            {
                var j = start + add * stride;
                s0 += buf[j];
                s1 += buf[j + 1];
                s2 += buf[j + 2];
                s3 += buf[j + 3];
            }
            var sub = i - r;
            if (sub >= 0)
            {
                var j = start + sub * stride;
                s0 -= buf[j];
                s1 -= buf[j + 1];
                s2 -= buf[j + 2];
                s3 -= buf[j + 3];
            }
        }
        for (var i = 0; i < n; i++)
        {
            var j = start + i * stride;
            buf[j] = tmp[i * 4];
            buf[j + 1] = tmp[i * 4 + 1];
            buf[j + 2] = tmp[i * 4 + 2];
            buf[j + 3] = tmp[i * 4 + 3];
        }
    }

    /// <summary>
    /// A new image of the same size: a blurred, offset silhouette of <paramref name="src"/> in
    /// <paramref name="color"/>, with <paramref name="src"/> drawn over it. Leave room in the image for the shadow.
    /// </summary>
    public static ImageBuffer WithDropShadow(ImageBuffer src, int offsetX, int offsetY, int blurRadius, Color color)
    {
        var shadow = new ImageBuffer(src.Width, src.Height);
        var s = src.Pixels;
        var d = shadow.Pixels;
        byte r = Painter.ToByte(color.R), g = Painter.ToByte(color.G), b = Painter.ToByte(color.B);
        for (var y = 0; y < src.Height; y++)
        {
            // Looks back by the offset: a positive offset moves the shadow right and down, and
            // what falls outside the image is cut off.
            var sy = y - offsetY;
            if (sy < 0 || sy >= src.Height)
            {
                continue;
            }
            for (var x = 0; x < src.Width; x++)
            {
                var sx = x - offsetX;
                if (sx < 0 || sx >= src.Width)
                {
                    continue;
                }
                var di = (y * src.Width + x) * 4;
                d[di] = r;
                d[di + 1] = g;
                d[di + 2] = b;
                // The silhouette takes its shape from the source's alpha, scaled by the shadow
                // colour's own: 128 with a colour alpha of 0.5 gives 64.
                d[di + 3] = Painter.ToByte(s[(sy * src.Width + sx) * 4 + 3] / 255f * color.A);
            }
        }
        // Must come before the source is drawn, or the picture itself would be blurred.
        Blur(shadow, blurRadius);
        DrawImage(shadow, src, 0, 0);
        return shadow;
    }

    /// <summary>Bilinear resample to a new size (premultiplied, so transparent edges stay clean).</summary>
    public static ImageBuffer Resize(ImageBuffer src, int width, int height)
    {
        var dst = new ImageBuffer(width, height);
        var s = src.Pixels;
        var d = dst.Pixels;
        var sx = src.Width / (float)width;
        var sy = src.Height / (float)height;
        // Allocated once outside the loops, since stack memory is not given back until the method
        // returns; hence the Clear for each pixel.
        Span<float> acc = stackalloc float[4];
        for (var y = 0; y < height; y++)
        {
            // Lines up pixel centres rather than corners. Going from 4 rows to 2, target row 0
            // reads at 0.5, halfway between source rows 0 and 1. The clamp repeats the border
            // pixels.
            var fy = Math.Clamp((y + 0.5f) * sy - 0.5f, 0, src.Height - 1);
            var y0 = (int)fy;
            var y1 = Math.Min(y0 + 1, src.Height - 1);
            var ty = fy - y0;
            for (var x = 0; x < width; x++)
            {
                var fx = Math.Clamp((x + 0.5f) * sx - 0.5f, 0, src.Width - 1);
                var x0 = (int)fx;
                var x1 = Math.Min(x0 + 1, src.Width - 1);
                var tx = fx - x0;
                acc.Clear();
                // The four weights add up to 1; at the last row or column both neighbours are the
                // same pixel.
                Accumulate(s, (y0 * src.Width + x0) * 4, (1 - tx) * (1 - ty), acc);
                Accumulate(s, (y0 * src.Width + x1) * 4, tx * (1 - ty), acc);
                Accumulate(s, (y1 * src.Width + x0) * 4, (1 - tx) * ty, acc);
                Accumulate(s, (y1 * src.Width + x1) * 4, tx * ty, acc);
                var di = (y * width + x) * 4;
                var inv = acc[3] > 1e-5f ? 1f / acc[3] : 0;
                d[di] = Painter.ToByte(acc[0] * inv);
                d[di + 1] = Painter.ToByte(acc[1] * inv);
                d[di + 2] = Painter.ToByte(acc[2] * inv);
                d[di + 3] = Painter.ToByte(acc[3]);
            }
        }
        return dst;
    }

    /// <summary>
    /// Adds the source pixel at byte offset i with weight w. Colour is weighted by alpha as well,
    /// so the caller must divide the sums by acc[3].
    /// </summary>
    private static void Accumulate(byte[] s, int i, float w, Span<float> acc)
    {
        var a = s[i + 3] / 255f * w;
        acc[0] += s[i] / 255f * a;
        acc[1] += s[i + 1] / 255f * a;
        acc[2] += s[i + 2] / 255f * a;
        acc[3] += a;
    }
}
