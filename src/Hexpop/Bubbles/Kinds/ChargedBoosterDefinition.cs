using Hexpop.Core.Popups;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Bubbles.Kinds;

/// <summary>
/// One charged booster (filled by the bars during a level), everything that sets it apart in one place: the
/// icon of its free-booster banner, the charge that fills its bar, its price and charge step, the connector it
/// puts on the loaded hand bubble with that bubble's effect, its flight effect and its unlock rule.
/// </summary>
public sealed record ChargedBoosterDefinition(SpecialBubbleType Type, string FreeBannerIcon)
{
    /// <summary>The configuration's charge that fills its bar.</summary>
    public required Func<GameConfiguration, int> BarCharge { get; init; }

    /// <summary>The level's own charge that fills its bar (0: the configuration's).</summary>
    public required Func<LevelInfo, int> LevelBarCharge { get; init; }

    /// <summary>What filling its bar at once costs.</summary>
    public required Func<GameConfiguration, int> BuyPrice { get; init; }

    /// <summary>The charge one step of its bar adds.</summary>
    public required Func<GameConfiguration, float> ChargeStep { get; init; }

    /// <summary>The effect of a hand bubble that carries it.</summary>
    public required Func<Bubble, ParticleSystem?> LoadedEffect { get; init; }

    /// <summary>Keeps the effect made for a bubble that carries it, for the next time it is loaded.</summary>
    public required Action<Bubble, ParticleSystem?> KeepLoadedEffect { get; init; }

    /// <summary>The colours of that effect's sparks, as they start and as they fade.</summary>
    public required (Color Start, Color End) TrailColors { get; init; }

    /// <summary>Puts its connector on a bubble's object.</summary>
    public required Func<SceneObject, BoosterConnect> AddConnector { get; init; }

    /// <summary>The connector is its own.</summary>
    public required Func<BoosterConnect, bool> OwnsConnector { get; init; }

    /// <summary>The name of the picture flying between its bar and the hand.</summary>
    public required string FlightEffectName { get; init; }

    /// <summary>Its unlock rule in the configuration's lock rules.</summary>
    public required Func<CollectedBoosterLockData, LockData> Lock { get; init; }

    /// <summary>The tutorial record's flags for it: a bar kept full, and a charge popup that costs nothing.</summary>
    public required TutorialGrant Tutorial { get; init; }

    /// <summary>The screen its charge popup is reported as.</summary>
    public ScreenType ChargeScreen { get; init; } = ScreenType.Default_Empty;

    /// <summary>The analytics code of its bar's charge purchase.</summary>
    public required string AnalyticsCode { get; init; }
}
