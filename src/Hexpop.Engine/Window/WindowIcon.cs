using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>The picture the window manager shows for the window (title bar, task switcher, panel).</summary>
internal static class WindowIcon
{
    /// <summary>
    /// Hands <paramref name="icon"/> (RGBA pixels, straight alpha) to the open window; the window system keeps its
    /// own copy, so the image may go afterwards. A missing or pixel-less image leaves the default icon.
    /// </summary>
    public static unsafe void Apply(ImageBuffer? icon)
    {
        if (icon is null || !icon.HasPixels)
        {
            return;
        }
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Raylib_cs.Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        Log.Info($"Window icon set ({icon.Width}x{icon.Height})");
    }
}
