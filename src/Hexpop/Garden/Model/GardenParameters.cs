using Hexpop.Core.Icons;
using Hexpop.Engine;

namespace Hexpop.Garden.Model;

/// <summary>The garden's tuning: season lengths, the start season, the season-change wipe and the zoom limits.</summary>
public sealed class GardenParameters
{
    public const string AssetName = "Garden/GardenParameters";

    public int SeasonLength_Winter = 10;
    public int SeasonLength_Spring = 10;
    public int SeasonLength_Summer = 10;
    public int SeasonLength_Autumn = 10;
    public GardenSeason StartSeason = GardenSeason.Winter;

    /// <summary>Seconds of the season-change wipe.</summary>
    public float SwapSeasonTime = 2;

    public float cloudSpawnFactor = 3;
    public int MaxMultCloud = 6;
    public float MinMapScale = 0.6f;
    public float MaxMapScale = 1.3f;

    /// <summary>Garden scale after the story intro; the default of the saved scale.</summary>
    public float StartScale = 0.9f;

    /// <summary>Move time of the story intro over the garden.</summary>
    public float GardenIntroScrollTime = 3;

    public float GardenBackgroundMusic_volume = 0.25f;

    /// <summary>Levels per group in the level-start popup's level strip before the garden's tuning is read.</summary>
    public const int DefaultStartPopupChaptersCount = 10;

    /// <summary>Levels per group in the level-start popup's level strip.</summary>
    [StoredName("SGP_ChaptersCount")] public int StartPopupChaptersCount = DefaultStartPopupChaptersCount;

    /// <summary>Levels to complete in <paramref name="season"/> before it may end.</summary>
    public int GetActualSeason(GardenSeason season) => season switch
    {
        GardenSeason.Winter => SeasonLength_Winter,
        GardenSeason.Spring => SeasonLength_Spring,
        GardenSeason.Summer => SeasonLength_Summer,
        GardenSeason.Autumn => SeasonLength_Autumn,
        _ => throw new ArgumentOutOfRangeException(nameof(season), season, "not a garden season"),
    };

    /// <summary>The shipped tuning; the defaults above (logged) when the file is missing or broken.</summary>
    public static GardenParameters Load()
    {
        if (Assets.Load<GardenParameters>(AssetName) is { } loaded)
        {
            return loaded;
        }
        Log.Error($"Garden parameters {AssetName} could not be read; using the defaults");
        return new GardenParameters();
    }
}
