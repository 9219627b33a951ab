using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Resolution;

/// <summary>What a falling collectable earns: decided when its fall starts (<see cref="Falling"/>), booked when it lands. A plain colour bubble earns nothing here.</summary>
internal static class FallRewards
{
    internal static bool IsFish(Bubble bubble) =>
        bubble is CollectableBubble { Type: CollectableBubbleType.Fish } or ColorBubbleCollectable { currentType: CollectableBubbleType.Fish };

    /// <summary>What a falling collectable earns, decided when its fall starts; the returned action runs on landing.</summary>
    internal static Action? RewardOf(ColorBubbleCollectable bubble)
    {
        var grid = bubble.Context.Grid;
        switch (bubble.currentType)
        {
            case CollectableBubbleType.Reward:
                grid.Reward.PetDropped(bubble);
                return null;
            case CollectableBubbleType.Crystal:
                if (bubble is FlyColorBubbleCollectable { isSnitch: true })
                {
                    Log.Info("Snitch not falling");
                    return null;
                }
                var deferred = grid.Reward.AddCrystalItem(bubble.Position, false);
                var row = bubble.Row;
                var column = bubble.Column;
                return () =>
                {
                    if (grid.LevelInfo is { } info)
                    {
                        bubble.Context.App.Progress.Marks.MarkCrystalTaken(info, row, column);
                    }
                    deferred?.Invoke();
                };
            default:
                return null;
        }
    }

    /// <summary>A plain collectable crystal: stored as taken and booked when it lands.</summary>
    internal static Action CrystalRewardOf(CollectableBubble bubble)
    {
        var grid = bubble.Context.Grid;
        var marks = bubble.Context.App.Progress.Marks;
        var row = bubble.Row;
        var column = bubble.Column;
        var position = bubble.Position;
        return () =>
        {
            if (grid.LevelInfo is { } info)
            {
                marks.MarkCrystalTaken(info, row, column);
            }
            grid.Reward.AddCrystalItem(position, false)?.Invoke();
        };
    }
}
