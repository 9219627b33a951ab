/*
 * Replaces the colour bubbles in hand when the zone changes, taking their successors from the new
 * zone's preset stack. UpdateBubbleAsStackChangeZone checks the level and the zone index, loads a
 * copied stack, then calls RefillFromStack for primary, secondary and third in that order, each
 * successful refill removing the front entry. The stock count is not touched.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Shooter;

public partial class PlayerBubbles
{
    /// <summary>A multi-zone level moved to its next zone: the hand is reloaded from that zone's colour stack.</summary>
    public void UpdateBubbleAsStackChangeZone(LevelInfo info)
    {
        if (isRiddleBagState || info.AvailableColorsStacksByZone.Count == 0 || !info.isSetColorList || !info.isEnableZoneMode)
        {
            return;
        }
        var zone = Context.Grid.ZoneHandler?.ActualLevelNumber ?? 0;
        if (zone < 0 || zone >= info.AvailableColorsStacksByZone.Count)
        {
            return;
        }
        // A null stack gives an empty list, which makes each refill below keep its slot.
        _leftColorBubblesList = info.AvailableColorsStacksByZone[zone]?.colorsInStacks.Where(c => c is not null).Select(c => c!.Copy()).ToList() ?? new List<ColorInStack>();
        primaryBubble = RefillFromStack(primaryBubble, primaryBubblePivot, out var newPrimary);
        if (newPrimary)
        {
            currentBubble = primaryBubble;
            Shooter?.UpdateCross();
        }
        secondaryBubble = RefillFromStack(secondaryBubble, secondaryBubblePivot, out _);
        secondaryBubbleLast = RefillFromStack(secondaryBubbleLast, secondaryBubblePivot3, out _);
        ApplyDrawingOrder();
    }

    /// <summary>One slot from the front of the stack; a bubble that is not a colour bubble keeps its slot.</summary>
    private Bubble? RefillFromStack(Bubble? inSlot, Transform? slot, out bool replaced)
    {
        replaced = false;
        // A kept bubble uses up no entry: with stack A, B and a booster as primary, the secondary
        // gets A and the third gets B.
        if (_leftColorBubblesList.Count == 0 || (inSlot is not null && inSlot is not ColorBubble))
        {
            return inSlot;
        }
        var position = inSlot is not null ? inSlot.Transform.Position : Centre(slot);
        var entry = _leftColorBubblesList[0];
        var made = entry.ColorType == ColorBubbleTypeInStack.RandomColor
            ? Factory.CreateRandomGroupBubble(entry.randomType)
            : Factory.CreateColorBubble(entry.color);
        // Nothing has been removed yet, so a failed creation leaves both the slot and the stack as
        // they were.
        if (made is null)
        {
            return inSlot;
        }
        if (inSlot is not null)
        {
            Factory.ReturnBubbleToStack(inSlot);
        }
        _leftColorBubblesList.RemoveAt(0);
        made.PutInHand();
        made.isStackBubble = true;
        made.Transform.Position = position;
        Ready(made, ReferenceEquals(slot, secondaryBubblePivot3) && !(Shooter?.is3Bubble ?? false));
        replaced = true;
        return made;
    }
}
