namespace Hexpop.Shooter;

/// <summary>Where a press is being tracked relative to the hand's pivot.</summary>
public enum FingerPosition
{
    None = 0,
    Up = 1,
    bubble = 2,
}
