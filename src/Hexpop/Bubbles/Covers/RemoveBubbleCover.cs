
using Hexpop.Core.Sound;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Covers;

/// <summary>A tag that takes bubbles from the player's stock when its bubble leaves the field.</summary>
public class RemoveBubbleCover : BagTagCover
{
    public override void CallMethod()
    {
        var stock = Context.Bubbles.Stock;
        stock.StartRemoveAnimation(bubbleCount);
        stock.NumBubblesLeft -= bubbleCount;
        stock.UpdateParams();
    }

    protected override void AddExtraLock() => Context.InputLock.AddLockType(InputBlockStateInternal.AddRemoveElement);

    protected override void Landed()
    {
        Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.FillingWait);
        Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.AddRemoveElement);
        SoundPlayer.PlaySoundFx("SFX_Game_Bubbles_IceCrack");
    }
}
