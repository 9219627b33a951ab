/*
 * Checks the definition tables for blockers, grid boosters, purchasable boosters and charged
 * boosters against the enums that key them. Each test walks an enum's values and looks each one
 * up, so a new enum member without a matching definition fails here. Lookups with a value outside
 * the enum are pinned down for blockers and purchasable boosters.
 */
using Hexpop.Bubbles;
using Hexpop.Data;

namespace Hexpop.Tests.Bubbles;

public class KindTableTests
{
    [Fact]
    public void Every_blocker_and_grid_booster_type_has_its_own_definition_and_an_unknown_blocker_has_no_rule()
    {
        foreach (var type in Enum.GetValues<BlockerBubbleType>())
        {
            Assert.Equal(type, BlockerKinds.Of(type).Type);
        }
        Assert.Equal(Enum.GetValues<BlockerBubbleType>().Length, BlockerKinds.All.Count);
        foreach (var type in Enum.GetValues<BoosterBubbleType>())
        {
            Assert.Equal(type, GridBoosterKinds.Of(type).Type);
        }
        // The cast makes a value the enum does not define, and Of must still return an object,
        // with all six flags off.
        var unknown = BlockerKinds.Of((BlockerBubbleType)99);
        Assert.False(unknown.HoldsItsIsland || unknown.PopsInsteadOfFalling || unknown.BreaksNextToPop
            || unknown.MeltsNextToPop || unknown.DestroysColourShot || unknown.IsRing);
    }

    [Fact]
    public void Every_booster_type_has_its_own_definition_and_a_counter_no_other_stored_booster_writes()
    {
        var written = new HashSet<int>();
        foreach (var type in Enum.GetValues<PurchasableBoosterBubbleType>())
        {
            var booster = BoosterKinds.Find(type);
            Assert.NotNull(booster);
            Assert.Equal(type, booster!.Type);
            if (booster.CountIsStored)
            {
                // Add returns false for a counter already in the set, so two stored boosters
                // sharing one fail.
                Assert.True(written.Add(booster.StoredCounter), $"{type} writes a counter another booster writes");
            }
            Assert.True(!booster.HasOwnBubble || booster.LoadsAShot, $"{type} has a bubble but is not loaded as a shot");
        }
        Assert.Null(BoosterKinds.Find((PurchasableBoosterBubbleType)99));
    }

    [Fact]
    public void Every_charged_booster_but_none_has_its_own_definition()
    {
        foreach (var type in Enum.GetValues<SpecialBubbleType>())
        {
            // The none member must find nothing, which BoosterOf passes on as null.
            Assert.Equal(type == SpecialBubbleType.none ? null : type, BoosterOf(type));
        }
    }

    private static SpecialBubbleType? BoosterOf(SpecialBubbleType type) => ChargedBoosterKinds.Find(type)?.Type;
}
