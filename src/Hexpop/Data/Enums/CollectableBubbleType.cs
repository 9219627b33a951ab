/*
 * Tells collectable kinds apart; a generated pet goal asks for Reward.
 */
namespace Hexpop.Data.Enums;

public enum CollectableBubbleType
{
    Fish = 0,
    Crystal = 1,
    Reward = 2,
}
