/*
 * Decides which tile type a filled placeholder becomes; Cover ends as Random.
 */
namespace Hexpop.Data.Enums;

public enum EmptyRandomKey
{
    standard = 0,
    Collect = 1,
    Cover = 2,
    NewMech = 3,
}
