/*
 * Numbers are explicit, so reordering members keeps their values; UnlockLevelsTargetContainer
 * starts with explode.
 */
namespace Hexpop.Data.Config;

public enum FilledSpecialBubbleType
{
    explode = 0,
    fall = 1,
    all = 2,
}
