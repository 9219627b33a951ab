using System.Numerics;

namespace Hexpop.Engine;

public enum CanvasScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}

/// <summary>Scales a root canvas: constant factor, or fitted to a reference resolution.</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 fits the width, 1 the height, values between blend logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Factor used in constant-pixel-size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ComputeScaleFactor(Vector2 view)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return ScaleFactor;
        }
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || view.X <= 0 || view.Y <= 0)
        {
            return 1f;
        }
        var logW = MathF.Log2(view.X / ReferenceResolution.X);
        var logH = MathF.Log2(view.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2, logW + (logH - logW) * match);
    }
}
