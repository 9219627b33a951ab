/*
 * Splits quests into standard and riddle ones, with Standard the default.
 */
namespace Hexpop.Data.Enums;

public enum StandardQuestType
{
    Standard = 0,
    Riddle = 1,
}
