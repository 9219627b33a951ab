/*
 * Takes a pet bubble off the board in two static halves. DestroyPet strips its covers, scores it,
 * raises the events and clears its grid cell, but does not return the bubble. DestroyPetEnd comes
 * second: it hands over a reward pet and then gives the bubble back through
 * LogicUtils.ReturnBubble. A pet under ice leaves the first half early and keeps its cell.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Covers;
using Hexpop.Bubbles.Logic;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid.Events;
using Hexpop.Grid;

namespace Hexpop.Resolution;

public sealed partial class DestroyEngine
{
    /// <summary>The first half of a pet's removal: covers, leaf, score, reports; the pet leaves its cell.</summary>
    public static void DestroyPet(DestroyEngine destroyer, Bubble bubble, bool needSound, bool isBooster, DestroyCause dType, string soundKey, AddScoreType scoreType)
    {
        // A booster removal waives the active-in-scene and falling checks, but not the alive and
        // already-being-destroyed ones. A refused bubble that is not null still goes to
        // OnRemoveBubble, so the engine hears of it on this path too.
        if (!bubble.IsAlive() || bubble.IsBeingDestroyed
            || !(bubble.SceneObject.ActiveInHierarchy || isBooster)
            || (bubble.IsFalling && !isBooster))
        {
            if (bubble is not null)
            {
                destroyer.OnRemoveBubble(bubble);
            }
            return;
        }
        // Ice and cloud pass through this call untouched, so the CoverType tests further down can
        // still see them.
        DetachCovers(bubble);
        bubble.BeginPop();

        var hub = bubble.Context.Logic;
        if (bubble.Row == 0 && hub is not null && bubble.Column >= 0 && bubble.Column < hub.leaves.Count && hub.leaves[bubble.Column].IsAlive())
        {
            hub.DestroyLeaf(bubble.Column);
            bubble.Context.App.Events.RaiseEvent(new LeavesCollectedEvent(1));
        }

        var color = bubble as ColorBubble;
        if (color is { CoverType: CoverType.Ice })
        {
            // Only the ice breaks: the pet stays in the grid until its rescue completes.
            hub?.RemoveCover(color);
            // Pairs with BeginPop above, because this path returns before the score, the collect
            // events and the clearing of the cell.
            bubble.EndPop();
            return;
        }
        if (hub is not null)
        {
            BlockerBreak.NextTo(hub, bubble);
        }
        if (color is { CoverType: CoverType.Cloud })
        {
            // Cloud mutes only the default pop sound: a non-empty soundKey is tested first below
            // and still plays.
            hub?.RemoveCover(color);
            needSound = false;
        }
        if (color is not null)
        {
            bubble.Context.App.Events.RaiseEvent(new BubblesCollectedEvent(color.Type, 1));
        }

        if (!string.IsNullOrEmpty(soundKey))
        {
            SoundPlayer.PlayNotPlaying(soundKey);
        }
        else if (needSound)
        {
            SoundPlayer.PlayNotPlaying(PieceWording.PopSound);
        }

        if (hub is not { GameWon: true })
        {
            destroyer.Context.DestroyEngine.Reports.FlyTextDestroyBubble();
        }
        if (bubble.CanBeDestroyed())
        {
            bubble.ShowExplosionFx(FxPool.Of(bubble.Context.App));
        }
        destroyer.OnRemoveBubble(bubble);
        destroyer.Context.DestroyEngine.Score.SetScoreNotFill(bubble, isBooster, scoreType);
        bubble.Context.App.Events.RaiseEvent(new RandomBubbleCollectEvent(0));
        if (color is not null)
        {
            destroyer.Context.DestroyEngine.Reports.DestroyedBubble(color.Type, dType);
        }
        // The cell is cleared only while it still holds this very bubble, so another occupant is
        // left alone.
        if (destroyer.level.GetGridItem(bubble.Row, bubble.Column, false) is { } cell && ReferenceEquals(cell.bubble, bubble))
        {
            cell.ClearBubble();
        }

        if (destroyer.level.Context.Grid.ZoneHandler is null)
        {
            // The counter sits on the hub and is tested before it is raised, so the floating check
            // runs at 0, 4, 8 and is skipped at 1, 2 and 3. With a zone handler, neither the check
            // nor the count happens here.
            if ((hub?.FloatingInvoke ?? 0) % 4 == 0 && hub is not null)
            {
                Falling.RemoveFloatingBubbles(hub, false);
            }
            if (hub is not null)
            {
                hub.FloatingInvoke++;
            }
        }
    }

    /// <summary>The second half: the pet flies to its rescue zone and the bubble goes back to its pool.</summary>
    public static void DestroyPetEnd(DestroyEngine destroyer, Bubble bubble, bool needSound, bool isBooster, DestroyCause dType, string soundKey, AddScoreType scoreType)
    {
        if (!bubble.IsAlive())
        {
            return;
        }
        if (bubble is ColorBubbleCollectable { currentType: CollectableBubbleType.Reward } pet)
        {
            // Must precede ReturnBubble, since the reward takes its start position from the pet's
            // transform.
            pet.Context.Grid.Reward.AddRewardItemAndMoveDown(pet, pet.Transform.Position, pet);
        }
        LogicUtils.ReturnBubble(bubble);
    }

    /// <summary>A shield falls off (leaving a stone burst where it lands), gum dissolves, a bag tag flies into the bag.</summary>
    private static void DetachCovers(Bubble bubble)
    {
        if (bubble.cover is ShieldCover shield && shield.IsAlive())
        {
            // The bubble lets go of its cover before the fall starts, so the later cover tests no
            // longer match this shield. The landing callback works from the captured shield and
            // uses the bubble's position if the shield is gone by then.
            bubble.cover = null;
            bubble.CoverType = CoverType.None;
            if (shield.Fall is { } fall && fall.IsAlive())
            {
                fall.Fall(shield.Context, () =>
                {
                    if (FxPool.Of(shield.Context.App)?.GetBlockerBubbleParticlePool(BlockerBubbleType.StoneBubble)?.GetObject() is { } fx)
                    {
                        fx.Transform.Position = shield.IsAlive() ? shield.Transform.Position : bubble.Transform.Position;
                    }
                }, false);
            }
        }
        if (bubble.cover is GumCover gum && gum.IsAlive())
        {
            bubble.cover = null;
            bubble.CoverType = CoverType.None;
            gum.InvokeDestroy(null);
        }
        if (bubble.cover is IAddRemoveBubble tag && bubble.cover.IsAlive())
        {
            bubble.cover = null;
            bubble.CoverType = CoverType.None;
            tag.MoveInBag(null);
        }
    }
}
