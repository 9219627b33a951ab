namespace Hexpop.Garden.Screen;

/// <summary>
/// What flies in when the garden shows after a level: the crystals waiting in the buffer, the star icons (one per
/// star won, up to three) and how long the map waits before it moves on.
/// </summary>
public readonly record struct GardenFlyIn(bool Crystals, int StarIcons, float ReleaseSeconds)
{
    public const float CrystalSeconds = 1.3f;
    public const float StarSeconds = 0.5f;

    /// <summary>The fly-in for these buffers, or null when nothing flies in.</summary>
    public static GardenFlyIn? Plan(int crystalBuffer, int starBuffer, bool barFilling)
    {
        var stars = !barFilling && starBuffer >= 1 ? Math.Min(starBuffer, 3) : 0;
        if (crystalBuffer > 0)
        {
            return new GardenFlyIn(true, stars, CrystalSeconds);
        }
        return stars == 0 ? null : new GardenFlyIn(false, stars, StarSeconds);
    }
}
