using Hexpop.Core;
using Hexpop.Core.Icons;
using Hexpop.Data.Progress;
using Hexpop.Data.Tutorial;
using Hexpop.Data.Wallets;
using Hexpop.Engine;

namespace Hexpop.Garden.Model;

/// <summary>
/// The garden of one world: the authored data and tuning, the seasonal sprites the pictures are read from, and
/// the garden-wide stored state. Every property reads the store on each call and writes it at once. The star and
/// crystal counters pass through to the wallet (the stars spent are the wallet's own <see cref="CoinsSystem.StarsSpent"/>).
/// </summary>
public sealed class GardenController
{
    private readonly Func<CoinsSystem> wallet;
    private readonly Func<GardenSeason> season;
    private readonly TutorialFlags tutorials;
    private readonly LevelProgress progress;

    public GardenController(GardenData data, GardenParameters parameters, Func<CoinsSystem> wallet, Func<GardenSeason> season, TutorialFlags tutorials, LevelProgress progress)
    {
        this.tutorials = tutorials;
        this.progress = progress;
        Data = data;
        Parameters = parameters;
        this.wallet = wallet;
        this.season = season;
    }

    public GardenData Data { get; }

    public GardenParameters Parameters { get; }

    /// <summary>The garden's current season.</summary>
    public GardenSeason Season => season();

    /// <summary>Where garden pictures come from (the seasonal bundles once they are loaded).</summary>
    public IGardenSprites Sprites { get; set; } = new NullGardenSprites();

    /// <summary>Stars won and not yet spent.</summary>
    public int StarCount_Collected { get => (int)wallet().StarCount; set => wallet().StarCount = value; }

    /// <summary>Stars won since the garden last showed them.</summary>
    public int StarCount_BUFFER { get => (int)wallet().StarCountBuffer; set => wallet().StarCountBuffer = value; }

    /// <summary>Crystals won in levels and not yet flown onto the map.</summary>
    public int CrystalCount_BUFFER { get => wallet().CrystalBuffer; set => wallet().CrystalBuffer = value; }

    /// <summary>Collected daily missions not yet spent on key-object upgrades.</summary>
    public double MissionCollected_Count
    {
        get => GardenStore.GetDouble(GardenKeys.MissionCollectedCount);
        set => GardenStore.SetDouble(GardenKeys.MissionCollectedCount, value);
    }

    /// <summary>A season change has happened before.</summary>
    public bool isFirstSwap { get => GardenStore.GetFlag(GardenKeys.FirstSwap); set => GardenStore.SetFlag(GardenKeys.FirstSwap, value); }

    /// <summary>Levels completed in the current season.</summary>
    public int SeasonLevelsCompleted
    {
        get => GardenStore.GetInt(GardenKeys.SeasonLevelCount);
        set => GardenStore.SetInt(GardenKeys.SeasonLevelCount, value);
    }

    /// <summary>Some object's star bar is being filled.</summary>
    public bool isBuildProcess { get => GardenStore.GetFlag(GardenKeys.BuildProcess); set => GardenStore.SetFlag(GardenKeys.BuildProcess, value); }

    /// <summary>A construction timer runs, or has ended and waits for its ready tap.</summary>
    public bool isTimeProcess { get => GardenStore.GetFlag(GardenKeys.TimeProcess); set => GardenStore.SetFlag(GardenKeys.TimeProcess, value); }

    /// <summary>
    /// The stored season (its member name); the start season while nothing is stored. Text that names no season,
    /// or a number, reads as the start season and is logged.
    /// </summary>
    public GardenSeason StoredSeason
    {
        get
        {
            var start = Parameters.StartSeason;
            if (GardenStore.GetText(GardenKeys.Season) is not { } text)
            {
                return start;
            }
            if (Enum.TryParse<GardenSeason>(text, ignoreCase: false, out var stored) && Enum.IsDefined(stored) && !int.TryParse(text, out _))
            {
                return stored;
            }
            Log.Error($"Stored garden season \"{text}\" is not a season; {start} is used");
            return start;
        }
        set => GardenStore.SetText(GardenKeys.Season, value.ToString());
    }

    /// <summary>The garden map's saved zoom scale (the start scale until one is saved).</summary>
    public float MapScale
    {
        get => GardenStore.GetFloat(GardenKeys.MapScale, Parameters.StartScale);
        set => GardenStore.SetFloat(GardenKeys.MapScale, value);
    }

    /// <summary>The fire of the story's start has been put out (the garden burns once).</summary>
    public bool FireEpisodeDone
    {
        get => GardenStore.GetFlag(GardenKeys.FireEpisodeCompleted);
        set => GardenStore.SetFlag(GardenKeys.FireEpisodeCompleted, value);
    }

    /// <summary>The first story tutorial is behind the player: past story level 1, or its steps are done.</summary>
    public bool tutorialShowButton =>
        progress.NarrativeStep > 1 || tutorials.IsMapTutorialDone(story: true, 1);

    /// <summary>The zone of that number, or null when the garden has none.</summary>
    public ZoneContainer? GetZone(int zoneNumber)
    {
        foreach (var zone in Data.zones.zones)
        {
            if (zone.ZoneNumber == zoneNumber)
            {
                return zone;
            }
        }
        return null;
    }

    /// <summary>Enough levels were completed this season for the season to change.</summary>
    public bool IsNextSeason() => SeasonLevelsCompleted >= Parameters.GetActualSeason(season());
}
