
using Hexpop.Core.Icons;
using Hexpop.Garden.Model;

namespace Hexpop.Garden.Seasons;

/// <summary>The order of the seasons and the names the seasonal bundles are built from (the stored season is the garden's, <see cref="GardenController.StoredSeason"/>).</summary>
public static class SeasonUtils
{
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
