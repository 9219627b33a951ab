/*
 * Checks the lookup tables that map enum values to definitions for blockers, grid boosters,
 * purchasable boosters, charged boosters and free gifts. The tests walk the enums themselves, so a
 * value added without a definition fails here with no test data to update. Undefined values such
 * as 99 pin down the fallback: BlockerKinds.Of still returns an object, whereas BoosterKinds.Find
 * and FindFreeGift return null.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Kinds;
using Hexpop.Data.Enums;
using Hexpop.Engine;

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
        // Equal lengths catch a surplus or doubled entry, which looking up by type alone would not
        // reveal.
        Assert.Equal(Enum.GetValues<BlockerBubbleType>().Length, BlockerKinds.All.Count);
        foreach (var type in Enum.GetValues<BoosterBubbleType>())
        {
            Assert.Equal(type, GridBoosterKinds.Of(type).Type);
        }
        var unknown = BlockerKinds.Of((BlockerBubbleType)99);
        Assert.False(unknown.HoldsItsIsland || unknown.PopsInsteadOfFalling || unknown.BreaksNextToPop
            || unknown.MeltsNextToPop || unknown.DestroysColourShot || unknown.IsRing);
    }

    [Fact]
    public void Every_booster_type_has_its_own_definition_and_a_counter_no_other_stored_booster_writes()
    {
        // Counters claimed so far. Add returns false for a number already present, so two stored
        // boosters sharing a counter fail at the second one.
        var written = new HashSet<int>();
        foreach (var type in Enum.GetValues<PurchasableBoosterBubbleType>())
        {
            var booster = BoosterKinds.Find(type);
            Assert.NotNull(booster);
            Assert.Equal(type, booster!.Type);
            if (booster.CountIsStored)
            {
                Assert.True(written.Add(booster.StoredCounter), $"{type} writes a counter another booster writes");
            }
            // Reads as an implication: a booster with its own bubble must also load a shot, and
            // one without a bubble passes either way.
            Assert.True(!booster.HasOwnBubble || booster.LoadsAShot, $"{type} has a bubble but is not loaded as a shot");
        }
        Assert.Null(BoosterKinds.Find((PurchasableBoosterBubbleType)99));
    }

    [Fact]
    public void Every_charged_booster_but_none_has_its_own_definition()
    {
        foreach (var type in Enum.GetValues<SpecialBubbleType>())
        {
            // The none value must find nothing. BoosterOf turns that missing entry into null, so
            // one comparison covers both cases.
            Assert.Equal(type == SpecialBubbleType.none ? null : type, BoosterOf(type));
        }
    }

    [Fact]
    public void Each_charged_booster_knows_the_connector_it_puts_on_a_bubble_and_no_other_does()
    {
        using var runner = new HeadlessRunner(new WorldOptions { PreferenceStore = new MemoryPreferenceStore() });
        foreach (var kind in ChargedBoosterKinds.All)
        {
            var connector = kind.AddConnector(new SceneObject(kind.Type + "Bubble"));
            // Compares each connector with the whole table, so an OwnsConnector that answers true
            // for a foreign connector fails as surely as one that misses its own.
            foreach (var other in ChargedBoosterKinds.All)
            {
                Assert.Equal(ReferenceEquals(other, kind), other.OwnsConnector(connector));
            }
        }
    }

    [Fact]
    public void Every_free_booster_but_the_extra_bubbles_is_given_as_one_kind()
    {
        foreach (var pack in Enum.GetValues<FreeBoostersPack>())
        {
            var gift = BoosterKinds.FindFreeGift(pack);
            // Bubble_5 and None expect no single gift. Any other pack must return an entry
            // carrying that same pack.
            Assert.Equal(pack is FreeBoostersPack.Bubble_5 or FreeBoostersPack.None ? null : pack, gift?.Pack);
        }
        Assert.Null(BoosterKinds.FindFreeGift((FreeBoostersPack)99));
    }

    private static SpecialBubbleType? BoosterOf(SpecialBubbleType type) => ChargedBoosterKinds.Find(type)?.Type;
}
