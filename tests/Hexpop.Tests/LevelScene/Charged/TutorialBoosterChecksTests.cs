/*
 * Checks which tutorial flags grant which boosters, for purchasable boosters and for charged bars.
 * Two tables pair a flag's name with the booster it belongs to. Each theory builds a record with
 * that single flag set through Record, then asks TutorialBoosterChecks about every value of the
 * enum with the master switches off and on. A last test covers a missing record and a kind outside
 * the enum.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;
using Hexpop.LevelScene.Charged;
using Xunit;

namespace Hexpop.Tests.LevelScene.Charged;

public class TutorialBoosterChecksTests
{
    // Each flag of the tutorial record belongs to exactly one booster; setting it grants that booster only, and only
    // under the record's master switch.
    public static TheoryData<string, PurchasableBoosterBubbleType> PurchasableFlags => new()
    {
        { nameof(TutorialInfo.AIMInfinityBoosters), PurchasableBoosterBubbleType.SuperAim },
        { nameof(TutorialInfo.Show3InfinityBoosters), PurchasableBoosterBubbleType.Show3Bubble },
        { nameof(TutorialInfo.RainbowInfinityBoosters), PurchasableBoosterBubbleType.RainbowBubble },
        { nameof(TutorialInfo.SuperBombInfinityBoosters), PurchasableBoosterBubbleType.SuperBombBubble },
        { nameof(TutorialInfo.AIMFreeBoosters), PurchasableBoosterBubbleType.SuperAim },
        { nameof(TutorialInfo.Show3FreeBoosters), PurchasableBoosterBubbleType.Show3Bubble },
        { nameof(TutorialInfo.RainbowFreeBoosters), PurchasableBoosterBubbleType.RainbowBubble },
        { nameof(TutorialInfo.SuperBombFreeBoosters), PurchasableBoosterBubbleType.SuperBombBubble },
    };

    /// <summary>
    /// The names are not uniform, as the harpoon flags end in Booster and the others in Boosters.
    /// Using nameof turns a renamed flag into a compile error instead of a failed lookup at run
    /// time.
    /// </summary>
    public static TheoryData<string, SpecialBubbleType> ChargedFlags => new()
    {
        { nameof(TutorialInfo.CumulativeFrozenInfinityBoosters), SpecialBubbleType.Frozen },
        { nameof(TutorialInfo.CumulativeFireInfinityBoosters), SpecialBubbleType.Fire },
        { nameof(TutorialInfo.CumulativeHarpoonInfinityBooster), SpecialBubbleType.Harpoon },
        { nameof(TutorialInfo.CumulativeFrozenFreeBoosters), SpecialBubbleType.Frozen },
        { nameof(TutorialInfo.CumulativeFireFreeBoosters), SpecialBubbleType.Fire },
        { nameof(TutorialInfo.CumulativeHarpoonFreeBooster), SpecialBubbleType.Harpoon },
    };

    [Theory]
    [MemberData(nameof(PurchasableFlags))]
    public void A_purchasable_flag_grants_its_own_booster_only(string flag, PurchasableBoosterBubbleType owner)
    {
        // The name decides which check has to answer: with Infinity it is the unlimited one,
        // otherwise the free one. A new flag must follow this naming to be tested properly.
        bool unlimited = flag.Contains("Infinity");
        foreach (bool master in new[] { false, true })
        {
            var info = Record(flag, master);
            // Asking about each kind also catches a flag that leaks to another booster. With
            // RainbowFreeBoosters and the master on, CheckFreePurchase is true for RainbowBubble
            // alone and CheckPurchase is false throughout.
            foreach (var type in Enum.GetValues<PurchasableBoosterBubbleType>())
            {
                bool expected = master && type == owner;
                Assert.Equal(unlimited && expected, TutorialBoosterChecks.CheckPurchase(info, type));
                Assert.Equal(!unlimited && expected, TutorialBoosterChecks.CheckFreePurchase(info, type));
            }
            // InfinityFlag reads the bare flag, so the expected value leaves out the master switch
            // and is the same in both rounds.
            Assert.Equal(unlimited, TutorialBoosterChecks.InfinityFlag(info, owner));
        }
    }

    [Theory]
    [MemberData(nameof(ChargedFlags))]
    public void A_charged_flag_grants_its_own_bar_only(string flag, SpecialBubbleType owner)
    {
        bool unlimited = flag.Contains("Infinity");
        foreach (bool master in new[] { false, true })
        {
            var info = Record(flag, master);
            // The enum also holds values with no bar in the table, such as none, and those must be
            // refused too.
            foreach (var type in Enum.GetValues<SpecialBubbleType>())
            {
                bool expected = master && type == owner;
                Assert.Equal(unlimited && expected, TutorialBoosterChecks.CheckCumulative(info, type));
                Assert.Equal(!unlimited && expected, TutorialBoosterChecks.CheckCumulativeFree(info, type));
            }
        }
    }

    [Fact]
    public void No_record_or_an_unknown_kind_grants_nothing()
    {
        var all = new TutorialInfo { NeedInfinityBoosters = true, NeedFreeBoosters = true, AIMInfinityBoosters = true, AIMFreeBoosters = true };
        // A null record has to give a plain false, not an exception.
        Assert.False(TutorialBoosterChecks.CheckPurchase(null, PurchasableBoosterBubbleType.SuperAim));
        Assert.False(TutorialBoosterChecks.CheckCumulativeFree(null, SpecialBubbleType.Frozen));
        // A cast compiles for any number, so the check must refuse a kind it has no case for, even
        // with both masters on.
        Assert.False(TutorialBoosterChecks.CheckPurchase(all, (PurchasableBoosterBubbleType)99));
        Assert.False(TutorialBoosterChecks.CheckCumulative(all, (SpecialBubbleType)99));
    }

    /// <summary>
    /// Both masters get the same value, so the one named flag is what tells unlimited from free.
    /// </summary>
    private static TutorialInfo Record(string flag, bool master)
    {
        var info = new TutorialInfo { NeedInfinityBoosters = master, NeedFreeBoosters = master };
        // GetField finds public fields only. A flag turned into a property would give null here
        // and stop the test with an exception.
        typeof(TutorialInfo).GetField(flag)!.SetValue(info, true);
        return info;
    }
}
