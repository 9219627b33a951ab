using Hexpop.Garden.Seasons;

namespace Hexpop.Garden.Screen;

/// <summary>The season strip's figures: the season's name key and how far its levels have come.</summary>
public static class GardenSeasonDisplay
{
    /// <summary>"text_Winter", "text_Spring", "text_Summer", "text_Autumn".</summary>
    public static string NameKey(Core.Icons.GardenSeason season) => "text_" + SeasonUtils.SeasonToKey(season);

    /// <summary>Levels this season over its length, full at or past the length (and for a length of 0).</summary>
    public static float Fill(int levels, int length) => length <= 0 ? 1f : Math.Clamp((float)levels / length, 0f, 1f);
}
