namespace Hexpop.Engine;

/// <summary>A CPU-side RGBA8 image, row-major, top row first.</summary>
public sealed class ImageBuffer
{
    public ImageBuffer(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "Image size must be positive.");
        }
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>R, G, B, A bytes per pixel (straight alpha).</summary>
    public byte[] Pixels { get; }
}
