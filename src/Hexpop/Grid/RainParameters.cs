namespace Hexpop.Grid;

/// <summary>The rain-down tuning values of the global parameters.</summary>
public readonly record struct RainParameters(float RainJumpHeight, float RainJumpTime, float RainSpeed, float RainBufSpeedPerFrame)
{
    /// <summary>The values the global parameters are made with.</summary>
    public static RainParameters Default => new(0.1f, 0.05f, 20f, 0.05f);
}
