using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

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

/// <summary>The charged boosters, each defined once, in type order; <see cref="SpecialBubbleType.none"/> has no definition.</summary>
public static class ChargedBoosterKinds
{
    private static readonly ChargedBoosterDefinition[] table =
    {
        new(SpecialBubbleType.Frozen, "FreeFrozen")
        {
            BarCharge = static c => c.FrozenBubbleScore,
            LevelBarCharge = static l => l.CumulativeScoreFrozenCone,
            BuyPrice = static c => c.FrozenBubbpeBuyPrice,
            ChargeStep = static c => c.FrozenAmountStep,
            LoadedEffect = static b => b.frozenParticle,
            KeepLoadedEffect = static (b, e) => b.frozenParticle = e,
            TrailColors = (new Color(0.75f, 0.95f, 1f, 0.95f), new Color(0.35f, 0.7f, 1f, 0f)),
            AddConnector = static o => o.AddComponent<FrozenConnector>(),
            OwnsConnector = static c => c is FrozenConnector,
            FlightEffectName = "FXCumulativeBooster",
            Lock = static l => l.FrozenCone,
            Tutorial = new(static t => t.CumulativeFrozenInfinityBoosters, static t => t.CumulativeFrozenFreeBoosters),
            ChargeScreen = ScreenType.ChargeBoosterPopup_Cone, AnalyticsCode = "201",
        },
        new(SpecialBubbleType.Fire, "FreeFire")
        {
            BarCharge = static c => c.FireBubbleScore,
            LevelBarCharge = static l => l.CumulativeScoreFireWall,
            BuyPrice = static c => c.FireBubbpeBuyPrice,
            ChargeStep = static c => c.FireAmountStep,
            LoadedEffect = static b => b.FireParticle,
            KeepLoadedEffect = static (b, e) => b.FireParticle = e,
            TrailColors = (new Color(1f, 0.85f, 0.3f, 0.95f), new Color(1f, 0.3f, 0.05f, 0f)),
            AddConnector = static o => o.AddComponent<HorizontalBombConnector>(),
            OwnsConnector = static c => c is HorizontalBombConnector,
            FlightEffectName = "FXCumulativeBoosterFire",
            Lock = static l => l.FireBomb,
            Tutorial = new(static t => t.CumulativeFireInfinityBoosters, static t => t.CumulativeFireFreeBoosters),
            ChargeScreen = ScreenType.ChargeBoosterPopup_Horizontal, AnalyticsCode = "202",
        },
        new(SpecialBubbleType.Harpoon, "FreeHarpoon")
        {
            BarCharge = static c => c.HarpoonBubbleScore,
            LevelBarCharge = static l => l.CumulativeScoreHarpoon,
            BuyPrice = static c => c.HarpoonBubbleBuyPrice,
            ChargeStep = static c => c.HarpoonAmountStep,
            LoadedEffect = static b => b.HarpoonParticle,
            KeepLoadedEffect = static (b, e) => b.HarpoonParticle = e,
            TrailColors = (new Color(1f, 1f, 0.9f, 0.95f), new Color(0.75f, 0.6f, 1f, 0f)),
            AddConnector = static o => o.AddComponent<HarpoonConnector>(),
            OwnsConnector = static c => c is HarpoonConnector,
            FlightEffectName = "FXCumulativeBoosterHarpoon",
            Lock = static l => l.HarpoonAction,
            Tutorial = new(static t => t.CumulativeHarpoonInfinityBooster, static t => t.CumulativeHarpoonFreeBooster),
            AnalyticsCode = "203",
        },
    };

    public static IReadOnlyList<ChargedBoosterDefinition> All => table;

    /// <summary>The free booster that fills every bar; its banner shows the charged booster the player has chosen.</summary>
    public static readonly FreeBoosterGift FreeGift = new(FreeBoostersPack.Cumulative, "PrechargeBooster")
    {
        BannerIcon = ChosenBannerIcon,
        Grant = static g => g.FillChargedBars(),
    };

    private static string? ChosenBannerIcon()
    {
        var selected = (SpecialBubbleType)Hexpop.Core.GlobalStates.CollectedBoosterSelectedType;
        if (Find(selected) is { } charged)
        {
            return charged.FreeBannerIcon;
        }
        if (selected != SpecialBubbleType.none)
        {
            Log.Error($"Stored charged booster choice \"CollectedBoosterType_Selected\" = {(int)selected} is unknown; the banner icon is left as it is");
        }
        return null;
    }

    /// <summary>The definition of <paramref name="type"/>, or null for none or a type no build knows.</summary>
    public static ChargedBoosterDefinition? Find(SpecialBubbleType type) =>
        (uint)type < (uint)table.Length ? table[(int)type] : null;

    /// <summary>The definition of <paramref name="type"/>, or that of <paramref name="fallback"/> for none or an unknown type.</summary>
    public static ChargedBoosterDefinition FindOr(SpecialBubbleType type, SpecialBubbleType fallback) =>
        Find(type) ?? table[(int)fallback];
}
