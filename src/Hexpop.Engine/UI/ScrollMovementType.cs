namespace Hexpop.Engine;

public enum ScrollMovementType
{
    Unrestricted,
    /// <summary>Content may be pulled past the edges and springs back.</summary>
    Elastic,
    /// <summary>Content stays inside the viewport's bounds.</summary>
    Clamped,
}
