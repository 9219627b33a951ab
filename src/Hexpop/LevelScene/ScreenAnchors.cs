namespace Hexpop.LevelScene;

public enum ScreenShape
{
    /// <summary>Exactly 16:9.</summary>
    Reference = 0,
    /// <summary>Taller than 16:9: the HUD keeps to the 16:9 band.</summary>
    Tall = 1,
    /// <summary>Wider than 16:9: the charged-booster zones move.</summary>
    Wide = 2,
}

/// <summary>How the HUD is re-anchored for the screen's shape.</summary>
public static class ScreenAnchors
{
    public const float Ratio = 1.7777778f;
    public const float WideZoneAnchor = 0.22f;

    /// <summary>
    /// The shape of a w by h pixel screen and, for a tall one, v = w × 16/9 ÷ h: the upper anchor (1, v) of the
    /// top-anchored HUD parts and the lower anchor (0, 1 − v) of the bottom-anchored ones.
    /// </summary>
    public static (ScreenShape Kind, float Value) For(float w, float h)
    {
        if (w <= 0 || h <= 0)
        {
            return (ScreenShape.Reference, 1f);
        }
        var r = h / w;
        if (r > Ratio)
        {
            return (ScreenShape.Tall, w * Ratio / h);
        }
        return r < Ratio ? (ScreenShape.Wide, WideZoneAnchor) : (ScreenShape.Reference, 1f);
    }
}
