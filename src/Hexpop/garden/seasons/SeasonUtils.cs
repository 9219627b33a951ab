using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Garden;

/// <summary>The garden's current season and the names its seasonal bundles are built from.</summary>
public static class SeasonUtils
{
    public const string SeasonKey = "GardenSeason_SeasonValue";

    /// <summary>
    /// The stored season (its member name); <paramref name="startSeason"/> while nothing is stored. Text that names
    /// no season, or a number out of range, reads as the start season and is logged.
    /// </summary>
    public static GardenSeason Read(GardenSeason startSeason)
    {
        if (!Prefs.HasKey(SeasonKey))
        {
            return startSeason;
        }
        var text = Prefs.GetString(SeasonKey);
        if (Enum.TryParse<GardenSeason>(text, ignoreCase: false, out var season) && Enum.IsDefined(season) && !int.TryParse(text, out _))
        {
            return season;
        }
        Log.Error($"Stored garden season \"{text}\" is not a season; {startSeason} is used");
        return startSeason;
    }

    public static void Write(GardenSeason season) => Prefs.SetString(SeasonKey, season.ToString());

    /// <summary>"Spring", "Summer", "Autumn"; "Winter" for any other value.</summary>
    public static string SeasonToKey(GardenSeason season) => season switch
    {
        GardenSeason.Spring => "Spring",
        GardenSeason.Summer => "Summer",
        GardenSeason.Autumn => "Autumn",
        _ => "Winter",
    };

    public static string GetBundleName(GardenSeason season) => SeasonToKey(season).ToLowerInvariant();

    /// <summary>The family's name as the bundles' recipes spell it ("building", "bush", "flower", "Tree").</summary>
    public static string FormatObject(GardenBundleType type) => type == GardenBundleType.Tree ? "Tree" : type.FileName();

    /// <summary>The family's name in bundle file names ("building", "bush", "flower", "tree").</summary>
    public static string FormatLower(GardenBundleType type) => type.FileName();

    /// <summary>The season after <paramref name="season"/>; winter follows autumn.</summary>
    public static GardenSeason Next(GardenSeason season) => season >= GardenSeason.Autumn || season < GardenSeason.Winter ? GardenSeason.Winter : season + 1;

    /// <summary>A season read back as a number; anything outside the four becomes winter.</summary>
    public static GardenSeason Valid(GardenSeason season) => season is >= GardenSeason.Winter and <= GardenSeason.Autumn ? season : GardenSeason.Winter;
}
