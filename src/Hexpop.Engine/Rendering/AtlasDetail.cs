namespace Hexpop.Engine;

/// <summary>
/// How much of the atlases' detail the screen can show. The pictures are drawn for the design view of
/// <see cref="ViewSize"/>; on a screen where even a window filling it shows the view at little more than half that
/// size, pages go to the GPU at half their width and height, a quarter of the memory, and are drawn at about the
/// size they are shown instead of being shrunk while drawn.
/// </summary>
public static class AtlasDetail
{
    /// <summary>The most a half-size page may be enlarged on the largest window the screen holds.</summary>
    public const float MostEnlargement = 1.2f;

    /// <summary>True when a screen of this size never shows the view larger than <see cref="MostEnlargement"/> halves.</summary>
    public static bool HalfSizeFits(int screenWidth, int screenHeight) =>
        screenWidth > 0 && screenHeight > 0 && LargestShownScale(screenWidth, screenHeight) * 2 <= MostEnlargement;

    /// <summary>The largest size, as a share of the design size, at which a window on this screen shows the view.</summary>
    public static float LargestShownScale(int screenWidth, int screenHeight) =>
        Math.Min(screenWidth / (float)ViewSize.Width, screenHeight / (float)ViewSize.Height);

    /// <summary>
    /// Halves an RGBA image of <paramref name="width"/> x <paramref name="height"/> (premultiplied, so the mean of
    /// colours is the mean of what they show) into <paramref name="into"/>, each texel the mean of the 2x2 pixels
    /// under it; an odd last row or column counts its own pixels twice. <paramref name="into"/> holds
    /// <see cref="HalfSize"/> texels.
    /// </summary>
    public static void Halve(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> into)
    {
        var (hw, hh) = HalfSize(width, height);
        if (into.Length < hw * hh * 4)
        {
            throw new ArgumentException("The target is smaller than half the image", nameof(into));
        }
        for (var y = 0; y < hh; y++)
        {
            var r0 = 2 * y * width * 4;
            var r1 = Math.Min(2 * y + 1, height - 1) * width * 4;
            var o = y * hw * 4;
            for (var x = 0; x < hw; x++)
            {
                var c0 = 2 * x * 4;
                var c1 = Math.Min(2 * x + 1, width - 1) * 4;
                for (var k = 0; k < 4; k++)
                {
                    var sum = rgba[r0 + c0 + k] + rgba[r0 + c1 + k] + rgba[r1 + c0 + k] + rgba[r1 + c1 + k];
                    into[o + x * 4 + k] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }

    public static (int Width, int Height) HalfSize(int width, int height) => ((width + 1) / 2, (height + 1) / 2);
}
