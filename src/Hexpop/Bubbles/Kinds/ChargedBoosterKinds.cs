/*
 * Describes the charged boosters Frozen, Fire and Harpoon as data: where their charges and prices
 * are read, which effect and connector a loaded bubble gets, and how they unlock. Find uses the
 * type's value as an index and gives null outside the table; FindOr then takes the fallback's
 * entry, so the fallback must itself be a defined type. The one free gift fills all bars, and its
 * banner icon is worked out from the player's stored choice through Find.
 */
using Hexpop.Bubbles.Boosters;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LevelScene;

namespace Hexpop.Bubbles.Kinds;

/// <summary>The charged boosters, each defined once, in type order; <see cref="SpecialBubbleType.none"/> has no definition.</summary>
public static class ChargedBoosterKinds
{
    /// <summary>
    /// Positions must match the type values, here 0 to 2, and the value of none must stay outside
    /// that range for Find to give null.
    /// </summary>
    private static readonly ChargedBoosterDefinition[] table =
    {
        new(SpecialBubbleType.Frozen, "FreeFrozen")
        {
            // The delegates of an entry work in pairs. LoadedEffect must read the same bubble
            // field that KeepLoadedEffect writes, or a kept effect is not found again;
            // OwnsConnector must test for the same class that AddConnector adds, or the booster
            // does not recognise its own connector. The end colour in TrailColors has alpha 0, so
            // the sparks fade out fully.
            BarCharge = static c => c.FrozenBubbleScore,
            LevelBarCharge = static l => l.CumulativeScoreFrozenCone,
            BuyPrice = static c => c.FrozenBubbleBuyPrice,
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
            BuyPrice = static c => c.FireBubbleBuyPrice,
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

    /// <summary>
    /// Passed to the gift as a method, so the choice is read at each call and not when the gift is
    /// built. A stored 1 finds the Fire entry and gives "FreeFire".
    /// </summary>
    private static string? ChosenBannerIcon(GameApp app)
    {
        var selected = (SpecialBubbleType)app.LevelScenes.ChargedChoice.Selected;
        if (Find(selected) is { } charged)
        {
            return charged.FreeBannerIcon;
        }
        // Having chosen nothing is normal and gives null quietly; only a value that is neither
        // none nor in the table is logged.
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
