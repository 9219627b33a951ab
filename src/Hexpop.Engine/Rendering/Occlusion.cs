namespace Hexpop.Engine;

/// <summary>
/// Where drawing may start: a plain opaque quad that covers the whole area being drawn (a screen's backdrop
/// colour) hides every quad drawn before it, such as a scene left loaded under the one shown. A software GL fills
/// every one of those pixels all the same, so they are skipped.
/// </summary>
internal static class Occlusion
{
    /// <summary>
    /// The index of the last quad in <paramref name="items"/> that covers <paramref name="area"/> (view pixels)
    /// outside any clip, or -1 when none does.
    /// </summary>
    public static int LastCover(ReadOnlySpan<DrawItem> items, RectF area)
    {
        var depth = 0;
        var last = -1;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            switch (it.Style)
            {
                case DrawStyle.ClipPush:
                    depth++;
                    break;
                case DrawStyle.ClipPop:
                    depth = Math.Max(0, depth - 1);
                    break;
                default:
                    if (depth == 0 && Covers(it, area))
                    {
                        last = i;
                    }
                    break;
            }
        }
        return last;
    }

    /// <summary>An untextured, unrotated, fully opaque quad of the normal style that holds the whole area.</summary>
    public static bool Covers(in DrawItem it, RectF area)
    {
        if (it.TextureId != 0 || it.Style != DrawStyle.Normal || it.Color.A < 1f)
        {
            return false;
        }
        var upright = (it.P0.Y == it.P1.Y && it.P2.Y == it.P3.Y && it.P0.X == it.P3.X && it.P1.X == it.P2.X)
            || (it.P0.X == it.P1.X && it.P2.X == it.P3.X && it.P0.Y == it.P3.Y && it.P1.Y == it.P2.Y);
        if (!upright)
        {
            return false;
        }
        var minX = MathF.Min(it.P0.X, it.P2.X);
        var maxX = MathF.Max(it.P0.X, it.P2.X);
        var minY = MathF.Min(it.P0.Y, it.P2.Y);
        var maxY = MathF.Max(it.P0.Y, it.P2.Y);
        return minX <= area.X && minY <= area.Y && maxX >= area.XMax && maxY >= area.YMax;
    }
}
