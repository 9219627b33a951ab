using Hexpop.Bubbles;
using Hexpop.Data;

namespace Hexpop.Tests.Bubbles;

public class KindTableTests
{
    [Fact]
    public void Every_blocker_type_has_its_own_definition_and_an_unknown_one_has_no_rule()
    {
        foreach (var type in Enum.GetValues<BlockerBubbleType>())
        {
            Assert.Equal(type, BlockerKinds.Of(type).Type);
        }
        Assert.Equal(Enum.GetValues<BlockerBubbleType>().Length, BlockerKinds.All.Count);
        var unknown = BlockerKinds.Of((BlockerBubbleType)99);
        Assert.False(unknown.HoldsItsIsland || unknown.PopsInsteadOfFalling || unknown.BreaksNextToPop
            || unknown.MeltsNextToPop || unknown.DestroysColourShot || unknown.IsRing);
    }
}
