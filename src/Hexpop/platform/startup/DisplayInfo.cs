using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>
/// The display as the game sees it: size in pixels, safe area (x, y from the bottom-left, width, height) and
/// orientation. On the desktop the game draws into a fixed portrait view, so these are the view's values.
/// </summary>
public static class DisplayInfo
{
    public const int ViewWidth = 1080;
    public const int ViewHeight = 1920;

    // Process-wide: the one display and window the process draws to.
    public static int Width { get; set; } = ViewWidth;
    public static int Height { get; set; } = ViewHeight;
    public static RectF SafeArea { get; set; } = new(0, 0, ViewWidth, ViewHeight);
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
    /// <summary>A phone or tablet (orientation and safe area can change); false on the desktop.</summary>
    public static bool IsMobile { get; set; }

    public static void Reset()
    {
        Width = ViewWidth;
        Height = ViewHeight;
        SafeArea = new RectF(0, 0, ViewWidth, ViewHeight);
        Orientation = ScreenOrientation.Portrait;
        IsMobile = false;
    }
}
