namespace Hexpop.Engine;

/// <summary>
/// A CPU-side RGBA8 image, row-major, top row first. An image that only the GPU needs once uploaded can give up its
/// colours (<see cref="ReleasePixels"/>): it keeps its size and its alpha (compactly), for hit tests on transparent parts.
/// </summary>
public sealed class ImageBuffer
{
    private byte[]? pixels;
    private AlphaMask? alpha;

    public ImageBuffer(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "Image size must be positive.");
        }
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// The GPU copy may hold every second pixel's worth (half the width and height, each texel the mean of four) when
    /// the window can never show the view large enough to need more (see <see cref="AtlasDetail"/>). Atlas pages
    /// say so: their slots are spaced so that halving mixes no picture with its neighbour.
    /// </summary>
    public bool MayUploadAtHalfSize { get; init; }

    /// <summary>R, G, B, A bytes per pixel (straight alpha). Gone once released.</summary>
    public byte[] Pixels => pixels ?? throw new InvalidOperationException(
        $"The pixels of this {Width}x{Height} image were released after upload; only its alpha is kept");

    /// <summary>False once the colours were released.</summary>
    public bool HasPixels => pixels is not null;

    /// <summary>Opacity 0..255 of a pixel (coordinates clamped to the image), also after the colours were released.</summary>
    public byte AlphaAt(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return pixels is not null ? pixels[(y * Width + x) * 4 + 3] : alpha!.At(x, y);
    }

    /// <summary>Bytes held on the CPU: the colours, or what is kept of the alpha once they went.</summary>
    public long CpuBytes => pixels is not null ? pixels.LongLength : alpha?.Bytes ?? 0;

    /// <summary>Drops the colours, keeping the alpha (see <see cref="AlphaMask"/>).</summary>
    internal void ReleasePixels()
    {
        if (pixels is null)
        {
            return;
        }
        alpha = new AlphaMask(pixels, Width, Height);
        pixels = null;
    }
}
