/*
 * Four numbered kinds of random key, with standard as the default.
 */
namespace Hexpop.Data;

public enum EmptyRandomkey
{
    standard = 0,
    Collect = 1,
    Cover = 2,
    NewMech = 3,
}
