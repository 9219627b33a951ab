using Hexpop.Data.Enums;

namespace Hexpop.Data.LevelFiles;

/// <summary>One goal of a level. "type" is the goal kind, "Type" the collectable it counts.</summary>
public sealed class NewGoalItem
{
    [NonSerialized]
    public bool isHidden;

    [NonSerialized]
    public bool isHalf;

    [NonSerialized]
    public int SplitAmount;

    public GoalType type;
    public CollectableBubbleType Type;
    public int Amount;

    /// <summary>The colour a <see cref="GoalType.CollectBubbles"/> goal counts.</summary>
    public ColorBubbleType Color;

    public bool IsHidden { set => isHidden = value; }

    /// <summary>
    /// Met once the collected count of <see cref="Type"/> reaches the amount (or the split amount
    /// when the goal is halved). The game state supplies the count.
    /// </summary>
    public bool IsComplete(int collectedOfType) => collectedOfType >= (isHalf ? SplitAmount : Amount);

    /// <summary>What is still missing, never negative.</summary>
    public int GetLoseGoal(int collectedOfType) => Math.Max(0, Amount - collectedOfType);

    public override string ToString() => $"Collect {Amount} collectables";

    public NewGoalItem Copy() => new() { type = type, Type = Type, Amount = Amount, Color = Color };
}
