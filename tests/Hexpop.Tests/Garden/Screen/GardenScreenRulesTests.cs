
/*
 * Pins the arithmetic behind the garden screen with plain numbers, without building a map or
 * running frames. The cases cover zoom limits and permission, what flies in after a level, the
 * season bar, the river's volume and season name keys. Each calls a static rule directly, so the
 * tests share no state and can run in any order.
 */
using Hexpop.Core.Icons;
using Hexpop.Garden.Screen;

namespace Hexpop.Tests.Garden.Screen;

public class GardenScreenRulesTests
{
    /// <summary>
    /// The scale is the start scale times distance over start distance, held within 0.6 and 1.3:
    /// 1.0 * 120 / 100 gives 1.2.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 100f, 150f, 1.3f)]  // 1.5 is past the largest scale
    [InlineData(1.0f, 100f, 40f, 0.6f)]   // 0.4 is under the smallest
    [InlineData(1.0f, 100f, 120f, 1.2f)]
    [InlineData(0.9f, 100f, 100f, 0.9f)]
    [InlineData(1.0f, 0f, 80f, 1.0f)]     // no start distance yet: the scale stays
    public void Pinch_scale_is_clamped(float start, float startDistance, float distance, float expected)
    {
        Assert.Equal(expected, GardenZoom.Pinch(start, startDistance, distance, 0.6f, 1.3f), 4);
    }

    /// <summary>
    /// A step multiplies by 1.1 and a negative one divides: 1.25 becomes 1.375 and is cut to 1.3,
    /// and 0.62 becomes about 0.564 and is raised to 0.6.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1f, 1.1f)]
    [InlineData(1.0f, -1f, 1f / 1.1f)]
    [InlineData(1.25f, 1f, 1.3f)]
    [InlineData(0.62f, -1f, 0.6f)]
    [InlineData(1.0f, 12f, 1.3f)]
    public void Wheel_and_key_steps_stay_within_the_limits(float start, float steps, float expected)
    {
        Assert.Equal(expected, GardenZoom.Step(start, steps, 0.6f, 1.3f), 4);
    }

    /// <summary>
    /// A running season change outranks both other conditions, so level 9 with the unlock is still
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(false, 5, false, false)]
    [InlineData(false, 6, false, true)]
    [InlineData(false, 2, true, true)]
    [InlineData(true, 9, true, false)]
    public void Zoom_waits_for_story_level_six_or_the_maps_unlock_and_never_runs_during_a_season_change(bool swapping, int story, bool unlocked, bool allowed)
    {
        Assert.Equal(allowed, GardenZoom.Allowed(swapping, story, unlocked));
    }

    /// <summary>
    /// Star icons stop at 3 however many stars were won, and a filling bar drops them to 0.
    /// Crystals move the release from 0.5 to 1.3 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false, false, 2, 0.5f)]
    [InlineData(0, 7, false, false, 3, 0.5f)]
    [InlineData(5, 0, true, true, 0, 1.3f)]
    [InlineData(5, 2, true, true, 0, 1.3f)]
    [InlineData(5, 1, false, true, 1, 1.3f)]
    public void Fly_in_after_a_level(int crystals, int stars, bool barFilling, bool flyCrystals, int starIcons, float release)
    {
        var plan = GardenFlyIn.Plan(crystals, stars, barFilling);
        Assert.NotNull(plan);
        Assert.Equal(flyCrystals, plan.Value.Crystals);
        Assert.Equal(starIcons, plan.Value.StarIcons);
        Assert.Equal(release, plan.Value.ReleaseSeconds);
    }

    /// <summary>
    /// Three stars alone give no plan while the bar fills, since the filling bar takes the star
    /// icons away and no crystals remain.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 3, true)]
    public void Nothing_flies_in_without_crystals_and_with_no_stars_or_a_bar_filling(int crystals, int stars, bool barFilling)
    {
        Assert.Null(GardenFlyIn.Plan(crystals, stars, barFilling));
    }

    /// <summary>
    /// The fill is levels over length, capped at 1 for 12 of 10. A length of zero reads as full
    /// instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0.5f)]
    [InlineData(12, 10, 1f)]
    [InlineData(0, 0, 1f)]
    [InlineData(0, 10, 0f)]
    public void Season_bar_shows_the_levels_of_the_season(int levels, int length, float fill)
    {
        Assert.Equal(fill, GardenSeasonDisplay.Fill(levels, length));
    }

    [Theory]
    [InlineData(500f, 1500f, 400f, 0f)]    // the garden's left edge right of the view: silent
    [InlineData(0f, 1000f, 500f, 0.4f)]    // halfway between the edges: half volume
    [InlineData(0f, 1000f, 1000f, 0.8f)]
    [InlineData(0f, 1000f, 3000f, 0.8f)]   // never louder than full
    public void River_volume_follows_the_view_over_the_garden(float left, float right, float camera, float expected)
    {
        Assert.Equal(expected, GardenRiver.Volume(left, right, camera, 0.8f), 4);
    }

    [Fact]
    public void Season_names_are_the_localized_keys()
    {
        Assert.Equal("text_Autumn", GardenSeasonDisplay.NameKey(GardenSeason.Autumn));
        // A value outside the enum falls back to winter.
        Assert.Equal("text_Winter", GardenSeasonDisplay.NameKey((GardenSeason)9));
    }
}
