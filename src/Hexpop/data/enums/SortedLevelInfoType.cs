/*
 * Says which level group a number belongs to; FileUtils matches both together.
 */
namespace Hexpop.Data;

public enum SortedLevelInfoType
{
    mainMap_ = 0,
    dung_ = 1,
    preDunge_ = 2,
    riddleMap_ = 3,
    randomPart = 4,
    randomGenerated = 5,
}
