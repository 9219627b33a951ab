/*
 * Tells the scheduler which test ends a sequence's current wait.
 */
namespace Hexpop.Engine;

internal enum WaitKind
{
    None,
    NextFrame,
    EndOfFrame,
    Seconds,
    RealSeconds,
    Until,
    While,
    Sequence,
    Operation,
}
