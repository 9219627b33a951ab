using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Riddle;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Shooter;

public partial class PlayerBubbles : IRiddleHand
{
    /// <summary>The riddle bag of riddle levels; the hand fills it instead of its slots.</summary>
    public RiddleBubblePoints? riddleBagPoints;

    IReadOnlyList<ColorInStack> IRiddleHand.PresetStack => _leftColorBubblesList;

    Bubble? IRiddleHand.GenerateBubbleExternal(bool isStack, ColorInStack preset) => GenerateBubbleExternal(isStack, preset);

    Bubble? IRiddleHand.PrimaryBubble
    {
        get => primaryBubble;
        set => primaryBubble = currentBubble = value;
    }

    Vector3 IRiddleHand.PrimarySlotPosition => Centre(primaryBubblePivot);

    bool IRiddleHand.IsBoardIdle => Context.Logic?.gameScroll?.isLockedState ?? true;

    /// <summary>In riddle-bag state the hand's filling fills the bag.</summary>
    private void FillRiddleBag()
    {
        if (riddleBagPoints is not { } bag || !bag.IsAlive())
        {
            return;
        }
        bag.playerBubbles ??= this;
        bag.SceneObject.SetActive(true);
        if (bag.SceneObject.ActiveInHierarchy)
        {
            bag.StartSequence(bag.GenerateBubbles());
        }
        else
        {
            bag.Fill();
        }
    }

    /// <summary>The bag allows a shot only when no choice animation runs and an entry is chosen.</summary>
    private bool RiddleBagAllowsShot()
    {
        if (riddleBagPoints is not { } bag)
        {
            return RiddleBagCanShoot();
        }
        var notSwapping = !bag.isSwap;
        var chosen = bag.lastIndexAtBubble >= 0;
        Log.Info("isMakeShotRiddle = " + (notSwapping ? "True" : "False") + " && " + (chosen ? "True" : "False"));
        return notSwapping && chosen;
    }

    /// <summary>After a riddle shot the choice is cleared, so the next shot needs a new one.</summary>
    private void ClearRiddleChoice()
    {
        if (riddleBagPoints is { } bag)
        {
            bag.lastIndexAtBubble = -1;
        }
        RiddleBagShotDone?.Invoke();
    }
}
