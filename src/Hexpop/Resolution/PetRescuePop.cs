using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>
/// A pet caught in an explosion is rescued in two halves (<see cref="BoardRemoval"/>): the first leaves the grid
/// and scores while the bubble stays on screen for its rescue animation, the second, once it has played, hands the
/// pet over and returns the bubble. The explosion waits under the pet-reward lock meanwhile.
/// </summary>
internal static class PetRescuePop
{
    /// <summary>Whether the explosion's bubble is a pet to rescue.</summary>
    internal static bool Takes(Bubble b) => DestroyEngine.IsRescuablePet(b) && !b.IsBeingDestroyed;

    /// <summary>Appends the pet's rescue to its explosion wave.</summary>
    internal static void Append(LevelContext context, Sequence sequence, Bubble b, bool transformVoids, bool inGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType scoreType)
    {
        context.InputLock.AddLockType(InputBlockStateInternal.FlyPetReward);
        sequence.AppendCallback(() => Rescue(context, b, transformVoids, inGrid, needSound, isBooster, dType, scoreType));
    }

    private static void Rescue(LevelContext context, Bubble b, bool transformVoids, bool inGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType scoreType)
    {
        var single = context.DestroyEngine.OneBubble;
        single.DestroyBubblePet(b, transformVoids, inGrid, needSound, isBooster, dType, scoreType, false);
        if (b is ColorBubbleCollectable { animatorCollect: { } animator } && animator.IsAlive())
        {
            animator.Play("Pet_Rescued");
        }
        HubWaits.Run(b.Context, context.DestroyEngine.Configuration().animationWaitTimeBlopPet, () =>
        {
            single.AnimationJobAndReturn(b);
            context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.FlyPetReward);
            b.Context.InputLock.UnlockInput(static () => { }, true);
        }, "Pet_Bloop_");
    }

    /// <summary>The rest of the first half: the pet scores now and leaves the grid; its pool return waits for the rescue animation.</summary>
    internal static void StayOnScreen(GameLogic hub, Bubble bubble, BubbleRemoval how)
    {
        hub.Context.App.Events.RaiseEvent(new RandomBubbleCollectEvent(0));
        BubbleExit.Score(bubble, new PopScore(how.IsBooster, how.ScoreType, FillsBars: true));
        if (how.InGrid)
        {
            BoardRemoval.DayMission(bubble, how.DType);
            BubbleExit.ClearCell(hub.Context.Grid.CurrentLevel, bubble);
            BoardRemoval.CheckFloatingNow(hub, bubble);
        }
    }

    /// <summary>The second half, after the rescue animation: the pop effect and the pet handed over, the bubble returned.</summary>
    internal static void Return(GameLogic hub, Bubble bubble)
    {
        BoardRemoval.FxAndReward(hub, bubble);
        SpecialBubbleRemoval.ReleaseColorChange(bubble);
        bubble.BeginPop();
        BubbleExit.ReturnToPool(bubble);
    }
}
