using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Startup;

namespace Hexpop.Core.Layout;

/// <summary>
/// Fits a canvas's interface inside the display's safe area and tells listeners about orientation and resolution
/// changes. Every live helper is listed; the first one polls the display for all.
/// </summary>
public sealed class CanvasHelper : Component
{
    // The world's watch over the display's orientation, resolution and safe area, for the world's helpers.
    private static readonly PerWorld<DisplayWatch> watch = new(() => new DisplayWatch());

    public static event Action? onOrientationChange { add => watch.Value.OrientationChange += value; remove => watch.Value.OrientationChange -= value; }
    public static event Action? onResolutionChange { add => watch.Value.ResolutionChange += value; remove => watch.Value.ResolutionChange -= value; }

    public static bool isLandscape { get => watch.Value.IsLandscape; private set => watch.Value.IsLandscape = value; }

    private static List<CanvasHelper> helpers => watch.Value.Helpers;
    private static bool screenChangeVarsInitialized { get => watch.Value.Initialized; set => watch.Value.Initialized = value; }
    private static ScreenOrientation lastOrientation { get => watch.Value.LastOrientation; set => watch.Value.LastOrientation = value; }
    private static Vector2 lastResolution { get => watch.Value.LastResolution; set => watch.Value.LastResolution = value; }
    private static RectF lastSafeArea { get => watch.Value.LastSafeArea; set => watch.Value.LastSafeArea = value; }

    /// <summary>Strip above the safe area.</summary>
    public RectTransform? upPanel;
    public Canvas? canvas;
    public RectTransform? rectTransform;
    public RectTransform? safeAreaTransform;
    /// <summary>Fitted to the safe area but keeps its own left edge.</summary>
    public RectTransform? safeAreaTransformNotDown;
    /// <summary>The banner reserve.</summary>
    public IBannerScaler? scaler;

    public static IReadOnlyList<CanvasHelper> Helpers => helpers;

    /// <summary>Puts a helper on <paramref name="canvas"/> (every canvas of the game has one) and returns it.</summary>
    public static CanvasHelper Attach(Canvas canvas)
    {
        var helper = canvas.SceneObject.AddComponent<CanvasHelper>();
        helper.canvas = canvas;
        helper.rectTransform = canvas.RectTransform;
        return helper;
    }

    protected override void OnCreated()
    {
        if (!helpers.Contains(this))
        {
            helpers.Add(this);
        }
        if (!screenChangeVarsInitialized)
        {
            lastOrientation = DisplayInfo.Orientation;
            lastResolution = new Vector2(DisplayInfo.Width, DisplayInfo.Height);
            lastSafeArea = DisplayInfo.SafeArea;
            screenChangeVarsInitialized = true;
        }
        ApplySafeArea();
    }

    protected override void OnFrame()
    {
        if (helpers.Count == 0 || helpers[0] != this)
        {
            return;
        }
        if (DisplayInfo.IsMobile)
        {
            if (DisplayInfo.Orientation != lastOrientation)
            {
                OrientationChanged();
            }
            if (DisplayInfo.SafeArea != lastSafeArea)
            {
                SafeAreaChanged();
            }
        }
        else if (DisplayInfo.Width != lastResolution.X || DisplayInfo.Height != lastResolution.Y)
        {
            ResolutionChanged();
        }
    }

    protected override void OnDestroyed() => helpers.Remove(this);

    /// <summary>Fits the safe-area rectangles (and the top strip) to the display's safe area.</summary>
    public void ApplySafeArea()
    {
        if (safeAreaTransform is null)
        {
            return;
        }
        var safe = DisplayInfo.SafeArea;
        var (wc, hc) = CanvasPixelSize();
        if (wc <= 0 || hc <= 0)
        {
            return;
        }
        var anchorMin = new Vector2(safe.X / wc, safe.Y / hc);
        var anchorMax = new Vector2((safe.X + safe.Width) / wc, (safe.Y + safe.Height) / hc);
        if (upPanel is not null)
        {
            upPanel.AnchorMin = new Vector2(0, anchorMax.Y);
            upPanel.AnchorMax = Vector2.One;
        }
        if (safeAreaTransformNotDown is not null)
        {
            safeAreaTransformNotDown.AnchorMin = new Vector2(safeAreaTransformNotDown.AnchorMin.X, anchorMin.Y);
            safeAreaTransformNotDown.AnchorMax = anchorMax;
        }
        safeAreaTransform.AnchorMin = anchorMin;
        safeAreaTransform.AnchorMax = anchorMax;
        scaler?.ScaleZone();
    }

    /// <summary>Re-applies the banner reserve.</summary>
    public void UpdateArea() => scaler?.ScaleZone();

    /// <summary>Size of the first helper's canvas rectangle.</summary>
    public static Vector2 GetCanvasSize() =>
        helpers.Count > 0 && helpers[0].rectTransform is { } r ? r.Size : Vector2.Zero;

    /// <summary>Size of the first safe-area rectangle among the helpers; the canvas size when none has one.</summary>
    public static Vector2 GetSafeAreaSize()
    {
        foreach (var h in helpers)
        {
            if (h.safeAreaTransform is { } safe)
            {
                return safe.Size;
            }
        }
        return GetCanvasSize();
    }

    public static void OrientationChanged()
    {
        lastOrientation = DisplayInfo.Orientation;
        lastResolution = new Vector2(DisplayInfo.Width, DisplayInfo.Height);
        isLandscape = lastOrientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
        watch.Value.OrientationChange?.Invoke();
    }

    public static void ResolutionChanged()
    {
        var size = new Vector2(DisplayInfo.Width, DisplayInfo.Height);
        if (size == lastResolution)
        {
            return;
        }
        lastResolution = size;
        isLandscape = size.X > size.Y;
        watch.Value.ResolutionChange?.Invoke();
    }

    public static void SafeAreaChanged()
    {
        if (DisplayInfo.SafeArea == lastSafeArea)
        {
            return;
        }
        lastSafeArea = DisplayInfo.SafeArea;
        foreach (var h in helpers.ToArray())
        {
            h.ApplySafeArea();
        }
    }

    /// <summary>The canvas's rectangle in pixels: its size times its scale, or the display when there is no canvas.</summary>
    private (float W, float H) CanvasPixelSize()
    {
        if (canvas is not null && canvas.RectTransform.Size is { X: > 0, Y: > 0 } size)
        {
            return (size.X * canvas.ScaleFactor, size.Y * canvas.ScaleFactor);
        }
        return (DisplayInfo.Width, DisplayInfo.Height);
    }

    /// <summary>The helpers, the listeners and the display values last seen.</summary>
    private sealed class DisplayWatch
    {
        public readonly List<CanvasHelper> Helpers = new();
        public Action? OrientationChange;
        public Action? ResolutionChange;
        public bool IsLandscape;
        public bool Initialized;
        public ScreenOrientation LastOrientation = ScreenOrientation.Portrait;
        public Vector2 LastResolution;
        public RectF LastSafeArea;
    }
}
