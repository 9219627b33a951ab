/*
 * A bag tag worth a number of bubbles, shown by one of two child objects. The base class flies it
 * to the bag, then calls back here to credit the stock and finish the landing.
 */
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Covers;

/// <summary>A tag that gives the player extra bubbles when its bubble leaves the field.</summary>
public class AddBubbleCover : BagTagCover
{
    public SceneObject? Add2;
    public SceneObject? Add1;

    protected override void OnCreated()
    {
        Add1 = Transform.Find("Add1")?.SceneObject;
        Add2 = Transform.Find("Add2")?.SceneObject;
    }

    public virtual void Initialize(int addCount)
    {
        bubbleCount = addCount;
        // Only counts 1 and 2 have a picture; any other count hides both but is still credited in
        // full.
        Add2?.SetActive(addCount == 2);
        Add1?.SetActive(addCount == 1);
    }

    public override void CallMethod()
    {
        var stock = Context.Bubbles.Stock;
        stock.StartAddAnimation(bubbleCount);
        stock.NumBubblesLeft += bubbleCount;
        stock.UpdateParams();
    }

    protected override void Landed()
    {
        SoundPlayer.PlaySoundFx("SFX_Game_AddedBubbles");
        // Releases the lock the base class's Release added before the flight.
        Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.FillingWait);
    }
}
