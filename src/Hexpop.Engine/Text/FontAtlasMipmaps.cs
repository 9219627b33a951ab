using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>
/// A grey-alpha glyph atlas with its whole chain of smaller levels, each texel the mean of the 2x2 texels above it,
/// rounded as the GL's own mipmap generation rounds it.
/// </summary>
internal static unsafe class FontAtlasMipmaps
{
    /// <summary>A new image holding every level one after another; the atlas itself when it isn't grey-alpha.</summary>
    public static Raylib_cs.Image Build(Raylib_cs.Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data is null || atlas.Mipmaps != 1)
        {
            return atlas;
        }
        var levels = LevelCount(atlas.Width, atlas.Height);
        long total = 0;
        for (int i = 0, w = atlas.Width, h = atlas.Height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * 2;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        if (data is null)
        {
            return atlas;
        }
        var first = (long)atlas.Width * atlas.Height * 2;
        Buffer.MemoryCopy(atlas.Data, data, total, first);
        long at = 0;
        var sw = atlas.Width;
        var sh = atlas.Height;
        for (var i = 1; i < levels; i++)
        {
            var size = (long)sw * sh * 2;
            var dw = Math.Max(1, sw / 2);
            var dh = Math.Max(1, sh / 2);
            Halve(new ReadOnlySpan<byte>(data + at, (int)size), sw, sh, new Span<byte>(data + at + size, dw * dh * 2));
            at += size;
            sw = dw;
            sh = dh;
        }
        return new Raylib_cs.Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = levels, Format = atlas.Format };
    }

    internal static int LevelCount(int width, int height)
    {
        var n = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            n++;
        }
        return n;
    }

    /// <summary>
    /// One level down (grey-alpha, two bytes a texel): the mean of each 2x2 block, of 2x1 or 1x2 where a side is
    /// already 1. <paramref name="dst"/> holds max(1, w/2) x max(1, h/2) texels.
    /// </summary>
    internal static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst)
    {
        var dw = Math.Max(1, sw / 2);
        var dh = Math.Max(1, sh / 2);
        var xs = sw > 1 ? 2 : 1;
        var ys = sh > 1 ? 2 : 1;
        for (var y = 0; y < dh; y++)
        {
            var row0 = src.Slice(y * ys * sw * 2, sw * 2);
            var row1 = ys == 2 ? src.Slice((y * 2 + 1) * sw * 2, sw * 2) : row0;
            var o = dst.Slice(y * dw * 2, dw * 2);
            for (var x = 0; x < dw; x++)
            {
                var a = x * xs * 2;
                var b = xs == 2 ? a + 2 : a;
                for (var c = 0; c < 2; c++)
                {
                    // Across, then down, each step rounding halves up: the same bytes the GL's generation gives.
                    var top = (row0[a + c] + row0[b + c] + 1) >> 1;
                    var bottom = (row1[a + c] + row1[b + c] + 1) >> 1;
                    o[x * 2 + c] = (byte)((top + bottom + 1) >> 1);
                }
            }
        }
    }
}
