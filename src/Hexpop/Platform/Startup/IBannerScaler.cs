namespace Hexpop.Platform;

/// <summary>The banner reserve: lifts the listed rectangles above the banner.</summary>
public interface IBannerScaler
{
    void ScaleZone();
}
