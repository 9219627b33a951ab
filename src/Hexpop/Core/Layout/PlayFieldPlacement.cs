using System.Numerics;
using Hexpop.Platform.Startup;

namespace Hexpop.Core.Layout;

/// <summary>
/// Places the play field inside the portrait 9:16 reference on any screen: wider screens get a centred 9:16
/// column of full height; narrower ones the full width, with heights measured on the 9:16 height of that width.
/// </summary>
public static class PlayFieldPlacement
{
    public const float ReferenceRatio = 0.5625f;
    public const float DefaultPercentGridValue = 0.475f;

    private static float W => DisplayInfo.Width;
    private static float H => DisplayInfo.Height;
    private static float R => H > 0 ? W / H : ReferenceRatio;

    /// <summary>The play field's size in pixels.</summary>
    public static Vector2 GetScreenSize()
    {
        var width = R > ReferenceRatio ? MathF.Truncate(H * ReferenceRatio) : W;
        return new Vector2(width, H);
    }

    /// <summary>The left edge of the play field.</summary>
    public static Vector2 GetStartPointAtScreen() => new((W - GetScreenSize().X) * 0.5f, 0);

    /// <summary>The right edge of the play field.</summary>
    public static Vector2 GetEndPointAtScreen() => new(W - (W - GetScreenSize().X) * 0.5f, 0);

    /// <summary>A height on the reference screen: <paramref name="percent"/> of the 9:16 height of a narrow screen, else of the screen.</summary>
    public static float CalculateYValue(float percent)
    {
        var reference = R < ReferenceRatio ? W * 1.7777778f : H;
        return reference * percent;
    }

    /// <summary>Screen y (pixels from the bottom) of the field's bottom line.</summary>
    public static float DownLineCalculate(GameApp app) =>
        CalculateYValue(app.Kept.Parameters?.PercentGridValue ?? DefaultPercentGridValue);
}
