/*
 * Checks the filters that decide whether a reported event counts for a mission part. Each row of
 * Cases pairs a filter, set up as a part would hold it, with one report and the expected answer.
 * The check is wrapped in a function, so the filter is built and asked when the test runs, and the
 * single theory compares its answer with the expected one. Rows differ from a filter's defaults in
 * as few fields as possible, which ties a failure to one rule.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.LiveEvents.Missions;
using Xunit;

namespace Hexpop.Tests.LiveEvents.Missions;

/// <summary>Whether a report counts for a part: each filter against the payloads that tell its rules apart.</summary>
public sealed class MissionFilterTests
{
    /// <summary>
    /// A plain win with no flags set. Rows vary it through "with", which copies the record, so the
    /// shared value stays as it is.
    /// </summary>
    private static readonly LevelWinEventContainer Win = new(CompleteLevels.LevelKind.standard, CompleteLevels.StackKind.any,
        CompleteLevels.CompleteKind.any, false, false, false);

    /// <summary>
    /// The rows also pin the defaults. A new DestroyData takes any colour but asks for Blop, and
    /// its colour matters only once selectType is Color. The gem and hard flags of CompleteLevels
    /// must equal those of the win, so an unset flag rejects a win that has it. For boosters the
    /// report's own type picks the field to compare: a purchase is matched on purchaseType and a
    /// cumulative use on specType, whatever type the filter itself names.
    /// </summary>
    public static TheoryData<string, Func<bool>, bool> Cases() => new()
    {
        { "destroy any colour, same way", () => new DestroyData().CheckEnterData(new(ColorBubbleType.Red, DestroyData.DestroyType.Blop)), true },
        { "destroy, other way", () => new DestroyData().CheckEnterData(new(ColorBubbleType.Red, DestroyData.DestroyType.Fall)), false },
        { "destroy by colour, other colour", () => new DestroyData { selectType = DestroyData.DestroySelect.Color, color = ColorBubbleType.Blue }
            .CheckEnterData(new(ColorBubbleType.Red, DestroyData.DestroyType.Blop)), false },
        { "destroy, the colour is not asked for", () => new DestroyData { color = ColorBubbleType.Blue, destroyType = DestroyData.DestroyType.Fire }
            .CheckEnterData(new(ColorBubbleType.Red, DestroyData.DestroyType.Fire)), true },
        { "pet any, colour asked, matches", () => new SavePetData { selectColorType = SavePetData.SavePetColorType.Color, color = ColorBubbleType.Pink }
            .CheckEnterData(new(PetType.Spitz, ColorBubbleType.Pink)), true },
        { "pet breed asked, other breed", () => new SavePetData { selectPetType = SavePetData.SavePetType.Pet, petType = PetType.MaineCoon }
            .CheckEnterData(new(PetType.Spitz, ColorBubbleType.Pink)), false },
        { "level without gem flag, win with a gem", () => new CompleteLevels().CheckEnterData(Win with { hasGem = true }), false },
        { "level hard flag must match", () => new CompleteLevels { isHard = true }.CheckEnterData(Win), false },
        { "level rebound asked, win by rebound", () => new CompleteLevels { CompleteType = CompleteLevels.CompleteKind.Ricochet }
            .CheckEnterData(Win with { CompleteType = CompleteLevels.CompleteKind.Ricochet }), true },
        { "level rebound asked, plain win", () => new CompleteLevels { CompleteType = CompleteLevels.CompleteKind.Ricochet }.CheckEnterData(Win), false },
        { "level without boosters, a booster used", () => new CompleteLevels { CompleteType = CompleteLevels.CompleteKind.notUsedBoosters }
            .CheckEnterData(Win with { isUsedBooster = true }), false },
        { "level quest asked, main-map win", () => new CompleteLevels { LevelType = CompleteLevels.LevelKind.quest }.CheckEnterData(Win), false },
        { "stars of any level", () => new StarCollect { LevelType = StarCollect.LevelKind.Any }
            .CheckEnterData(new(1, StarCollect.CollectStartType.Stars, StarCollect.LevelKind.Completed)), true },
        { "stars of new levels, level won before", () => new StarCollect { LevelType = StarCollect.LevelKind.NotCompleted }
            .CheckEnterData(new(1, StarCollect.CollectStartType.Stars, StarCollect.LevelKind.Completed)), false },
        { "stars asked, score report", () => new StarCollect { LevelType = StarCollect.LevelKind.Any }
            .CheckEnterData(new(900, StarCollect.CollectStartType.Score, StarCollect.LevelKind.Completed)), false },
        { "bought booster, its kind", () => new SetUsedBooster { purchaseType = PurchasableBoosterBubbleType.Show3Bubble }
            .CheckEnterData(new(SetUsedBooster.BoosterType.purchase, PurchasableBoosterBubbleType.Show3Bubble)), true },
        { "charged fire filter, the filter's own kind is not asked", () => new SetUsedBooster { type = SetUsedBooster.BoosterType.purchase, specType = SpecialBubbleType.Fire }
            .CheckEnterData(new(SetUsedBooster.BoosterType.cumulative, specType: SpecialBubbleType.Fire)), true },
        { "charged harpoon asked, fire used", () => new SetUsedBooster { specType = SpecialBubbleType.Harpoon }
            .CheckEnterData(new(SetUsedBooster.BoosterType.cumulative, specType: SpecialBubbleType.Fire)), false },
    };

    /// <summary>
    /// The row's name is passed as the assertion message, because a failed comparison of two
    /// booleans would not tell which rule broke.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_filter_accepts_exactly_the_reports_its_rules_name(string name, Func<bool> check, bool accepted) =>
        Assert.True(check() == accepted, name);
}
