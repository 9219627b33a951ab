using Hexpop.Engine;

namespace Hexpop.Platform.Startup;

/// <summary>
/// The display as the game sees it: size in pixels, safe area (x, y from the bottom-left, width, height) and
/// orientation. On the desktop the game draws into a fixed portrait view, so these are the view's values.
/// </summary>
public static class DisplayInfo
{
    public const int ViewWidth = 1080;
    public const int ViewHeight = 1920;

    // Process-wide: the one display and window the process draws to.
    private static readonly ProcessWide<Display> current = new(() => new Display());

    public static int Width { get => current.Value.Width; set => current.Value.Width = value; }
    public static int Height { get => current.Value.Height; set => current.Value.Height = value; }
    public static RectF SafeArea { get => current.Value.SafeArea; set => current.Value.SafeArea = value; }
    public static ScreenOrientation Orientation { get => current.Value.Orientation; set => current.Value.Orientation = value; }
    /// <summary>A phone or tablet (orientation and safe area can change); false on the desktop.</summary>
    public static bool IsMobile { get => current.Value.IsMobile; set => current.Value.IsMobile = value; }

    private sealed class Display
    {
        public int Width = ViewWidth;
        public int Height = ViewHeight;
        public RectF SafeArea = new(0, 0, ViewWidth, ViewHeight);
        public ScreenOrientation Orientation = ScreenOrientation.Portrait;
        public bool IsMobile;
    }

    public static void Reset()
    {
        Width = ViewWidth;
        Height = ViewHeight;
        SafeArea = new RectF(0, 0, ViewWidth, ViewHeight);
        Orientation = ScreenOrientation.Portrait;
        IsMobile = false;
    }
}
