using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Kinds;
using Hexpop.Bubbles.Pools;
using Hexpop.Data.Enums;
using Hexpop.Shooter;

namespace Hexpop.LevelScene.Boosters;

/// <summary>
/// The boosters' view of the shooter and the queue over the level's <see cref="PlayerBubbles"/> (found through
/// the grid's services), until the shooter's own booster operations register. Without a queue every
/// operation does nothing and every question answers no.
/// </summary>
public sealed class PlayerBubblesBoosterHand : IBoosterHand
{
    private readonly LevelContext level;

    public PlayerBubblesBoosterHand(LevelContext level) => this.level = level;

    private PlayerBubbles? Queue => level.Grid.PlayerBubbles as PlayerBubbles;

    private Shooter.Shooter? Aim => Queue?.Shooter;

    public void ApplySuperAim(bool isStartScreen)
    {
        if (Aim is { } aim)
        {
            aim.isSuperAimEnabled = true;
        }
    }

    public void Show2Bubble(bool isStartScreen)
    {
        if (Aim is { } aim)
        {
            aim.is3Bubble = true;
            Queue?.secondaryBubbleLast?.SetActiveChilds(true);
        }
    }

    public void UpdateCross() => Aim?.UpdateCross();

    public bool IsSuperAimEnabled() => Aim?.IsSuperAimEnabled ?? false;

    public bool is3Bubble => Aim?.is3Bubble ?? false;

    public bool IsFirstShotBubble => Queue?.Context.Logic?.IsFirstShotBubble ?? false;

    public bool IsSpecialBubbleActive => Queue?.IsSpecialBubbleActive ?? false;

    public PurchasableBoosterBubbleType? LoadedBoosterType => Queue?.currentBubble is { } b ? BoosterKindOf(b) : null;

    /// <summary>The purchasable kind a bubble in the shooter stands for, tested in the catalogue's order.</summary>
    public static PurchasableBoosterBubbleType BoosterKindOf(Bubble bubble)
    {
        var o = bubble.SceneObject;
        if (o.GetComponent<SpecialBubble>() is not null)
        {
            return PurchasableBoosterBubbleType.FrozenBubble;
        }
        if (o.GetComponent<RainbowBoosterBubble>() is not null)
        {
            return PurchasableBoosterBubbleType.RainbowBubble;
        }
        if (o.GetComponent<HorizontalBombBoosterBubble>() is not null)
        {
            return PurchasableBoosterBubbleType.UndoBooster;
        }
        if (o.GetComponent<BombBoosterBubble>() is not null)
        {
            return PurchasableBoosterBubbleType.SuperBombBubble;
        }
        return PurchasableBoosterBubbleType.SuperAim;
    }

    public void CreatePurchasableBoosterBubble(PurchasableBoosterBubbleType bubbleType, Vector3 position, Action? callback)
    {
        if (Queue is not { } queue)
        {
            return;
        }
        if (BoosterKinds.Find(bubbleType) is not { HasOwnBubble: true })
        {
            // A booster without a bubble of its own: the queue only knows one is loaded.
            queue.IsSpecialBubbleActive = true;
            return;
        }
        var pool = level.App.Kept.Pools?.bubblePool as BubblePool;
        if (pool?.GetPurchasableBoosterPool(bubbleType)?.GetObject(level) is not { } booster)
        {
            Hexpop.Engine.Log.Error("Bubble is NULL!!!!! (no pooled " + bubbleType + " booster bubble)");
            return;
        }
        booster.PutInHand();
        queue.LoadSpecialBubble(booster, position, callback);
    }

    public void AddBubbles(int numAdd)
    {
        var stock = BubbleServices.StandInStock;
        if (Queue is { } queue)
        {
            queue.NumBubblesLeft += numAdd;
            queue.UpdateParams();
            return;
        }
        stock.NumBubblesLeft += numAdd;
        stock.UpdateParams();
    }
}
